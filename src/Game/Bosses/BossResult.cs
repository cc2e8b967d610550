using System.Collections;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.UI;
using Scrollbound.Engine.Audio;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The boss result on the level-complete panel of a boss level, where a normal level shows its scrolls: the banner
/// and the level's mission stars lighting one by one, each with a chime. Elsewhere the holder shows its banner only
/// (the timer world's "Level Complete!").
/// </summary>
public sealed class BossResult : Script
{
    /// <summary>The pause before the first star and between two, seconds (the panel's boss wait is 2 s).</summary>
    public const float StarStep = 0.4f;

    /// <summary>The row of stars (hidden outside boss levels).</summary>
    public SceneObject? starRow;
    /// <summary>The stars, in order.</summary>
    public List<UiImage> stars = new();
    public Sprite? starOn, starOff;
    public AudioClip? starSound;

    /// <summary>How many stars are lit (tests).</summary>
    public int StarsLit { get; private set; }

    protected override void OnEnable()
    {
        bool bossLevel = LevelContext.Of(this).Map is { levelType: LevelKind.BossFight };
        starRow?.SetActive(bossLevel);
        StarsLit = 0;
        foreach (var s in stars) s.Sprite = starOff;
        if (bossLevel) StartSequence(RevealCo());
    }

    private IEnumerator RevealCo()
    {
        var level = LevelContext.Of(this);
        int earned = Math.Min(level.Game?.MissionStarCollected ?? 0, stars.Count);
        for (int i = 0; i < earned; i++)
        {
            yield return Wait.Seconds(StarStep);
            stars[i].Sprite = starOn;
            StarsLit = i + 1;
            level.Sound?.PlaySfx(starSound);
        }
    }
}
