using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Rendering.Fades;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta;

/// <summary>
/// The pages of the adventure level map: a row of pages (<see cref="BlockLevel"/>) moved sideways by a page
/// width per step, opened on the page of the highest open level, with page dots and previous and next buttons.
/// A page change fades the map's overlay in, moves the row behind it and fades it out; buttons are ignored until
/// it is done. Only the page in view is switched on, so arrows and Tab never walk onto a page out of sight.
/// </summary>
public sealed class LevelMapPager : Script
{
    public const float FadeSeconds = 0.1f;
    /// <summary>Page dots: the current one yellow and larger, the others see-through white.</summary>
    public const float DotSize = 28f, CurrentDotSize = 38f, DotAlpha = 0.5f;

    /// <summary>The row of pages; its anchored x is the page offset.</summary>
    public UiRect? BlockLevel;
    public int howManyBlocks = 3;
    /// <summary>Page width in layout units.</summary>
    public float step = 720f;
    public int levelPerBlock = 10;
    public List<UiImage> Dots = new();
    /// <summary>Where the row is going (0, −step, −2·step …).</summary>
    public float newPosX;
    /// <summary>Index of the page in view, from 0.</summary>
    public int currentPos;
    public AudioClip? music;
    public UiButton? btnNext, btnPre;
    public bool allowPressButton = true;
    /// <summary>The overlay that hides a page change (the map's own screen overlay).</summary>
    public UiImage? fadeOverlay;

    private Presentation.SoundManager? Sound => LevelContext.Of(this).Sound;

    /// <summary>The page (from 1) the map opens on for a highest open level: a page per <paramref name="perPage"/> levels, at most <paramref name="pages"/>.</summary>
    public static int PageFor(int levelHighest, int perPage, int pages) =>
        // A broken stored highest level (0 or below) opens the first page rather than none.
        Math.Clamp(levelHighest / Math.Max(1, perPage) + 1, 1, Math.Max(1, pages));

    /// <summary>The leftmost the row goes.</summary>
    private float MinX => -step * (howManyBlocks - 1);

    protected override void OnEnable()
    {
        MenuMusic.Play(Sound, music);
        SetCurrentWorld(PageFor(PlayerProfile.Of(this).LevelHighest, levelPerBlock, howManyBlocks));
        allowPressButton = true;
        if (fadeOverlay != null) fadeOverlay.Color = fadeOverlay.Color with { A = 0f };
    }

    protected override void OnDisable()
    {
        if (Sound is { } sound) MenuMusic.Play(sound, sound.musicsGame);
    }

    /// <summary>Shows page <paramref name="world"/> (from 1) at once.</summary>
    public void SetCurrentWorld(int world)
    {
        currentPos = world - 1;
        newPosX = Math.Clamp(-step * (world - 1), MinX, 0f);
        MoveRow();
        SetDots();
    }

    /// <summary>The next page, behind the fade; on the last page only the click sounds.</summary>
    public void Next() => Turn(+1);

    /// <summary>The previous page, behind the fade; on the first page only the click sounds.</summary>
    public void Pre() => Turn(-1);

    private void Turn(int dir)
    {
        if (!allowPressButton) return;
        allowPressButton = false;
        Sound?.Click();
        if (dir > 0 ? newPosX == MinX : newPosX == 0f)
        {
            allowPressButton = true;
            return;
        }
        currentPos += dir;
        newPosX = Math.Clamp(newPosX - dir * step, MinX, 0f);
        StartSequence(TurnCo());
    }

    private IEnumerator TurnCo()
    {
        if (fadeOverlay != null) Fade.ColorAlpha(Host, fadeOverlay, 1f, FadeSeconds, realTime: true);
        yield return Wait.RealSeconds(FadeSeconds);
        MoveRow();
        if (fadeOverlay != null) Fade.ColorAlpha(Host, fadeOverlay, 0f, FadeSeconds, realTime: true);
        yield return Wait.RealSeconds(FadeSeconds);
        SetDots();
        allowPressButton = true;
    }

    // Moves the row to newPosX (its height kept) and switches on the page in view alone.
    private void MoveRow()
    {
        if (BlockLevel == null) return;
        BlockLevel.AnchoredPosition = new Vector2(newPosX, BlockLevel.AnchoredPosition.Y);
        var row = BlockLevel.Transform;
        int inView = step != 0f ? (int)MathF.Round(-newPosX / step) : 0;
        for (int i = 0; i < row.ChildCount; i++) row.GetChild(i).SceneObject.SetActive(i == inView);
        // The focus stays on the arrow that turned the page, unless that arrow can turn no further; a focus on
        // the page that went out of view moves to the new page.
        if (UiSystem.Of(Host).Focused is not { } f || inView >= row.ChildCount) return;
        bool onArrow = f == btnNext || f == btnPre;
        bool stuck = onArrow && (f == btnNext ? inView >= howManyBlocks - 1 : inView <= 0);
        if (!stuck && (onArrow || !IsUnder(f.Transform, row))) return;
        // A page of locked levels only: the arrow back.
        if (!HomeScreen.FocusFirst(Host, row.GetChild(inView).SceneObject) && (inView > 0 ? btnPre : btnNext) is { } back)
            UiSystem.Of(Host).Focus(back);
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t.Parent; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    private void SetDots()
    {
        for (int i = 0; i < Dots.Count; i++)
        {
            var d = Dots[i];
            bool current = i == currentPos;
            d.Color = current ? Palette.ToColor(Palette.GoldLight) : Color.White with { A = DotAlpha };
            if (d.GetComponent<UiRect>() is { } r) r.SizeDelta = new Vector2(current ? CurrentDotSize : DotSize);
        }
        if (btnNext != null) btnNext.Interactable = currentPos < howManyBlocks - 1;
        if (btnPre != null) btnPre.Interactable = currentPos > 0;
    }

    /// <summary>Opens every level (the map's own unlock: the highest level plus 1000) and shows the home screen again.</summary>
    public void UnlockAllLevels()
    {
        var profile = PlayerProfile.Of(this);
        profile.LevelHighest += 1000;
        Host.Scenes.Load(SceneObject.WorkingScene.Name);
        Sound?.Click();
    }
}
