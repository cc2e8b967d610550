using System.Globalization;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// The HUD: the hero's health (a <see cref="HealthBar"/>), coins, darts ("n/limit", red when full), lives, the level's points in seven
/// digits, the key, the three scroll slots, and in the timer world the time left as "h : m : s", which loses
/// the level once it runs out ("Time's up!", then the game-over sequence: <see cref="MenuManager.TimeUp"/>). Every text is remade only when its number changes, so a running level costs no
/// strings.
/// </summary>
public sealed class Hud : Script
{
    // The managers of the scene this works for, and the host's profile.
    private LevelContext Level => LevelContext.Of(this);
    private PlayerProfile Profile => PlayerProfile.Of(this);

    public const string PointsFormat = "0000000";
    public const string TimerSeparator = " : ";

    public UiText? scoreText, dartText, coinText, liveTxt, timerWorldText;
    /// <summary>The board the timer world's clock sits on (shown and hidden with it).</summary>
    public SceneObject? timerBoard;
    public SceneObject? scrollGroup;
    public Animator? scroll1Anim, scroll2Anim, scroll3Anim;
    public bool isScroll1Collected, isScroll2Colltected, isScroll3Collected;
    /// <summary>The timer world's limits; read from content/data when not given.</summary>
    public TimerLevelCurrent? TimerLevelCurrent;
    /// <summary>Seconds left in the timer world.</summary>
    public float timerLevel;
    public bool firstPlay = true;

    private int _points = int.MinValue, _coins = int.MinValue, _darts = int.MinValue, _limit = int.MinValue, _lives = int.MinValue, _seconds = int.MinValue;
    private bool _timeUp;

    protected override void Awake() => Level.Hud = this;

    protected override void OnDestroy()
    {
        Level.Leave(this);
    }

    protected override void OnEnable()
    {
        if (!firstPlay)
        {
            // The slots' animators start over when the HUD is shown again; put the collected scrolls back.
            if (isScroll1Collected) Trigger(scroll1Anim, "isCollected");
            if (isScroll2Colltected) Trigger(scroll2Anim, "isCollected");
            if (isScroll3Collected) Trigger(scroll3Anim, "isCollected");
            return;
        }
        if (DesignerDefaults.Of(Host) is { } d) dartText?.SceneObject.SetActive(!d.unlimitedDarts);
        var gm = Level.Game;
        if (gm is { isTimerWorld: true })
        {
            scrollGroup?.SetActive(false);
            timerLevel = TimerLimit();
            timerWorldText?.SceneObject.SetActive(true);
            timerBoard?.SetActive(true);
            ShowTime();
        }
        else
        {
            scrollGroup?.SetActive(true);
            timerWorldText?.SceneObject.SetActive(false);
            timerBoard?.SetActive(false);
            if (Level.Map is { levelType: LevelKind.BossFight }) scrollGroup?.SetActive(false);
        }
        firstPlay = false;
    }

    private float TimerLimit()
    {
        try
        {
            TimerLevelCurrent ??= TimerLevelCurrent.Load(ContentPaths.Data());
            return TimerLevelCurrent.LimitOf(Profile.LevelTimer);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or FormatException or IOException)
        {
            Log.Error("menu", e.Message);
            return 0f;
        }
    }

    protected override void Update()
    {
        var gm = Level.Game;
        if (gm != null && scoreText != null && gm.Point != _points)
        {
            _points = gm.Point;
            scoreText.Text = PointsText(_points);
        }
        if (Profile.HasStore)
        {
            int coins = Profile.SavedCoins;
            if (coinText != null && coins != _coins) { _coins = coins; coinText.Text = coins.ToString(CultureInfo.InvariantCulture); }
            int darts = Profile.Darts, limit = Profile.DartCapacity();
            if (dartText != null && (darts != _darts || limit != _limit))
            {
                _darts = darts;
                _limit = limit;
                dartText.Text = darts.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture);
                dartText.Color = darts == limit ? MenuWidgets.Red : MenuWidgets.Cream;
            }
            int lives = Profile.SaveLives;
            if (liveTxt != null && lives != _lives) { _lives = lives; liveTxt.Text = lives.ToString(CultureInfo.InvariantCulture); }
        }

        if (gm is { isTimerWorld: true, State: GameState.Playing } && !_timeUp)
        {
            timerLevel -= Time.DeltaTime;
            ShowTime();
            if (timerLevel <= 0f)
            {
                _timeUp = true;
                Level.Menus?.TimeUp();
            }
        }
    }

    private void ShowTime()
    {
        int s = Math.Max(0, (int)timerLevel);
        if (timerWorldText == null || s == _seconds) return;
        _seconds = s;
        timerWorldText.Text = TimeText(s);
    }

    /// <summary>Points as the HUD shows them: seven digits.</summary>
    public static string PointsText(int points) => points.ToString(PointsFormat, CultureInfo.InvariantCulture);

    /// <summary>Whole seconds as hours, minutes and seconds joined by " : ", without leading zeros.</summary>
    public static string TimeText(int seconds) =>
        (seconds / 3600).ToString(CultureInfo.InvariantCulture) + TimerSeparator + (seconds / 60 % 60).ToString(CultureInfo.InvariantCulture)
        + TimerSeparator + (seconds % 60).ToString(CultureInfo.InvariantCulture);

    /// <summary>A scroll pickup: its slot plays "collect" (or jumps to "isCollected") and counts as collected.</summary>
    public void ScrollCollectAnim(int ID, bool noAnimation)
    {
        string trigger = noAnimation ? "isCollected" : "collect";
        switch (ID)
        {
            case 1: Trigger(scroll1Anim, trigger); isScroll1Collected = true; break;
            case 2: Trigger(scroll2Anim, trigger); isScroll2Colltected = true; break;
            case 3: Trigger(scroll3Anim, trigger); isScroll3Collected = true; break;
        }
    }

    private static void Trigger(Animator? anim, string name)
    {
        if (anim != null && anim.HasParameter(name)) anim.SetTrigger(name);
    }

    /// <summary>The colour the dart count shows in.</summary>
    public Color DartColor => dartText?.Color ?? MenuWidgets.Cream;
}
