/*
 * Turns the hero's first touch into a timed speed boost, a sound and an optional effect, then
 * destroys the pickup's own object.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation;
using Hero = Scrollbound.Game.Player.Player;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects;

/// <summary>The speed pickup: the hero runs faster for a while, with an afterimage trail.</summary>
public sealed class SpeedItem : Script
{
    public float mulSpeed = 1.5f;
    public float time = 10f;
    public Template? Effect;
    public AudioClip? sound;
    public bool allowShadowEffect = true;
    public float soundVolume = 0.5f;

    private bool _taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_taken) return;
        var hero = other.GetComponent<Hero>();
        // Leaves before the flag is set, so a passing crate doesn't use the pickup up.
        if (hero == null) return;
        // Set ahead of the boost, so another contact arriving before the object is gone can't
        // grant it twice.
        _taken = true;
        LevelContext.Of(this).Sound?.PlaySfx(sound, soundVolume);
        hero.SpeedBoost(mulSpeed, time, allowShadowEffect);
        if (Effect != null) Host.Spawn(Effect, Transform.Position);
        Host.Destroy(SceneObject);
    }
}
