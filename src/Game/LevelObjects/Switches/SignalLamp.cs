using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Switches;

/// <summary>
/// A lamp over a switched door: the usual receiver of a pressure switch's "On" and "Off", so the player sees
/// which door a switch works.
/// </summary>
public sealed class SignalLamp : Script
{
    public SpriteRenderer? lamp;
    public Sprite? onSprite, offSprite;
    public bool isOn;

    protected override void Awake() => Show();

    public void On() { isOn = true; Show(); }

    public void Off() { isOn = false; Show(); }

    private void Show()
    {
        if (lamp != null && (isOn ? onSprite : offSprite) is { } s) lamp.Sprite = s;
    }
}
