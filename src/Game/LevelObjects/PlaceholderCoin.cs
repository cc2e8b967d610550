using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// SEAM (coins): a bare coin tagged "Coin" so the magnet has something to pull until the real coins arrive. The
/// hero touching it collects it: a sound and it is gone; nothing is counted.
/// </summary>
public sealed class PlaceholderCoin : Script
{
    public AudioClip? sound;
    public bool collected;

    protected override void OnTriggerEnter(Collider other)
    {
        if (collected || other.GetComponent<Hero>() == null) return;
        collected = true;
        SoundManager.PlaySfx(sound, 0.5f);
        Host.Destroy(SceneObject);
    }
}
