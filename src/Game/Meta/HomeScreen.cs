using System.Collections;
using System.Globalization;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta;

/// <summary>
/// The home screen ("MainMenu"): switches its panels and answers their buttons. The panels that replace each
/// other — the start menu, the world choice, the level map, the timer world's list, the character cards — open
/// with their first button focused (the level map on the level to play next); the ones that open over them —
/// settings, exit, the game-finished panel, help, the loading screen — are modal. Escape presses the back button
/// of what is on top, so it backs out one panel, and on the start menu opens the exit panel. The panels are
/// built by <see cref="HomeScene"/>; a scene holds one home screen, found with <see cref="Of"/>.
/// </summary>
public sealed class HomeScreen : Script
{
    /// <summary>The highest level from which the game-finished panel shows (once).</summary>
    public const int FinishedLevel = 30;
    /// <summary>The stored key that is 1 once the game-finished panel was shown.</summary>
    public const string FinishGameShownKey = "isFinishGameShown";
    public const string AttemptsPrefix = "ATTEMPTS: ";

    public SceneObject? StartMenu, WorldsChoose, WorldsTimerChoose, LoadingScreen, Shop, SkinShop, luckyShop, Settings, finishGame,
        exitPanel, dailyReward, AskResetPanel, rateButton;
    /// <summary>The adventure world's level map and the character cards, opened from the world choice and the start menu.</summary>
    public SceneObject? LevelMap, Characters;
    public UiText? attemptTxt;
    public UiImage? soundImage, musicImage;
    public Sprite? soundImageOn, soundImageOff, musicImageOn, musicImageOff, imageOn, imageOff;
    /// <summary>The loading screen's bar and percentage.</summary>
    public SceneLoadProgress? loading;
    /// <summary>The coming-soon notice, which also shows the screen's other short messages.</summary>
    public ComingSoonNotice? comingSoon;
    /// <summary>The badge on the rate button while its one-time coins are still to be had.</summary>
    public SceneObject? rateReward;
    /// <summary>The rating panel (opened from the settings).</summary>
    public SceneObject? ratePanel;
    /// <summary>The hero standing on the backdrop, shown as the picked character, and a character's idle frames by id.</summary>
    public Art.SpriteFlipbook? heroPicture;
    public Func<int, Sprite[]>? picturesOf;

    /// <summary>The scene being loaded, or null.</summary>
    public SceneLoadOperation? LoadOperation { get; private set; }
    /// <summary>The start sequence has shown the start menu.</summary>
    public bool Started { get; private set; }

    private sealed class Slot { public HomeScreen? Screen; }

    private PlayerProfile Profile => PlayerProfile.Of(this);
    private SoundManager? Sound => LevelContext.Of(this).Sound;

    /// <summary>The home screen of the scene a component works for, or null.</summary>
    public static HomeScreen? Of(Component c) => c.SceneObject.WorkingScene.TryGetFeature<Slot>()?.Screen;

    protected override void Awake()
    {
        SceneObject.WorkingScene.GetFeature(static _ => new Slot()).Screen = this;
        // The game-finished panel, once: from the highest level 30 on, and never again after it was shown.
        bool finished = Profile.LevelHighest >= FinishedLevel && Profile.Store.GetInt(FinishGameShownKey, 0) == 0;
        finishGame?.SetActive(finished);
        if (finished) Profile.Store.SetInt(FinishGameShownKey, 1);
    }

    protected override void OnDestroy()
    {
        if (SceneObject.WorkingScene.TryGetFeature<Slot>() is { } slot && slot.Screen == this) slot.Screen = null;
    }

    protected override void Start()
    {
        ShowPicked();
        StartSequence(StartCo());
    }

    /// <summary>The backdrop's hero as the picked character.</summary>
    public void ShowPicked()
    {
        if (heroPicture == null || picturesOf == null || CharacterHolder.Of(Host) is not { } holder) return;
        heroPicture.Frames = picturesOf(holder.PickedId);
    }

    private IEnumerator StartCo()
    {
        Host.Time.TimeScale = 1f;
        FirstStartDefaults.Apply(Profile);
        foreach (var panel in new[] { StartMenu, WorldsChoose, WorldsTimerChoose, LevelMap, Characters, LoadingScreen, Shop, AskResetPanel, Settings, exitPanel })
            panel?.SetActive(false);
        var sound = Sound;
        sound?.PlayMusic(sound.musicsMenu, true);
        if (Profile.isFirstOpenMainMenu)
        {
            // The first visit of a run opens with the start jingle over the silenced tune.
            Profile.isFirstOpenMainMenu = false;
            if (sound != null)
            {
                sound.PauseMusic(true);
                sound.PlaySfx(sound.beginSoundInMainMenu);
                if (sound.beginSoundInMainMenu != null) yield return Wait.Seconds(sound.beginSoundInMainMenu.Length);
                sound.PauseMusic(false);
                sound.ResetMusic();
            }
        }
        sound?.PlayGameMusic();
        Show(StartMenu);
        if (attemptTxt != null) attemptTxt.Text = AttemptsPrefix + Profile.Attempt.ToString(CultureInfo.InvariantCulture);
        ShowSwitches();
        if (sound != null)
        {
            if (!Profile.isSound) sound.SoundVolume = 0f;
            if (!Profile.isMusic) sound.MusicVolume = 0f;
        }
        ShowRateReward();
        Started = true;
    }

    // ---- moving between panels ----

    /// <summary>Switches a panel on and puts the keyboard on its first button (a modal panel does that itself).</summary>
    private void Show(SceneObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        // A modal panel up already (the game-finished one) keeps the keyboard until it closes.
        if (panel.GetComponent<UiModal>() == null && UiSystem.Of(Host).TopModal == null) FocusFirst(Host, panel);
    }

    /// <summary>Focuses the first usable button under <paramref name="panel"/>, in drawing order; false when it has none.</summary>
    public static bool FocusFirst(GameHost host, SceneObject panel)
    {
        if (FirstButton(panel.Transform) is not { } b) return false;
        UiSystem.Of(host).Focus(b);
        return true;
    }

    private static UiButton? FirstButton(Transform t)
    {
        if (!t.SceneObject.ActiveSelf) return null;
        if (t.SceneObject.GetComponent<UiButton>() is { Interactable: true, Focusable: true, Enabled: true } b) return b;
        for (int i = 0; i < t.ChildCount; i++)
            if (FirstButton(t.GetChild(i)) is { } found) return found;
        return null;
    }

    /// <summary>The world choice, from the start menu (or back from a world).</summary>
    public void OpenWorldChoose()
    {
        StartMenu?.SetActive(false);
        LevelMap?.SetActive(false);
        WorldsTimerChoose?.SetActive(false);
        Show(WorldsChoose);
        CloudManager.ButtonClick(Host, "adventure_mode");
        Sound?.Click();
        MenuMusic.Play(Sound, Sound?.musicWorldChoose);
    }

    /// <summary>The start menu again.</summary>
    public void OpenStartMenu()
    {
        WorldsChoose?.SetActive(false);
        Characters?.SetActive(false);
        Show(StartMenu);
        Sound?.Click();
        MenuMusic.Play(Sound, Sound?.musicsMenu);
    }

    /// <summary>The adventure world's level map, from its world button.</summary>
    public void OpenLevelMap()
    {
        Sound?.Click();
        WorldsChoose?.SetActive(false);
        ShowLevelList(LevelMap);
    }

    // A list of levels opens with the keyboard on the level to play next when it is in view, else on the first button.
    private void ShowLevelList(SceneObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        var buttons = new List<LevelChoiceButton>();
        panel.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
            if (b.IsNext && b.GetComponent<UiButton>() is { } button)
            {
                UiSystem.Of(Host).Focus(button);
                return;
            }
        FocusFirst(Host, panel);
    }

    /// <summary>The timer world's list (true) or back to the world choice (false); the analytics event on opening.</summary>
    public void OpenTimerWord(bool open)
    {
        if (open) CloudManager.ButtonClick(Host, "time_mode");
        Sound?.Click();
        if (open)
        {
            WorldsChoose?.SetActive(false);
            ShowLevelList(WorldsTimerChoose);
        }
        else OpenWorldChoose();
    }

    /// <summary>The fighter mode's button: the analytics event; the mode itself is not in the game yet.</summary>
    public void OpenFighterMode(bool open)
    {
        if (open) CloudManager.ButtonClick(Host, "fighter_mode");
        if (open) ShowComingSoon("fighter");
    }

    /// <summary>The character cards (true) or back to the start menu (false).</summary>
    public void OpenCharacters(bool open)
    {
        if (!open) { OpenStartMenu(); return; }
        Sound?.Click();
        StartMenu?.SetActive(false);
        Show(Characters);
    }

    public void TurnExitPanel(bool open)
    {
        Sound?.Click();
        exitPanel?.SetActive(open);
    }

    /// <summary>Quits the game.</summary>
    public void ExitGame()
    {
        var device = Host.GetSystem<DeviceInfo>();
        if (device != null) device.Quit();
        else Host.Quit();
    }

    /// <summary>Quits the game.</summary>
    public void Exit() => ExitGame();

    public void OpenSocialPage()
    {
        GameMode.Of(Host)?.OpenSocialPage();
        Sound?.Click();
    }

    /// <summary>Opens the store page; the first time it also grants the rate reward. Closes the game-finished panel.</summary>
    public void OpenStoreLink()
    {
        Sound?.Click();
        bool rewarded = Profile.HasStore && !Profile.isOpenRateButton;
        GameMode.Of(Host)?.OpenStoreLink();
        if (rewarded && Profile.isOpenRateButton && GameMode.Of(Host) is { } mode) Economy.RewardToast.Show(this, mode.rateRewarded, RewardKind.Coin);
        FinishGame(false);
        ShowRateReward();
    }

    public void OpenGooglePlayLink()
    {
        Sound?.Click();
        GameMode.Of(Host)?.OpenGooglePlayLink();
    }

    public void FinishGame(bool open)
    {
        if (finishGame == null || finishGame.ActiveSelf == open) return;
        finishGame.SetActive(open);
        // Shown before the start menu, the panel had no button to give the focus back to.
        if (!open && StartMenu is { ActiveSelf: true }) FocusFirst(Host, StartMenu);
    }

    public void AskReset(bool open)
    {
        Sound?.Click();
        AskResetPanel?.SetActive(open);
    }

    public void OpenSettings(bool open)
    {
        Sound?.Click();
        Settings?.SetActive(open);
    }

    /// <summary>The shop (modal, over the start menu).</summary>
    public void OpenShop(bool open) => Open(Shop, open);

    /// <summary>The daily calendar; closing it counts the badge again.</summary>
    public void OpenDaily(bool open)
    {
        Open(dailyReward, open);
        if (!open) Economy.DailyBadge.Of(this)?.CheckNoitice();
    }

    /// <summary>The lucky wheel.</summary>
    public void OpenLucky(bool open) => Open(luckyShop, open);

    /// <summary>The rating panel.</summary>
    public void OpenRating(bool open) => Open(ratePanel, open);

    private void Open(SceneObject? panel, bool open)
    {
        if (panel == null || panel.ActiveSelf == open) return;
        if (open) Sound?.Click();
        panel.SetActive(open);
    }

    // ---- the switches ----

    public void TurnSound()
    {
        SoundSwitches.TurnSound(Host);
        ShowSwitches();
        Sound?.Click();
    }

    public void TurnMusic()
    {
        Sound?.Click();
        SoundSwitches.TurnMusic(Host);
        ShowSwitches();
    }

    /// <summary>The switch icons and their buttons' backgrounds, each from its own switch.</summary>
    public void ShowSwitches()
    {
        Switch(soundImage, Profile.isSound, soundImageOn, soundImageOff);
        Switch(musicImage, Profile.isMusic, musicImageOn, musicImageOff);
    }

    private void Switch(UiImage? icon, bool on, Sprite? spriteOn, Sprite? spriteOff)
    {
        if (icon == null) return;
        icon.Sprite = on ? spriteOn : spriteOff;
        if (icon.Sprite != null) icon.SetNativeSize(MenuArtPixel);
        if (icon.Transform.Parent?.SceneObject.GetComponent<UiImage>() is { } bg) bg.Sprite = on ? imageOn : imageOff;
    }

    private const float MenuArtPixel = Art.MenuArt.PixelSize;

    private void ShowRateReward() => rateReward?.SetActive(Profile.HasStore && !Profile.isOpenRateButton);

    // ---- notices ----

    /// <summary>The coming-soon notice (for a level or mode that is not in the game yet).</summary>
    public void ShowComingSoon(string name)
    {
        Sound?.Click();
        comingSoon?.ShowComingSoon(name);
    }

    /// <summary>A one-line message on the notice.</summary>
    public void Notice(string message) => comingSoon?.Show(message);

    // ---- loading ----

    /// <summary>Hides the world panels, shows the loading screen and loads <paramref name="name"/> behind it.</summary>
    public void LoadScene(string name)
    {
        if (LoadOperation != null) return;
        if (!Host.Scenes.Exists(name))
        {
            Log.Warn("home", $"no scene '{name}' in this build; the coming-soon notice shows instead");
            ShowComingSoon(name);
            return;
        }
        WorldsChoose?.SetActive(false);
        WorldsTimerChoose?.SetActive(false);
        LevelMap?.SetActive(false);
        LoadingScreen?.SetActive(true);
        // Nothing under the loading screen keeps the keyboard.
        UiSystem.Of(Host).Focus(null);
        LoadOperation = Host.Scenes.LoadAsync(name);
        loading?.Follow(LoadOperation);
    }
}
