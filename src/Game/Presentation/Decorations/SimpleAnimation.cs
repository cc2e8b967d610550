using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation.Decorations;

/// <summary>
/// A flip-book on a sprite renderer: shows <see cref="spriters"/> in turn, one every <see cref="ratePerSprite"/>
/// seconds, starting after a random delay of up to 0.1 s so a row of torches does not flicker in step.
/// </summary>
public sealed class SimpleAnimation : Script
{
    /// <summary>Longest random delay before the first frame, seconds.</summary>
    public const float MaxStartDelay = 0.1f;

    public SpriteRenderer? ownerSpriteView;
    public float ratePerSprite = 0.1f;
    public Sprite[] spriters = Array.Empty<Sprite>();

    private int currentPos;

    protected override void Awake()
    {
        ownerSpriteView ??= GetComponent<SpriteRenderer>();
        InvokeRepeating(nameof(NextSprite), Random.Range(0f, MaxStartDelay), ratePerSprite);
    }

    /// <summary>Shows the next picture.</summary>
    public void NextSprite()
    {
        if (spriters.Length == 0) return;
        if (currentPos >= spriters.Length) currentPos = 0;
        if (ownerSpriteView != null) ownerSpriteView.Sprite = spriters[currentPos];
        currentPos++;
        if (currentPos >= spriters.Length) currentPos = 0;
    }
}
