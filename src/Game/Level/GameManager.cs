using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Level;

using Scrollbound.Game.Player;

/// <summary>
/// The hub of a level: the hero, the level state, the broadcast to every <see cref="IListener"/>, the current
/// checkpoint, the death decision (continue offer or end of the run), the continue, the finish, the unlock of
/// the next level and the per-level counters and shared masks. Reached as <c>Level.Game</c>.
/// </summary>
public sealed class GameManager : Script
{
    // The managers of the scene this works for, and the host's profile.
    private LevelContext Level => LevelContext.Of(this);
    private PlayerProfile Profile => PlayerProfile.Of(this);

    /// <summary>How far above the recorded checkpoint the hero comes back, so he drops onto the ground.</summary>
    public const float RespawnHeight = 0.5f;
    /// <summary>How long a continue keeps the state at Waiting while the hero already moves.</summary>
    public const float ContinueSettleSeconds = 1.5f;

    /// <summary>The level belongs to the timer world.</summary>
    public bool isTimerWorld;
    /// <summary>Seconds since the scene started, whatever the state.</summary>
    public float timerPlayeGame;
    public int numberEnemyKill;
    public int numberCoinReceive;
    public LayerMask playerLayer, enemyLayer, groundLayer;
    /// <summary>Pick the level music from <see cref="backgroundMusics"/>.</summary>
    public bool playGameMusic = true;
    /// <summary>One per group of ten levels.</summary>
    public List<AudioClip> backgroundMusics = new();
    /// <summary>Coins needed for the continue offer, and spent by a coin continue.</summary>
    public int continueCoinCost = 100;
    /// <summary>Where the hero comes back after a continue (a ground point).</summary>
    public Vector2 currentCheckpoint;
    public bool hasKey;
    /// <summary>Keeps the in-level GUI hidden whenever it would be shown.</summary>
    public bool hideGUI;

    public MenuManager? menuManager;

    private GameState _state = GameState.Menu;
    // Sized for a busy level, so a broadcast never grows them.
    private readonly List<IListener> _listeners = new(128);
    private readonly List<IListener> _broadcast = new(128);
    private bool _firstEnabled;
    private LevelStatus? _report;

    public GameState State { get => _state; set => _state = value; }
    public Player? Player { get; private set; }
    public int MissionStarCollected { get; set; }
    /// <summary>Points of the level; only <see cref="AddPoint"/> changes it.</summary>
    public int Point { get; private set; }
    /// <summary>Bosses beaten since the level scene was loaded; a boss calls <see cref="AddBossKill"/> when it falls.</summary>
    public int BossKills { get; private set; }

    /// <summary>Setting it shows the key on the HUD (or spends it) first.</summary>
    public bool isHasKey
    {
        get => hasKey;
        set
        {
            var keyUi = Level.KeyUi;
            if (value) keyUi?.Get();
            else keyUi?.Used();
            hasKey = value;
        }
    }

    protected override void Awake()
    {
        Level.Game = this;
        numberEnemyKill = 0;
        numberCoinReceive = 0;
        _state = GameState.Menu;
        Player = Host.FindObjectOfType<Player>();

        // A level opened straight from the command line (no home screen before it) still plays the picked character.
        var holder = CharacterHolder.Of(Host);
        if (holder == null && DesignerDefaults.Of(Host) != null && PlayerProfile.Of(Host) is { HasStore: true } profile
            && profile.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0) != 0)
            holder = CharacterHolder.Ensure(Host);
        var picked = holder?.CharacterPicked;
        if (picked != null && Player != null)
        {
            var old = Player.SceneObject;
            var copy = Host.Spawn(picked, old.Transform.Position, old.Transform.EulerAngles);
            Destroy(old);
            Player = copy.GetComponent<Player>() ?? Player;
        }

        var start = Host.FindWithTag("StartPoint");
        if (start != null && Player != null)
            Player.Transform.Position = start.Transform.Position with { Z = 0f };

        // The stats line of the desktop program reports the level and its state; the text is made only then.
        // The figures outlive the manager (see OnDestroy), so a run that moves on still reports this level.
        _report = LevelStatus.Of(Host);
        _report.Opened(this);
        Host.StatusProvider = _report.LevelAndState;
    }

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        var level = LevelContext.Of(this);
        menuManager = level.Menus;
        if (Player != null) currentCheckpoint = Player.Transform.Position2D;
        level.Sound?.PlaySfx(level.Sound.beginSoundInMainMenu);
        // Resolve the finish's delayed call now, so winning allocates nothing mid-level.
        Invoke(nameof(FinishGame), float.MaxValue);
        CancelInvoke(nameof(FinishGame));
    }

    // The level scene makes its menus after this manager (their start banner reads the world from it).
    protected override void Start() => menuManager ??= Level.Menus;

    protected override void Update() => timerPlayeGame += Time.DeltaTime;

    protected override void OnDestroy()
    {
        Level.Leave(this);
        // A level left while its game-over interstitial is up: the ad's close must not reach this manager.
        if (AdsController.Of(Host) is { } ads) ads.onInterComplete -= OnInterAfterDeath;
        // The last figures stay with the host's status: the provider keeps answering with them until the next
        // level scene's manager takes over.
        _report?.Closed(this);
    }

    // ---- the broadcast ----

    private enum Broadcast { Play, Success, GameOver, Respawn }

    private void Send(Broadcast what)
    {
        // A listener may spawn or remove others while it is told; the copy keeps this round stable.
        _listeners.Clear();
        Host.FindObjectsOfType(_listeners);
        _broadcast.Clear();
        _broadcast.AddRange(_listeners);
        _listeners.Clear();
        for (int i = 0; i < _broadcast.Count; i++)
        {
            var l = _broadcast[i];
            if (l is Component c && !c.IsActiveAndEnabled) continue;
            switch (what)
            {
                case Broadcast.Play: l.OnLevelStart(); break;
                case Broadcast.Success: l.OnVictory(); break;
                case Broadcast.GameOver: l.OnGameOver(); break;
                default: l.OnContinue(); break;
            }
        }
        _broadcast.Clear();
    }

    // ---- the level's operations ----

    /// <summary>The level starts: Playing, the listeners' OnLevelStart, the level's music.</summary>
    public void StartGame()
    {
        _state = GameState.Playing;
        var profile = PlayerProfile.Of(this);
        // The level's clock for the backend: the won and lost records count their duration from here.
        AnalyticsClient.Of(Host)?.LogLevel(AnalyticsClient.LevelOutcome.Start, AnalyticsClient.Difficulty.Normal, profile.timerText, profile.LevelCurrentNow);
        Send(Broadcast.Play);
        if (playGameMusic)
        {
            var level = LevelContext.Of(this);
            if (backgroundMusics.Count > 0 && level.Sound != null)
                level.Sound.musicsGame = backgroundMusics[ChooseMusic(level.Manager?.MapMusic, profile.levelPlaying, backgroundMusics.Count)];
            level.Sound?.PlayGameMusic();
        }
    }

    /// <summary>Which of <paramref name="count"/> musics a level plays: one per ten levels, the last one beyond.</summary>
    public static int MusicIndex(int level, int count) => Math.Clamp(Math.Min(level / 10, count - 1), 0, Math.Max(0, count - 1));

    /// <summary>
    /// The level's tune: the one its map names (<c>music</c>, when the list has it), else one per ten levels
    /// among the first <see cref="Sound.SoundNames.NumberedLevelMusic"/> tunes, so the tunes made for particular
    /// places never turn up by number alone.
    /// </summary>
    public static int ChooseMusic(int? mapMusic, int level, int count) =>
        mapMusic is int m && m >= 0 && m < count ? m : MusicIndex(level, Math.Min(count, Sound.SoundNames.NumberedLevelMusic));

    /// <summary>
    /// The death decision: one attempt per death; repeats while dead are ignored; with enough coins (and not
    /// forced) the continue offer opens, otherwise the run ends.
    /// </summary>
    public void GameOver(bool forceGameOver = false)
    {
        if (_state != GameState.Dead && _state != GameState.Waiting) Profile.Attempt++;
        if (_state == GameState.Dead) return;

        if (!forceGameOver && canBeSave())
        {
            if (_state == GameState.Waiting) return;
            _state = GameState.Waiting;
            Player?.Kill();
            CloudManager.DieLevel(Host, Profile.LevelCurrentNow);
            Level.Controls?.StopMove();
            menuManager?.SetGuiVisible(false);
            Level.Sound?.PauseMusic(true);
            menuManager?.OpenSaveMe(true);
            return;
        }

        Send(Broadcast.GameOver);
        Level.Controls?.StopMove();
        _state = GameState.Dead;
        CloudManager.LostLevel(Host, Profile.LevelCurrentNow);
        if (Profile.interDieGame == 1 && AdsController.Of(Host) is { } ads && ads.IsInterReady())
        {
            ads.onInterComplete += OnInterAfterDeath;
            ads.ShowInter();
            CloudManager.ShowInter(Host, "FailLevel" + Profile.timerText, Profile.LevelCurrentNow);
        }
        else ShowGameOverScreen();
    }

    private void OnInterAfterDeath()
    {
        if (AdsController.Of(Host) is { } ads) ads.onInterComplete -= OnInterAfterDeath;
        ShowGameOverScreen();
    }

    private void ShowGameOverScreen()
    {
        menuManager?.GameOver();
        var sound = Level.Sound;
        sound?.PlaySfx(sound.soundGameover, 0.5f);
        sound?.PauseMusic(true);
    }

    /// <summary>A continue: the hero comes back at the checkpoint, controllable at once, Playing 1.5 s later.</summary>
    public void Continue() => StartSequence(ContinueCo());

    private IEnumerator ContinueCo()
    {
        Send(Broadcast.Respawn);
        menuManager?.OpenSaveMe(false);
        // The checkpoint itself stays where the hero touched it: each continue puts him the same half unit
        // above it, however many continues he needs there.
        Player?.RespawnAt(RespawnPoint(currentCheckpoint));
        yield return Wait.Seconds(ContinueSettleSeconds);
        _state = GameState.Playing;
        if (!hideGUI) menuManager?.SetGuiVisible(true);
        Level.Sound?.PauseMusic(false);
    }

    /// <summary>Where a continue puts the hero for a recorded checkpoint.</summary>
    public static Vector2 RespawnPoint(Vector2 checkpoint) => checkpoint + new Vector2(0f, RespawnHeight);

    /// <summary>The level is won (once): Finish, the listeners' OnVictory, and after <paramref name="delay"/> s the finish.</summary>
    public void GameFinish(float delay = 0f)
    {
        if (_state == GameState.Finish) return;
        _state = GameState.Finish;
        // A finish with an assist on is marked on the level map (an adventure level, not a test map).
        if (!isTimerWorld && Level.Manager is { testLevelMap.Length: 0 })
            Settings.AssistedLevels.RecordFinish(Profile, Profile.levelPlaying, Settings.PlayerSettings.Of(Host).Assists);
        Send(Broadcast.Success);
        Invoke(nameof(FinishGame), delay);
    }

    /// <summary>The hero stops and the level-complete screen takes over.</summary>
    public void FinishGame()
    {
        Player?.GameFinish();
        menuManager?.Gamefinish();
        var sound = Level.Sound;
        sound?.PauseMusic(true);
        sound?.PlaySfx(sound.soundGamefinish, 0.3f);
    }

    /// <summary>Opens the next level of the world being played, when this one was the highest.</summary>
    public void UnlockLevel()
    {
        var profile = PlayerProfile.Of(this);
        if (isTimerWorld)
        {
            if (profile.LevelTimer == profile.LevelTimerHighest) profile.LevelTimerHighest++;
        }
        else if (profile.levelPlaying == profile.LevelHighest) profile.LevelHighest++;
    }

    /// <summary>Reloads the level.</summary>
    public void ResetLevel() => menuManager?.RestartGame();

    /// <summary>Whether the player holds enough coins for the continue offer.</summary>
    public bool canBeSave() => Profile.SavedCoins >= continueCoinCost;

    public void AddPoint(int addpoint) => Point += addpoint;

    /// <summary>A boss was beaten: counted apart from <see cref="numberEnemyKill"/>, for the level's figures.</summary>
    public void AddBossKill() => BossKills++;

    /// <summary>Adds darts, unless the level's defaults give unlimited darts.</summary>
    public void AddDarts(int addbullet)
    {
        if (DesignerDefaults.Of(Host) is { unlimitedDarts: true }) return;
        Profile.Darts += addbullet;
    }
}
