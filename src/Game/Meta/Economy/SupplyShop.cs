using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The supplies counter of the level-complete panel's shop: a life, a dart, a power dart and a god charm, each
/// for its coin price from the designer's defaults, shown with what the player carries ("Remain: n"; "MAX" for
/// unlimited darts, whose entry is then hidden). With the coins short it opens the coin-shortage panel.
/// </summary>
public sealed class SupplyShop : Script
{
    public const string RemainPrefix = "Remain: ", NoLimitText = "MAX";

    public int livePrice = 10, bulletPrice = 20, powerBulletPrice = 30, godPrice = 50;
    public AudioClip? boughtSound;
    public float boughtSoundVolume = 0.5f;
    public UiText? livePriceTxt, bulletPriceTxt, powerBulletPriceTxt, godPriceTxt;
    public UiText? livesTxt, bulletTxt, powerBulletTxt, godItemTxt;
    /// <summary>The dart entry (hidden while darts are unlimited).</summary>
    public SceneObject? normalBtn;

    private int _lives = int.MinValue, _darts = int.MinValue, _power = int.MinValue, _god = int.MinValue;

    private PlayerProfile Profile => PlayerProfile.Of(this);
    private bool Unlimited => DesignerDefaults.Of(Host) is { unlimitedDarts: true };

    protected override void Awake()
    {
        if (DesignerDefaults.Of(Host) is not { } d) return;
        (livePrice, bulletPrice, powerBulletPrice, godPrice) = (d.livePrice, d.dartPrice, d.powerDartPrice, d.godPrice);
        if (d.unlimitedDarts) normalBtn?.SetActive(false);
    }

    protected override void Start()
    {
        Show(livePriceTxt, livePrice);
        Show(bulletPriceTxt, bulletPrice);
        Show(powerBulletPriceTxt, powerBulletPrice);
        Show(godPriceTxt, godPrice);
    }

    private static void Show(UiText? text, int price) { if (text != null) text.Text = NumberText.Of(price); }

    protected override void Update()
    {
        var p = Profile;
        Remain(livesTxt, p.SaveLives, ref _lives);
        if (Unlimited) { if (bulletTxt != null && _darts != int.MaxValue) { _darts = int.MaxValue; bulletTxt.Text = NoLimitText; } }
        else Remain(bulletTxt, p.Darts, ref _darts);
        Remain(powerBulletTxt, p.PowerDarts, ref _power);
        Remain(godItemTxt, p.GodItems, ref _god);
    }

    private static void Remain(UiText? text, int n, ref int shown)
    {
        if (text == null || n == shown) return;
        shown = n;
        text.Text = RemainPrefix + NumberText.Of(n);
    }

    public void BuyLive() => Buy(livePrice, "BuyLive", c => c.AddLives(1), RewardKind.Life);

    /// <summary>A dart; with unlimited darts nothing is added ("No Limit Bullet" is logged), though the price is paid as written.</summary>
    public void BuyBullet()
    {
        if (Unlimited) Log.Info("shop", "No Limit Bullet");
        Buy(bulletPrice, "BuyBullets", c => c.AddDarts(1), RewardKind.Dart);
    }

    public void BuyPowerBullet() => Buy(powerBulletPrice, "BuyPowerBullet", c => c.AddPowerDarts(1), null);

    public void BuyGodItem() => Buy(godPrice, "BuyGodItem", c => c.AddGodItems(1), null);

    private void Buy(int price, string sink, Func<ProfileChange, ProfileChange> grant, RewardKind? toast)
    {
        var p = Profile;
        var sound = LevelContext.Of(this).Sound;
        sound?.Click();
        if (p.SavedCoins < price)
        {
            sound?.PlaySfx(sound.soundNotEnoughCoin);
            CoinShortagePanel.Of(this)?.ShowUp();
            return;
        }
        grant(p.Change().AddCoins(-price)).Commit();
        sound?.PlaySfx(boughtSound, boughtSoundVolume);
        if (toast is { } kind) RewardToast.Show(this, 1, kind);
        AnalyticsClient.Of(Host)?.LogSink(sink, "", price, "Coin", p.levelPlaying);
    }
}
