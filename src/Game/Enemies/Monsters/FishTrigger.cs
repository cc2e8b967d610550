using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>An area in front of a fish: the hero walking in makes it leap, and the area goes (a fish leaps once).</summary>
/// <remarks>Map properties: <c>monster</c> (the fish, an object reference; the level check refuses a trigger without one).</remarks>
public sealed class FishTrigger : Script
{
    public LeapingFish? monster;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Presentation.SoundHero.IsHero(other.SceneObject)) return;
        monster?.Attack();
        Host.Destroy(SceneObject);
    }
}
