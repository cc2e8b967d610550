using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies.Waves;

/// <summary>
/// The arena banners of a level (one per level scene, reached as the level context's <c>ArenaUi</c>): the alarm
/// while an arena wakes (also raised by the camera's look points) and the cleared banner, which shows for
/// <see cref="ClearedSeconds"/> and then both are hidden. Both start hidden. The level scene builds them
/// (<see cref="ArenaBannerScreen"/>); without them the level still remembers whether the alarm is up
/// (<see cref="LevelContext.IsWaveWarningShown"/>).
/// </summary>
public sealed class ArenaBanners : Script
{
    /// <summary>How long the cleared banner stays, seconds.</summary>
    public const float ClearedSeconds = 2f;

    /// <summary>The alarm banner.</summary>
    public SceneObject? warning;
    /// <summary>The cleared banner.</summary>
    [Engine.Authored("clean")] public SceneObject? cleared;
    /// <summary>The cleared banner's line about the key (shown when the arena gave one).</summary>
    public SceneObject? keyLine;

    /// <summary>How many times the alarm and the cleared banner were shown.</summary>
    public int WarningsShown { get; private set; }
    public int ClearedShown { get; private set; }
    /// <summary>Whether the cleared banner is up.</summary>
    public bool IsClearedUp => cleared is { ActiveSelf: true };

    protected override void Awake()
    {
        LevelContext.Of(this).ArenaUi = this;
        PrepareInvoke(nameof(HideBoth));
    }

    protected override void Start() => HideBoth();

    protected override void OnDestroy() => LevelContext.Of(this).Leave(this);

    /// <summary>Shows or hides the alarm of the level <paramref name="caller"/> works for.</summary>
    public static void ShowWarning(Component caller, bool show)
    {
        var level = LevelContext.Of(caller);
        level.IsWaveWarningShown = show;
        level.ArenaUi?.SetWarning(show);
    }

    /// <summary>Shows the cleared banner of the level <paramref name="caller"/> works for (with the key line when a key was given).</summary>
    public static void ShowCleared(Component caller, bool keyGiven) => LevelContext.Of(caller).ArenaUi?.ShowClearedBanner(keyGiven);

    /// <summary>Shows or hides the alarm banner.</summary>
    public void SetWarning(bool show)
    {
        if (show) WarningsShown++;
        warning?.SetActive(show);
    }

    /// <summary>Shows the cleared banner, and hides both banners <see cref="ClearedSeconds"/> later.</summary>
    public void ShowClearedBanner(bool keyGiven)
    {
        ClearedShown++;
        keyLine?.SetActive(keyGiven);
        cleared?.SetActive(true);
        CancelInvoke(nameof(HideBoth));
        Invoke(nameof(HideBoth), ClearedSeconds);
    }

    /// <summary>Hides both banners.</summary>
    public void HideBoth()
    {
        warning?.SetActive(false);
        cleared?.SetActive(false);
    }
}
