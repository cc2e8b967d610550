using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>Shows a platform switch's lever thrown one way while its platform is stopped and the other while it runs.</summary>
public sealed class SwitcherLook : Script
{
    public Sprite? off, on;
    private PlatformSwitch? _switch;
    private SpriteRenderer? _renderer;

    protected override void Start()
    {
        _switch = GetComponent<PlatformSwitch>();
        _renderer = GetComponentInChildren<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (_switch == null || _renderer == null) return;
        var want = _switch.IsOn ? on : off;
        if (_renderer.Sprite != want) _renderer.Sprite = want;
    }
}
