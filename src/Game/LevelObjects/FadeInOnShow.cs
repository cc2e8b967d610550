using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects;

/// <summary>Fades its picture in over <see cref="seconds"/> each time it is switched on (an appearing ledge).</summary>
public sealed class FadeInOnShow : Script
{
    public float seconds = 0.25f;

    private SpriteRenderer? _sprite;
    private float _t;

    protected override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        _t = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (_t >= seconds) return;
        _t += Host.Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (_sprite != null) _sprite.Color = _sprite.Color with { A = seconds <= 0f ? 1f : Math.Min(1f, _t / seconds) };
    }
}
