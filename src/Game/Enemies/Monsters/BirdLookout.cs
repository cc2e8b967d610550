using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>An area that sets its <see cref="bird"/> chasing when the hero enters it.</summary>
/// <remarks>Map properties: <c>bird</c> (the bird, an object reference).</remarks>
public sealed class BirdLookout : Script
{
    public Bird? bird;

    protected override void OnTriggerEnter(Collider other)
    {
        if (bird == null || bird.IsDestroyed || other.SceneObject.GetComponent<Player.Player>() == null) return;
        bird.SawHero();
    }
}
