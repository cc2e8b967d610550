using System.Collections;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Breakables;

/// <summary>
/// A stone platform that cracks when stood on, crumbles <see cref="timeLive"/> seconds later and is whole again
/// <see cref="goBackIn"/> seconds after that.
/// Map properties: <c>timeLive</c>, <c>goBackIn</c>.
/// </summary>
public sealed class DestroyPlatform : Script, IStandOnEvent
{
    public Sprite? crackedImage;
    public float timeLive = 2f;
    /// <summary>The crumble, spawned when it breaks (needed).</summary>
    public Template? destroyFX;
    /// <summary>Dust from the pool while it cracks (optional).</summary>
    public Template? smokeFX;
    public AudioClip? contactSound;
    private bool isWorking;
    public float goBackIn = 3f;
    private Sprite? oriSprite;
    private SpriteRenderer? spriteRen;
    private Collider? col;

    public bool IsWorking => isWorking;

    protected override void Awake()
    {
        spriteRen = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        oriSprite = spriteRen?.Sprite;
        col = GetComponent<Collider>();
    }

    public void StandOnEvent(SceneObject instigator)
    {
        if (isWorking) return;
        isWorking = true;
        StartSequence(CrumbleCo());
    }

    private IEnumerator CrumbleCo()
    {
        LevelContext.Of(this).Sound?.PlaySfx(contactSound);
        if (spriteRen != null) spriteRen.Sprite = crackedImage;
        Projectiles.PooledEffect.Place(this, smokeFX, Transform.Position);
        yield return Wait.Seconds(timeLive);
        if (destroyFX != null) Host.Spawn(destroyFX, Transform.Position);
        else Log.Warn("level", SceneObject.Name + ": a crumbling platform needs destroyFX");
        if (spriteRen != null) spriteRen.Enabled = false;
        if (col != null) col.Enabled = false;
        yield return Wait.Seconds(goBackIn);
        if (spriteRen != null)
        {
            spriteRen.Sprite = oriSprite;
            spriteRen.Enabled = true;
        }
        if (col != null) col.Enabled = true;
        isWorking = false;
    }
}
