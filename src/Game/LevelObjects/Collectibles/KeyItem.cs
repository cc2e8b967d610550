using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.LevelObjects.Collectibles;

/// <summary>
/// The key of a locked gate. Only the hero takes it (an enemy walking through leaves it be); he holds one key at
/// most, a flag rather than a count.
/// </summary>
public sealed class KeyItem : Script
{
    public AudioClip? sound;
    public Template? effect;

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = LevelContext.Of(this).Game;
        if (gm?.Player == null || other.SceneObject != gm.Player.SceneObject) return;
        if (effect != null) Host.Spawn(effect, Transform.Position);
        LevelContext.Of(this).Sound?.PlaySfx(sound);
        gm.isHasKey = true;
        Host.Destroy(SceneObject);
    }
}
