using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The coin-shortage panel: shown when a purchase finds the coins short, it offers <see cref="numberCoins"/> coins
/// for a rewarded video (its video button) or closes (its back button). Modal: the keyboard is on its video
/// button while it is up. One per scene: <see cref="Of"/>.
/// </summary>
public sealed class CoinShortagePanel : Script
{
    public SceneObject? Panel;
    /// <summary>The coins the video pays (the economy table's offer when the scene has one).</summary>
    public int numberCoins = 300;
    /// <summary>The offer on the video button.</summary>
    public UiText? offerText;

    /// <summary>The scene's panel, or null.</summary>
    public static CoinShortagePanel? Of(Component c) => SceneOne<CoinShortagePanel>.Of(c);

    /// <summary>Whether the panel is up.</summary>
    public bool IsShown => Panel is { ActiveSelf: true };

    protected override void Awake()
    {
        SceneOne<CoinShortagePanel>.Enter(this);
        if (DesignerDefaults.Of(Host)?.economy is { } economy) numberCoins = economy.ShortageCoins;
        if (offerText != null) offerText.Text = NumberText.WithPlus(numberCoins);
    }

    protected override void OnDestroy() => SceneOne<CoinShortagePanel>.Leave(this);

    protected override void Start()
    {
        if (!_shownBeforeStart) Panel?.SetActive(false);
    }

    private bool _shownBeforeStart;

    /// <summary>Shows the panel.</summary>
    public void ShowUp()
    {
        _shownBeforeStart = true;
        Panel?.SetActive(true);
    }

    /// <summary>Hides the panel (the focus goes back to the button that opened it).</summary>
    public void Close() => Panel?.SetActive(false);

    /// <summary>
    /// Plays a rewarded video for <paramref name="number"/> coins when one is ready (reported with the offered
    /// coins); the panel closes either way.
    /// </summary>
    public void WatchVideo(int number)
    {
        LevelContext.Of(this).Sound?.Click();
        var profile = PlayerProfile.Of(this);
        if (RewardedVideo.Show(this, null, () => Rewarded(number))) CloudManager.VideoNotEnoughCoins(Host, number, profile.levelPlaying);
        Close();
    }

    /// <summary>The video button: the panel's own offer.</summary>
    public void WatchVideo() => WatchVideo(numberCoins);

    private void Rewarded(int number)
    {
        var profile = PlayerProfile.Of(this);
        RewardToast.Show(this, number, RewardKind.Coin);
        profile.Change().AddCoins(number).Commit();
        AnalyticsClient.Of(Host)?.LogSource("VideoEnoughtCoin", "", number, "Coin", profile.levelPlaying);
    }
}
