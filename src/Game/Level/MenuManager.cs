using System.Collections;
using System.Globalization;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Level;

using Scrollbound.Game.Player;

/// <summary>
/// Switches the screens of a level scene: the start screen, the HUD (<see cref="GUI"/>), the pause screen, the
/// continue offer, the level-complete panel, the game-over panel and the loading screen; starts the level, pauses
/// it, restarts it, goes home or to the next level, and times the finish and game-over screens with their
/// interstitial steps. Reached as <c>Level.Menus</c>. The panels are built by <see cref="MenuScreens"/>.
/// </summary>
public sealed class MenuManager : Script
{
    // The managers of the scene this works for, and the host's profile.
    private LevelContext Level => LevelContext.Of(this);
    private PlayerProfile Profile => PlayerProfile.Of(this);

    /// <summary>The start screen's two waits: the level plays 2 s after the scene opens.</summary>
    public const float StartDelay1 = 1.5f, StartDelay2 = 0.5f;
    public const float GameOverReloadDelay = 2f, SaveMeDelay = 1f, FinishWait = 2f, FinishPanelWait = 2f, RewardWheelDelay = 2f;
    /// <summary>How long the timer world's "Time's up!" stays before the game-over sequence starts.</summary>
    public const float TimeUpBannerSeconds = 1.5f;
    /// <summary>The template of the on-screen control buttons (made by the controls).</summary>
    public const string ControlsTemplate = "UI/Controls";
    /// <summary>The home screen's scene.</summary>
    public const string MainMenuScene = "MainMenu";
    /// <summary>The stored key that is 1 once the first level win granted the weapon skin.</summary>
    public const string IsFirstLv1 = "IsFirstLv1";

    public SceneObject? Startmenu, GUI, GameFinish, GamePause, Controller, SaveMe, Loading, SpineReward;
    /// <summary>The game-over panel, shown while the level waits to reload (a level may leave it out).</summary>
    public SceneObject? GameOverPanel;
    /// <summary>The timer world's banner for a clock that ran out, shown before the game-over panel.</summary>
    public SceneObject? TimeUpBanner;
    /// <summary>The icons of the sound and music buttons; each button's own image is its background.</summary>
    public UiImage? soundImage, musicImage;
    public Sprite? soundImageOn, soundImageOff, musicImageOn, musicImageOff, imageOn, imageOff;
    public SceneObject? passLevelButton;
    /// <summary>The loading bar and its percentage.</summary>
    public UiSlider? slider;
    public UiText? progressText;
    /// <summary>The canvas the overlay texts of the level are placed on (under the menus).</summary>
    public Transform? ScreenOverlay;
    /// <summary>The canvas the menus are built on.</summary>
    public Transform? Canvas;

    /// <summary>Whether the on-screen controls are on (a camera look point turns them off while it plays).</summary>
    public bool isControllerOn = true;
    /// <summary>The level is over and waits for its reload.</summary>
    public bool reloadPending;

    /// <summary>The pause screen is up and game time stands still.</summary>
    public bool IsPaused { get; private set; }
    /// <summary>The scene being loaded, or null.</summary>
    public SceneLoadOperation? LoadOperation { get; private set; }
    /// <summary>The last way out asked for went home (tests).</summary>
    public bool WentHome { get; private set; }

    private int _pauseToggledFrame = -1;
    private int _shownPercent = -1;
    private bool _firstEnabled;
    private static readonly string[] PercentTexts = MakePercentTexts();

    protected override void Awake()
    {
        Level.Menus = this;
    }

    protected override void OnDestroy()
    {
        Level.Leave(this);
        if (AdsController.Of(Host) is { } ads) ads.onInterComplete -= OnInterAfterFinish;
    }

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        Startmenu?.SetActive(true);
        GUI?.SetActive(false);
        GameFinish?.SetActive(false);
        GamePause?.SetActive(false);
        SaveMe?.SetActive(false);
        Loading?.SetActive(false);
        GameOverPanel?.SetActive(false);
        TimeUpBanner?.SetActive(false);
        SpineReward?.SetActive(false);
        passLevelButton?.SetActive(GameMode.Of(Host) is { showPassLevelButton: true });
    }

    protected override void Start()
    {
        // Resolve the delayed calls of the level's end now, so they allocate nothing when they come.
        PrepareInvoke(nameof(AfterFinishWait));
        PrepareInvoke(nameof(RestartGame));
        PrepareInvoke(nameof(ShowSaveMe));
        PrepareInvoke(nameof(AfterTimeUp));
        FindController();
        ShowSwitches();
        var profile = PlayerProfile.Of(this);
        if (Level.Sound is { } sound)
        {
            if (!profile.isSound) sound.SoundVolume = 0f;
            if (!profile.isMusic) sound.MusicVolume = 0f;
        }
        StartSequence(StartCo());
    }

    private IEnumerator StartCo()
    {
        yield return Wait.Seconds(StartDelay1);
        Startmenu?.GetComponent<Engine.Animation.Animator>()?.SetTrigger("play");
        yield return Wait.Seconds(StartDelay2);
        var gm = Level.Game;
        if (gm == null) yield break;
        TurnGUI(true);
        gm.StartGame();
        // The start screen's banner has faded by now.
        yield return Wait.Seconds(StartDelay2);
        Startmenu?.SetActive(false);
    }

    // The on-screen buttons: the level scene may have placed them already; else they go on the menus' canvas.
    private void FindController()
    {
        if (Controller != null || !Host.Templates.TryGet(ControlsTemplate, out var template)) return;
        var scene = SceneObject.Scene;
        foreach (var o in scene.Objects)
            if (o.Template == template && o.IsAlive) { Controller = o; return; }
        Controller = Host.Spawn(template, parent: Canvas);
        // First on the canvas, so every panel (pause, continue offer, finish) draws over the buttons.
        Controller.Transform.SetSiblingIndex(0);
    }

    protected override void Update()
    {
        if (LoadOperation == null) return;
        float progress = LoadingProgress(LoadOperation.Progress);
        if (slider != null) slider.Value = progress;
        int percent = LoadingPercent(LoadOperation.Progress);
        if (progressText != null && percent != _shownPercent)
        {
            _shownPercent = percent;
            progressText.Text = PercentTexts[percent];
        }
    }

    // ---- the level's operations ----

    /// <summary>
    /// Pauses a running level (pause screen, HUD hidden, game time stopped, music muted) or resumes a paused one.
    /// The pause key and the pause screen's back button may both ask in the same tick (Escape is both); the
    /// second ask in a tick is ignored, so one press never pauses and resumes at once. A level that is not
    /// playing (start screen, continue offer, finish) does not pause.
    /// </summary>
    public void Pause()
    {
        if (_pauseToggledFrame == Time.FrameCount) return;
        // A panel over the pause screen (the controls screen, an ad) has the keys: the pause key cannot resume under it.
        if (IsPaused && UiSystem.Of(Host).TopModal is { } top && top.SceneObject != GamePause) return;
        if (!IsPaused && (Level.Game is not { State: GameState.Playing } || LoadOperation != null || reloadPending)) return;
        // A conversation or a tutorial panel takes Escape (it skips them) and has the level held already.
        if (!IsPaused && (Level.Dialogs is { isWorking: true } || Level.Tutorial is { IsOpen: true })) return;
        // Ads: an ad on screen holds the clock itself and gives it back when it closes, which would run the game
        // under a pause screen opened meanwhile; Escape belongs to the ad's close button then.
        if (!IsPaused && AdsController.Of(Host) is { IsShowingAd: true }) return;
        _pauseToggledFrame = Time.FrameCount;
        Level.Sound?.Click();
        if (!IsPaused)
        {
            IsPaused = true;
            GamePause?.SetActive(true);
            GUI?.SetActive(false);
            Host.Time.TimeScale = 0f;
            Level.Sound?.PauseMusic(true);
            Level.Controls?.StopMove();
            FocusFirstButton(GamePause);
        }
        else
        {
            IsPaused = false;
            GamePause?.SetActive(false);
            TurnGUI(true);
            Host.Time.TimeScale = 1f;
            Level.Sound?.PauseMusic(false);
            Level.Controls?.StopMove();
        }
    }

    /// <summary>The window lost focus or the app was sent away: a running level waits on the pause screen.</summary>
    public void PauseForFocusLoss()
    {
        if (!IsPaused) Pause();
    }

    /// <summary>Reloads the level scene behind the loading screen.</summary>
    public void RestartGame()
    {
        Host.Time.TimeScale = 1f;
        Level.Sound?.Click();
        LoadAsynchronously(SceneObject.Scene.Name);
    }

    /// <summary>Goes to the home screen behind the loading screen.</summary>
    public void HomeScene()
    {
        Level.Sound?.Click();
        Host.Time.TimeScale = 1f;
        WentHome = true;
        if (Host.Scenes.Exists(MainMenuScene)) { LoadAsynchronously(MainMenuScene); return; }
        // A host built without the home screen (a bare test host) has nowhere to go: the level starts again.
        Log.Error("menu", $"no scene '{MainMenuScene}' in this build; the level scene opens again");
        LoadAsynchronously(SceneObject.Scene.Name);
    }

    /// <summary>
    /// Opens the next level of this world (unlocking it first), or goes home after the last one: past the
    /// designer's last level of the world, or when the next level's map is not in the game (so Next never loads
    /// into a missing map).
    /// </summary>
    public void NextLevel()
    {
        Host.Time.TimeScale = 1f;
        Level.Sound?.Click();
        var gm = Level.Game;
        gm?.UnlockLevel();
        var defaults = DesignerDefaults.Of(Host);
        bool beyond;
        if (gm is { isTimerWorld: true })
        {
            Profile.LevelTimer += 1;
            beyond = defaults != null && (Profile.LevelTimer > defaults.lastTimerLevel || !Meta.LevelMaps.Exists(Profile.LevelTimer, timerWorld: true));
        }
        else
        {
            Profile.levelPlaying += 1;
            beyond = defaults != null && (Profile.levelPlaying > defaults.lastAdventureLevel || !Meta.LevelMaps.Exists(Profile.levelPlaying));
        }
        Loading?.SetActive(true);
        if (beyond) HomeScene();
        else LoadAsynchronously(SceneObject.Scene.Name);
    }

    /// <summary>Quits the game (the pause screen's way out on the desktop).</summary>
    public void QuitGame()
    {
        Level.Sound?.Click();
        var device = Host.GetSystem<DeviceInfo>();
        if (device != null) device.Quit();
        else Host.Quit();
    }

    /// <summary>Flips the sound switch and shows it on its button.</summary>
    public void TurnSound()
    {
        SoundSwitches.TurnSound(Host);
        ShowSwitches();
        Level.Sound?.Click();
    }

    /// <summary>Flips the music switch and shows it on its button.</summary>
    public void TurnMusic()
    {
        Level.Sound?.Click();
        SoundSwitches.TurnMusic(Host);
        ShowSwitches();
    }

    /// <summary>The sound and music icons and their buttons' backgrounds, each from its own switch.</summary>
    public void ShowSwitches()
    {
        bool sound = Profile.isSound, music = Profile.isMusic;
        if (soundImage != null)
        {
            soundImage.Sprite = sound ? soundImageOn : soundImageOff;
            if (soundImage.Transform.Parent?.SceneObject.GetComponent<UiImage>() is { } bg) bg.Sprite = sound ? imageOn : imageOff;
        }
        if (musicImage != null)
        {
            musicImage.Sprite = music ? musicImageOn : musicImageOff;
            if (musicImage.Transform.Parent?.SceneObject.GetComponent<UiImage>() is { } bg) bg.Sprite = music ? imageOn : imageOff;
        }
    }

    /// <summary>Shows or hides the on-screen control buttons.</summary>
    public void TurnController(bool turnOn)
    {
        isControllerOn = turnOn;
        Controller?.SetActive(turnOn);
        if (!turnOn) Level.Controls?.StopMove();
    }

    /// <summary>Shows the HUD (unless the level keeps it hidden) or hides it.</summary>
    public void TurnGUI(bool turnOn) => GUI?.SetActive(turnOn && Level.Game is not { hideGUI: true });

    /// <summary>The old name of <see cref="TurnGUI"/>, kept for the level flow's callers.</summary>
    public void SetGuiVisible(bool visible) => TurnGUI(visible);

    /// <summary>The continue offer: true shows it a second later (the hero's fall plays first), false hides it.</summary>
    public void OpenSaveMe(bool open)
    {
        if (open) { Invoke(nameof(ShowSaveMe), SaveMeDelay); return; }
        CancelInvoke(nameof(ShowSaveMe));
        SaveMe?.SetActive(false);
    }

    /// <summary>Shows the continue offer (the delayed half of <see cref="OpenSaveMe"/>).</summary>
    public void ShowSaveMe()
    {
        if (SaveMe == null) return;
        SaveMe.SetActive(true);
        if (SaveMe.ActiveSelf) FocusFirstButton(SaveMe);
    }

    /// <summary>The run ended: the HUD goes, the game-over panel shows and the level reloads 2 s later.</summary>
    public void GameOver()
    {
        if (reloadPending) return;
        TurnGUI(false);
        reloadPending = true;
        GameOverPanel?.SetActive(true);
        FocusFirstButton(GameOverPanel);
        Invoke(nameof(RestartGame), GameOverReloadDelay);
    }

    /// <summary>The level is lost to the clock (and waits for the game-over sequence).</summary>
    public bool IsTimeUp { get; private set; }

    /// <summary>
    /// The timer world's clock ran out (once): the level is lost where the hero stands — he stops, nothing can
    /// still win or end it another way — "Time's up!" shows over the clock at zero, and
    /// <see cref="TimeUpBannerSeconds"/> later the game-over sequence follows (its panel, the reload 2 s on).
    /// </summary>
    public void TimeUp()
    {
        if (IsTimeUp || reloadPending) return;
        var gm = Level.Game;
        if (gm is { State: GameState.Finish or GameState.Dead }) return;
        IsTimeUp = true;
        if (gm != null)
        {
            gm.State = GameState.Dead;
            if (gm.Player is { } hero)
            {
                hero.forceRunning = false;
                hero.PausePlayer(true);
            }
        }
        Level.Controls?.StopMove();
        var sound = Level.Sound;
        sound?.PauseMusic(true);
        sound?.PlaySfx(sound.soundGameover, 0.5f);
        TimeUpBanner?.SetActive(true);
        Invoke(nameof(AfterTimeUp), TimeUpBannerSeconds);
    }

    /// <summary>The second half of <see cref="TimeUp"/>: the banner gives way to the game-over panel.</summary>
    public void AfterTimeUp()
    {
        TimeUpBanner?.SetActive(false);
        GameOver();
    }

    /// <summary>The level was won: 2 s later the reward wheel or the interstitial step, then the panel.</summary>
    public void Gamefinish() => Invoke(nameof(AfterFinishWait), FinishWait);

    /// <summary>The second half of <see cref="Gamefinish"/>.</summary>
    public void AfterFinishWait()
    {
        if (Profile.Store.GetInt(IsFirstLv1, 0) != 0)
        {
            // From the second win on, the lucky spin comes first; it calls GameComplete once its prize is taken. A
            // level without the economy's prizes (a test map) goes straight on.
            if (SpineReward?.GetComponent<Meta.Economy.LuckySpin>() is { gacha.Count: > 0 }) ShowLuckySpin();
            else GameComplete();
            return;
        }
        if (AdsController.Of(Host) is { } ads && ads.IsInterReady())
        {
            ads.onInterComplete += OnInterAfterFinish;
            ads.ShowInter();
            CloudManager.ShowInter(Host, "CompleteLevel", Profile.levelPlaying);
        }
        else StartSequence(FinishPanelCo(0f));
    }

    private void OnInterAfterFinish()
    {
        if (AdsController.Of(Host) is { } ads) ads.onInterComplete -= OnInterAfterFinish;
        StartSequence(FinishPanelCo(0f));
    }

    /// <summary>The finish-panel sequence after the reward wheel.</summary>
    public void GameComplete() => StartSequence(FinishPanelCo(RewardWheelDelay));

    private void ShowLuckySpin()
    {
        TurnGUI(false);
        SpineReward!.SetActive(true);
    }

    private IEnumerator FinishPanelCo(float delay)
    {
        TurnGUI(false);
        if (delay > 0f) yield return Wait.Seconds(delay);
        yield return Wait.Seconds(FinishPanelWait);
        CloudManager.WinLevel(Host, Profile.LevelCurrentNow);
        var gm = Level.Game;
        if (gm is not { isTimerWorld: true })
        {
            int stars = 0;
            for (int n = 1; n <= 3; n++) if (Profile.IsScrollLevelAte(n)) stars++;
            CloudManager.StarLog(Host, Profile.LevelCurrentNow, stars);
        }
        // A level won for the first time opens the next one, and its panel opens the congratulation chest.
        bool firstWin = gm != null && DesignerDefaults.Of(Host) != null
            && (gm.isTimerWorld ? Profile.LevelTimer == Profile.LevelTimerHighest : Profile.levelPlaying == Profile.LevelHighest);
        gm?.UnlockLevel();
        if (GameFinish?.GetComponent<LevelCompletePanel>() is { } panel) panel.firstWin = firstWin;
        var map = Level.Map;
        if (map is { forceLoadScene: true } && Host.Scenes.Exists(map.sceneName))
        {
            Level.BlackScreen?.Show(2f);
            yield return Wait.Seconds(2f);
            LoadAsynchronously(map.sceneName);
            yield break;
        }
        if (map is { forceLoadScene: true }) Log.Error("menu", $"the level asks for the scene '{map.sceneName}', which does not exist; the level-complete panel shows instead");
        GameFinish?.SetActive(true);
        FocusFirstButton(GameFinish);
        // The finish jingle follows the music switch like every other track.
        if (Level.Sound is { } sound)
        {
            sound.MusicVolume = Profile.isMusic ? 1f : 0f;
            sound.PauseMusic(false);
            sound.PlayMusic(sound.musicFinishPanel, false);
        }
    }

    /// <summary>Debug and the skip button: the level counts as won now.</summary>
    public void ForceFinishLevel() => Level.Game?.GameFinish(0f);

    public void OpenStoreLink() => GameMode.Of(Host)?.OpenStoreLink();

    // ---- loading ----

    /// <summary>Loads a scene asynchronously behind the loading screen, its bar and percentage following the load.</summary>
    public void LoadAsynchronously(string name)
    {
        if (LoadOperation != null) return;
        Loading?.SetActive(true);
        // Nothing under the loading screen keeps the keyboard.
        UiSystem.Of(Host).Focus(null);
        LoadOperation = Host.Scenes.LoadAsync(name);
        _shownPercent = -1;
        Update();
    }

    /// <summary>The loading bar's value for a load's progress (which stops at 0.9 until the scene activates).</summary>
    public static float LoadingProgress(float loadProgress) => Math.Clamp(loadProgress / 0.9f, 0f, 1f);

    /// <summary>The whole percentage the loading screen shows.</summary>
    public static int LoadingPercent(float loadProgress) => Math.Clamp((int)(LoadingProgress(loadProgress) * 100f + 1e-3f), 0, 100);

    /// <summary>The loading screen's text for a load's progress ("50%").</summary>
    public static string LoadingText(float loadProgress) => PercentTexts[LoadingPercent(loadProgress)];

    private static string[] MakePercentTexts()
    {
        var t = new string[101];
        for (int i = 0; i <= 100; i++) t[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return t;
    }

    // Keyboard players land on a panel's first button as it opens.
    private void FocusFirstButton(SceneObject? panel)
    {
        var b = panel?.GetComponentInChildren<UiButton>();
        if (b != null) UiSystem.Of(Host).Focus(b);
    }
}
