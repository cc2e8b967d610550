/*
 * The hero's first touch plays the sound, spawns any effect, hands the timing to the level's
 * Magnet and destroys the pickup.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation;
using Hero = Scrollbound.Game.Player.Player;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects;

/// <summary>The magnet pickup: switches the level's coin magnet on for <see cref="timeUse"/> seconds.</summary>
public sealed class MagnetItem : Script
{
    public float timeUse = 10f;
    public Template? Effect;
    public AudioClip? sound;
    public float soundVolume = 0.5f;

    private bool _taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_taken || other.GetComponent<Hero>() == null) return;
        _taken = true;
        LevelContext.Of(this).Sound?.PlaySfx(sound, soundVolume);
        if (Effect != null) Host.Spawn(Effect, Transform.Position);
        // The period runs as the magnet's own sequence, so it outlasts this pickup; with 4 seconds
        // left, 10 replaces them rather than making 14.
        LevelContext.Of(this).Magnet?.ActiveMagnet(timeUse);
        Host.Destroy(SceneObject);
    }
}
