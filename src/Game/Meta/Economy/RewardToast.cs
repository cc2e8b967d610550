using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The reward toast: an icon (coins, a life or darts) and the amount, shown for <see cref="ShowSeconds"/> with its
/// own sound whenever something is granted (the shop, the wheel, the lucky spin, the daily calendar, a watched
/// video). It pops in, takes no input and hides itself; a new reward within the time replaces text and icon, and
/// each showing schedules its own hide. One per scene: <see cref="Of"/>.
/// </summary>
public sealed class RewardToast : Script
{
    /// <summary>Seconds a toast stays up.</summary>
    public const float ShowSeconds = 3f;
    /// <summary>Seconds of the pop as it appears.</summary>
    public const float PopSeconds = 0.2f;

    public SceneObject? Panel;
    public UiImage? icon;
    public UiText? numberReceive;
    public Sprite? iconCoin, iconLive, iconDash;
    /// <summary>The toast's own source and its sound.</summary>
    public AudioSource? source;
    public AudioClip? sound;

    private float _pop = PopSeconds;

    /// <summary>The scene's toast, or null.</summary>
    public static RewardToast? Of(Component c) => SceneOne<RewardToast>.Of(c);

    /// <summary>Shows the toast of the scene <paramref name="c"/> works for, when it has one.</summary>
    public static void Show(Component c, int amount, RewardKind kind) => Of(c)?.ShowUp(amount, kind);

    /// <summary>Whether the toast is up.</summary>
    public bool IsShown => Panel is { ActiveSelf: true };

    protected override void Awake() => SceneOne<RewardToast>.Enter(this);

    protected override void OnDestroy() => SceneOne<RewardToast>.Leave(this);

    // Hidden when first run, unless a reward came before that (a grant in the tick the scene opened).
    protected override void Start()
    {
        if (!_shownBeforeStart) Panel?.SetActive(false);
    }

    private bool _shownBeforeStart;

    /// <summary>Shows <paramref name="amount"/> with the icon of <paramref name="kind"/> and hides it again 3 s later.</summary>
    public void ShowUp(int amount, RewardKind kind)
    {
        _shownBeforeStart = true;
        if (PlayerProfile.Of(this).isSound && sound != null) source?.PlayOneShot(sound);
        if (numberReceive != null) numberReceive.Text = NumberText.WithPlus(amount);
        if (icon != null) icon.Sprite = kind switch { RewardKind.Life => iconLive, RewardKind.Dart => iconDash, _ => iconCoin };
        Panel?.SetActive(true);
        _pop = 0f;
        StartSequence(HideLater());
    }

    /// <summary>Hides the toast.</summary>
    public void Close() => Panel?.SetActive(false);

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        Close();
    }

    // The pop: from 70 % to a little over full size and back, in real time so it plays over a paused level too.
    protected override void Update()
    {
        if (_pop >= PopSeconds || Panel == null) return;
        _pop = MathF.Min(PopSeconds, _pop + Time.UnscaledDeltaTime);
        float t = _pop / PopSeconds;
        float s = t < 0.7f ? 0.7f + 0.4f * (t / 0.7f) : 1.1f - 0.1f * ((t - 0.7f) / 0.3f);
        Panel.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
