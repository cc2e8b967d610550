using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// An area that lets a rope-hung creature drop when the hero walks in, with a sound. It stays armed: each later
/// entry plays the sound again (the creature is already swinging).
/// </summary>
/// <remarks>Map properties: <c>monsterIV</c> (the creature, an object reference).</remarks>
public sealed class RopeDropTrigger : Script
{
    [Engine.Authored("monsterIV")] public RopeCreature? creature;
    public AudioClip? soundShowUp;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Presentation.SoundHero.IsHero(other.SceneObject)) return;
        LevelContext.Of(this).Sound?.PlaySfx(soundShowUp);
        if (creature != null && !creature.IsDestroyed) creature.Release();
    }
}
