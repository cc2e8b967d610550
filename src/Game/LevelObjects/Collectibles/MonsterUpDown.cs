/*
 * Ends the creature on its first hit, even one of 0 damage, by playing out its death and then
 * destroying its object.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Collectibles;

/// <summary>A small creature that any hit ends; it leaves its drops (the "SpawnItem" message) behind.</summary>
public sealed class MonsterUpDown : Script, ICanTakeDamage
{
    public Template? destroyFX;
    public AudioClip? deadSound;
    private bool _dead;

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (_dead) return;
        // Set before anything is spawned, so a second hit arriving before the object is gone
        // cannot give the drops twice.
        _dead = true;
        if (destroyFX != null) Host.Spawn(destroyFX, Transform.Position);
        LevelContext.Of(this).Sound?.PlaySfx(deadSound);
        SceneObject.SendMessage("SpawnItem");
        Host.Destroy(SceneObject);
    }
}
