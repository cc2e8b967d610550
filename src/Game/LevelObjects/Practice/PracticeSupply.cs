using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Practice;

/// <summary>
/// A practice crate on the combat test ground. Touching it fills
/// the hero's dart stock and gives him at least <see cref="powerDarts"/> power darts, once per visit.
/// </summary>
public sealed class PracticeSupply : Script
{
    public int powerDarts = 3;
    public AudioClip? sound;

    /// <summary>How many times it handed out darts (tests read it).</summary>
    public int Given { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!SoundHero.IsHero(other.SceneObject) || !PlayerProfile.Of(this).HasStore) return;
        PlayerProfile.Of(this).Darts = PlayerProfile.Of(this).DartCapacity();
        if (PlayerProfile.Of(this).PowerDarts < powerDarts) PlayerProfile.Of(this).PowerDarts = powerDarts;
        Given++;
        LevelContext.Of(this).Sound?.PlaySfx(sound);
    }
}
