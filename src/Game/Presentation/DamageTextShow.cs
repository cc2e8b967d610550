using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// The damage number over a hit character: it flies off to the upper right and brakes hard, swells for half a
/// second and then shrinks, and after a second drops to a faint ghost of itself; 2 s after
/// <see cref="Setup"/> it is gone. Enemies use the template "Menu/dameText", the hero "Menu/dameTextPLayer".
/// </summary>
public sealed class DamageTextShow : Script
{
    /// <summary>Seconds the number stays fully visible; it grows for the first half and shrinks afterwards.</summary>
    public const float DISAPPEAR_TIMER_MAX = 1f;
    /// <summary>Seconds from <see cref="Setup"/> until the label is destroyed.</summary>
    public const float LifeSeconds = 2f;
    /// <summary>The throw: units per second right and up.</summary>
    public static readonly Vector3 StartMove = new(7f, 10f, 0f);
    /// <summary>How fast the throw brakes: the share of the speed lost per second.</summary>
    public const float BrakePerSecond = 8f;
    /// <summary>Scale gained (then lost) per second.</summary>
    public const float GrowPerSecond = 1f;
    /// <summary>Alpha per second of frame time once faded: the label turns faint at once rather than fading.</summary>
    public const float FadedAlphaPerFrameSecond = 2f;

    private WorldText? textMesh;
    public float disappearTimer;
    /// <summary>The text's colour as the template made it.</summary>
    public Color color;
    /// <summary>Current motion, units per second.</summary>
    public Vector3 moveVector;

    protected override void Awake()
    {
        moveVector = StartMove;
        textMesh = GetComponent<WorldText>() ?? GetComponentInChildren<WorldText>(includeInactive: true);
        color = textMesh?.Color ?? Color.White;
        disappearTimer = DISAPPEAR_TIMER_MAX;
    }

    /// <summary>Shows <paramref name="_damage"/> at <paramref name="position"/>; the label goes 2 s later.</summary>
    public void Setup(Vector3 position, int _damage)
    {
        Transform.Position = position;
        if (textMesh != null) textMesh.Text = NumberText.Of(_damage);
        Host.Destroy(SceneObject, LifeSeconds);
    }

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        Transform.Position += moveVector * dt;
        moveVector -= moveVector * BrakePerSecond * dt;
        float grow = disappearTimer > DISAPPEAR_TIMER_MAX * 0.5f ? GrowPerSecond : -GrowPerSecond;
        Transform.LocalScale += new Vector3(grow * dt);
        disappearTimer -= dt;
        if (disappearTimer < 0f)
        {
            color = color with { A = FadedAlphaPerFrameSecond * dt };
            if (textMesh != null) textMesh.Color = color;
        }
    }
}
