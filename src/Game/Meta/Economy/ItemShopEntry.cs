using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// One entry of the item shop: a dart ("n/limit", its price until the pouch is full, then "Max"), a life (its
/// price and the lives carried) or free coins for a video ("FREE", "+reward"). A dart or a life is bought for
/// coins when they suffice, else for a rewarded video; the free coins always take the video. The texts follow
/// the profile every frame (each remade only when its value changes).
/// </summary>
public sealed class ItemShopEntry : Script
{
    public const string FreeText = "FREE", MaxText = "Max";

    public ShopItemKind itemType;
    /// <summary>Coins the free entry pays for its video.</summary>
    public int rewarded = 100;
    /// <summary>Coin price of a dart or a life; the whole part is spent.</summary>
    public float price = 100f;
    public AudioClip? soundRewarded;
    public UiText? priceTxt, rewardedTxt;

    private int _a = int.MinValue, _b = int.MinValue;

    private PlayerProfile Profile => PlayerProfile.Of(this);

    protected override void Update()
    {
        var p = Profile;
        switch (itemType)
        {
            case ShopItemKind.BuyDart:
            {
                int darts = p.Darts, limit = p.DartCapacity();
                if (darts == _a && limit == _b) return;
                (_a, _b) = (darts, limit);
                if (rewardedTxt != null) rewardedTxt.Text = NumberText.Of(darts) + "/" + NumberText.Of(limit);
                if (priceTxt != null) priceTxt.Text = darts < limit ? PriceText : MaxText;
                break;
            }
            case ShopItemKind.BuyLife:
            {
                int lives = p.SaveLives;
                if (lives == _a && _b == 0) return;
                (_a, _b) = (lives, 0);
                if (priceTxt != null) priceTxt.Text = PriceText;
                if (rewardedTxt != null) rewardedTxt.Text = NumberText.Of(lives);
                break;
            }
            default:
                if (_b == 1) return;
                _b = 1;
                if (priceTxt != null) priceTxt.Text = FreeText;
                if (rewardedTxt != null) rewardedTxt.Text = NumberText.WithPlus(rewarded);
                break;
        }
    }

    private string PriceText => price == MathF.Floor(price) && price < int.MaxValue ? NumberText.Of((int)price) : price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Buys the entry: for coins when they suffice (a full pouch sells no dart), else by video.</summary>
    public void Buy()
    {
        var p = Profile;
        int level = p.levelPlaying;
        LevelContext.Of(this).Sound?.Click();
        switch (itemType)
        {
            case ShopItemKind.BuyDart when p.Darts >= p.DartCapacity():
                return;
            case ShopItemKind.BuyDart when price <= p.SavedCoins:
                p.Change().AddCoins(-(int)price).AddDarts(1).Commit();
                RewardToast.Show(this, 1, RewardKind.Dart);
                CloudManager.CoinBuyItem(Host, "BuyDart", (int)price, level);
                AnalyticsClient.Of(Host)?.LogSink("BuyBullets", "", (int)price, "Coin", level);
                return;
            case ShopItemKind.BuyLife when price <= p.SavedCoins:
                p.Change().AddCoins(-(int)price).AddLives(1).Commit();
                RewardToast.Show(this, 1, RewardKind.Life);
                CloudManager.CoinBuyItem(Host, "BuyLives", (int)price, level);
                AnalyticsClient.Of(Host)?.LogSink("BuyLive", "", (int)price, "Coin", level);
                return;
        }
        // The coins are short, or this is the free coins' entry: a video pays for it.
        RewardedVideo.Show(this, null, Rewarded);
    }

    private void Rewarded()
    {
        var p = Profile;
        int level = p.levelPlaying;
        LevelContext.Of(this).Sound?.PlaySfx(soundRewarded);
        switch (itemType)
        {
            case ShopItemKind.BuyDart:
                RewardToast.Show(this, 1, RewardKind.Dart);
                p.Change().AddDarts(1).Commit();
                CloudManager.VideoUpgrade(Host, "BuyDart", level);
                break;
            case ShopItemKind.WatchVideo:
                RewardToast.Show(this, rewarded, RewardKind.Coin);
                p.Change().AddCoins(rewarded).Commit();
                CloudManager.VideoUpgrade(Host, "WatchVideo", level);
                AnalyticsClient.Of(Host)?.LogSource("VideoInShop", "", rewarded, "Coin", level);
                break;
            case ShopItemKind.BuyLife:
                RewardToast.Show(this, 1, RewardKind.Life);
                p.Change().AddLives(1).Commit();
                CloudManager.VideoUpgrade(Host, "BuyLive", level);
                break;
        }
    }
}
