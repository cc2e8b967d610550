using System.Globalization;
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// SEAM (floating damage numbers): a plain world text that rises and fades, then removes itself. The styled
/// number with its own animation replaces it later; callers only use <see cref="Setup"/>.
/// </summary>
public sealed class DamageTextShow : Script
{
    public float lifetime = 0.8f;
    public float riseSpeed = 1.5f;

    private WorldText? _text;
    private float _age;

    protected override void Awake() => _text = GetComponent<WorldText>();

    /// <summary>Shows <paramref name="damage"/> at (x, y, z).</summary>
    public void Setup(float x, float y, float z, int damage)
    {
        Transform.Position = new Vector3(x, y + 1.4f, z);
        if (_text != null) _text.Text = "-" + damage.ToString(CultureInfo.InvariantCulture);
        _age = 0f;
    }

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        _age += dt;
        Transform.Position += new Vector3(0f, riseSpeed * dt, 0f);
        if (_text != null) _text.Alpha = Math.Clamp(1f - _age / lifetime, 0f, 1f);
        if (_age >= lifetime) Host.Destroy(SceneObject);
    }
}
