using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Rendering.Fades;
using Scrollbound.Engine.Scene;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The small bar that floats over a hurt enemy: hidden until the first hit, shown in full colour on every
/// change for <see cref="showTime"/>, then faded out over <see cref="hideSpeed"/>. At zero it goes away.
/// </summary>
public sealed class EnemyHealthBar : Script
{
    /// <summary>Where the bar is loaded from.</summary>
    public const string TemplatePath = "HealthBar";

    /// <summary>The filled part; its horizontal scale is the health fraction.</summary>
    public Transform? healthBar;
    public float showTime = 1f;
    public float hideSpeed = 0.5f;
    public SpriteRenderer? backgroundImage, barImage;
    public Color oriBGImage, oriBarImage;
    public Transform? target;
    public Vector3 offset;
    /// <summary>At zero the bar is switched off rather than removed (the bar of a pooled enemy, kept for its next life).</summary>
    public bool keepWhenEmpty;

    private bool _ready;

    /// <summary>Follows <paramref name="_target"/> at <paramref name="_offset"/>.</summary>
    public void Init(Transform _target, Vector3 _offset)
    {
        target = _target;
        offset = _offset;
        Follow();
    }

    protected override void Start() => Prepare();

    private void Prepare()
    {
        if (_ready) return;
        _ready = true;
        if (healthBar != null) healthBar.LocalScale = new Vector3(1f, healthBar.LocalScale.Y, 0f);
        if (backgroundImage != null) { oriBGImage = backgroundImage.Color; backgroundImage.Color = oriBGImage with { A = 0f }; }
        if (barImage != null) { oriBarImage = barImage.Color; barImage.Color = oriBarImage with { A = 0f }; }
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        Transform.Position = target.Position + offset;
    }

    /// <summary>Shows the fraction <paramref name="value"/> (0 … 1); at 0 or below the bar is removed.</summary>
    public void UpdateValue(float value)
    {
        Prepare();
        CancelInvoke();
        if (backgroundImage != null) { Fade.Stop(Host, backgroundImage); backgroundImage.Color = oriBGImage; }
        if (barImage != null) { Fade.Stop(Host, barImage); barImage.Color = oriBarImage; }
        float f = MathF.Max(0f, value);
        if (healthBar != null) healthBar.LocalScale = new Vector3(f, healthBar.LocalScale.Y, 0f);
        if (f > 0f) Invoke(nameof(HideBar), showTime);
        else if (keepWhenEmpty) SceneObject.SetActive(false);
        else Host.Destroy(SceneObject);
    }

    /// <summary>Full and hidden again, as before the first hit (a pooled enemy's new life).</summary>
    public void Hide()
    {
        Prepare();
        CancelInvoke();
        if (backgroundImage != null) { Fade.Stop(Host, backgroundImage); backgroundImage.Color = oriBGImage with { A = 0f }; }
        if (barImage != null) { Fade.Stop(Host, barImage); barImage.Color = oriBarImage with { A = 0f }; }
        if (healthBar != null) healthBar.LocalScale = new Vector3(1f, healthBar.LocalScale.Y, 0f);
    }

    /// <summary>Fades both parts out.</summary>
    public void HideBar()
    {
        if (backgroundImage != null) Fade.To(Host, backgroundImage, oriBGImage with { A = 0f }, hideSpeed);
        if (barImage != null) Fade.To(Host, barImage, oriBarImage with { A = 0f }, hideSpeed);
    }
}
