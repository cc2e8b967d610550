using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation.Effects;

/// <summary>
/// A pooled one-shot effect (a hit spark, a puff of dust): each time it is switched on it takes a random size
/// and, optionally, a random picture, and switches itself off again when its clip has played, which hands the
/// copy back to the level's pool.
/// </summary>
public sealed class AnimDisableAuto : Script
{
    public Animator? anim;
    /// <summary>The clip whose length the effect lasts.</summary>
    public string clipName = "clipTrigger";
    public Vector2 minScale = new(0.5f, 0.5f);
    public Vector2 maxScale = new(1f, 1f);
    public Sprite[] RandomSprite = Array.Empty<Sprite>();
    public SpriteRenderer? SpriteRandom;

    private Vector3 oriSize;

    protected override void Awake() => oriSize = Transform.LocalScale;

    protected override void OnEnable()
    {
        anim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        CancelInvoke();
        Invoke(nameof(Disable), AnimationHelper.getAnimationLength(anim, clipName));
        Transform.LocalScale = new Vector3(Random.Range(minScale.X, maxScale.X), Random.Range(minScale.Y, maxScale.Y), oriSize.Z);
        if (SpriteRandom != null && RandomSprite.Length > 0) SpriteRandom.Sprite = RandomSprite[Random.Range(0, RandomSprite.Length)];
    }

    /// <summary>Switches the effect off (back to the pool).</summary>
    public void Disable() => SceneObject.SetActive(false);
}
