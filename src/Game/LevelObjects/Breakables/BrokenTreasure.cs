using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.LevelObjects.Breakables;

/// <summary>
/// A chest or crate that gives out its items when struck (a sword, a dart, the hero's head from below) and then
/// either shows <see cref="changeSprite"/> (an opened chest) or breaks (<see cref="destroyFX"/>). The items come
/// from the drop component on the same object, asked with the "SpawnItem" message.
/// Map properties: <c>blockTyle</c> ("Destroyable", "ChangeSprite"), <c>volume</c>.
/// </summary>
public sealed class BrokenTreasure : Script, ICanTakeDamage
{
    public enum TreasureKind { Destroyable = 0, ChangeSprite = 1 }

    [Authored("blockTyle")] public TreasureKind treasureKind = TreasureKind.Destroyable;
    public Sprite? changeSprite;
    public Template? destroyFX;
    public float volume = 0.6f;
    public AudioClip? sound;
    private bool isWorked;

    public bool IsWorked => isWorked;

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (isWorked) return;
        isWorked = true;
        SceneObject.SendMessage("SpawnItem");
        var col = GetComponent<Collider>();
        if (col != null) col.Enabled = false;
        LevelContext.Of(this).Sound?.PlaySfx(sound, volume);
        if (treasureKind == TreasureKind.ChangeSprite)
        {
            var sr = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
            if (sr != null) sr.Sprite = changeSprite;
            return;
        }
        if (destroyFX != null) Host.Spawn(destroyFX, Transform.Position);
        Host.Destroy(SceneObject);
    }

    /// <summary>Hit from below: opened as by the hero, and he stops rising.</summary>
    public void BoxHit()
    {
        DestroyAndGivePlayerProp();
        var hero = LevelContext.Of(this).Game?.Player;
        if (hero != null) hero.velocity.Y = 0f;
    }

    /// <summary>Opened as if the hero struck it.</summary>
    public void DestroyAndGivePlayerProp() => TakeDamage(0, Vector2.Zero, LevelContext.Of(this).Game?.Player?.SceneObject, Vector3.Zero);
}
