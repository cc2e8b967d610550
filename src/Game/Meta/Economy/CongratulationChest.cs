using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The congratulation chest on the level-complete panel of a level's first win: it sits, shakes and bursts open,
/// paying <see cref="numberCoins"/> coins (100 to 299, "YOU HAVE N COINS"), and goes 2 s later. Its animation
/// drives it: each clip ends by calling <see cref="NextAnim"/>, which moves the integer "next" on to the next clip;
/// at 2 the coins are paid.
/// </summary>
public sealed class CongratulationChest : Script
{
    public const int MinCoins = 100, MaxCoinsExclusive = 300;
    public const float HideDelay = 2f;
    public const string CoinsPrefix = "YOU HAVE ", CoinsSuffix = " COINS";

    public int nextAnim;
    public Animator? anim;
    public int numberCoins;
    public UiText? coinsText;
    /// <summary>The chest's picture and its frames: shut, then the lid opening.</summary>
    public UiImage? picture;
    public Sprite[] shutFrames = [], openFrames = [];
    public AudioClip? shakeSound, openSound;

    /// <summary>The coins were paid.</summary>
    public bool Paid { get; private set; }

    protected override void OnEnable()
    {
        nextAnim = 0;
        Paid = false;
        anim?.SetInt("next", 0);
        anim?.Play("Shut");
        numberCoins = Random.Range(MinCoins, MaxCoinsExclusive);
        if (coinsText != null) coinsText.Text = CoinsPrefix + NumberText.Of(numberCoins) + CoinsSuffix;
    }

    /// <summary>The animation's event: on to the next clip; at the opening the coins are paid.</summary>
    public void NextAnim()
    {
        nextAnim++;
        anim?.SetInt("next", nextAnim);
        var sound = LevelContext.Of(this).Sound;
        if (nextAnim == 1) sound?.PlaySfx(shakeSound);
        if (nextAnim != 2 || Paid) return;
        Paid = true;
        sound?.PlaySfx(openSound);
        var profile = PlayerProfile.Of(this);
        profile.Change().AddCoins(numberCoins).Commit();
        RewardToast.Show(this, numberCoins, RewardKind.Coin);
        AnalyticsClient.Of(Host)?.LogSource("CongratulationChest", "", numberCoins, "Coin", profile.LevelCurrentNow);
        Invoke(nameof(Hide), HideDelay);
    }

    public void Hide() => SceneObject.SetActive(false);

    // The picture follows the clip: the shut chest while it sits and shakes, the lid's frames as it opens.
    protected override void Update()
    {
        if (picture == null || anim == null) return;
        Sprite? s;
        if (anim.IsInState("Open") && openFrames.Length > 0)
            s = openFrames[Math.Min(openFrames.Length - 1, (int)(anim.GetCurrentStateTime() * OpenFps))];
        else s = shutFrames.Length > 0 ? shutFrames[(int)(anim.GetCurrentStateTime() * OpenFps) % shutFrames.Length] : null;
        if (s != null && picture.Sprite != s) picture.Sprite = s;
    }

    /// <summary>Frames a second of the lid's opening.</summary>
    public const float OpenFps = 10f;

    /// <summary>The chest's controller: "Shut" (0.6 s), "Shake" (0.6 s) and "Open", each on to the next by the integer "next".</summary>
    public static AnimatorController Controller()
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            ["shut"] = new AnimationClipBuilder("shut").BlankFrames(6).Fps(10f).Event(5, "NextAnim").Build(),
            ["shake"] = new AnimationClipBuilder("shake").BlankFrames(6).Fps(10f).Event(5, "NextAnim")
                .Key(AnimatedProperty.Rotation, 0f, 0f).Key(AnimatedProperty.Rotation, 0.1f, 8f).Key(AnimatedProperty.Rotation, 0.2f, -8f)
                .Key(AnimatedProperty.Rotation, 0.3f, 8f).Key(AnimatedProperty.Rotation, 0.4f, -8f).Key(AnimatedProperty.Rotation, 0.5f, 0f).Build(),
            ["open"] = new AnimationClipBuilder("open").BlankFrames(1).Length(0.5f)
                .Key(AnimatedProperty.ScaleX, 0f, 1.25f).Key(AnimatedProperty.ScaleX, 0.5f, 1f)
                .Key(AnimatedProperty.ScaleY, 0f, 1.25f).Key(AnimatedProperty.ScaleY, 0.5f, 1f).Build(),
        };
        var next = new[] { new AnimatorParameter("next", AnimatorParameterType.Int, 0f) };
        return new AnimatorController("congratulation-chest", next,
        [
            new AnimatorState("Shut", "shut", 1f, [new AnimatorTransition(1, [new AnimatorCondition(0, ConditionMode.Equals, 1f)], null)]),
            new AnimatorState("Shake", "shake", 1f, [new AnimatorTransition(2, [new AnimatorCondition(0, ConditionMode.Equals, 2f)], null)]),
            new AnimatorState("Open", "open", 1f, []),
        ], [], 0, clips);
    }
}
