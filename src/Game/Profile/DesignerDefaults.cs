using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The designer's defaults, prices and desktop key bindings, on one object that lives across scene loads.
/// Start-up builds it for every normal start and every numbered level; a test map runs without it, which is
/// how the level scene tells the two apart (<c>DesignerDefaults.Of(host) == null</c>). The field values come from
/// content/data/defaults.json, the catalogue from content/data/characters.json and the economy from
/// content/data/economy.json; the values below are the
/// ones a bare object has.
/// </summary>
public sealed class DesignerDefaults : Script
{
    /// <summary>Test switch: on first run, opens every level up to <see cref="lastAdventureLevel"/> and <see cref="lastTimerLevel"/>.</summary>
    public bool isTest;
    /// <summary>The last adventure level; the next-level button after it goes home.</summary>
    [Authored("hightestLevel")] public int lastAdventureLevel;
    /// <summary>The last timer-world level.</summary>
    [Authored("hightestLevelTimer")] public int lastTimerLevel;
    /// <summary>Lives written at the first start.</summary>
    public int defaultLives = 3;
    /// <summary>Coin balance while the player has never had a coin change.</summary>
    public int defaultCoin = 100;
    /// <summary>How the dart button fires.</summary>
    [Authored("normalBulletType")] public DartThrowMode dartThrowMode = DartThrowMode.SinglePress;
    /// <summary>Base dart capacity.</summary>
    [Authored("normalBulletLimited")] public int dartCapacity = 6;
    /// <summary>Unlimited darts: the first start stores int.MaxValue and spending leaves the count alone.</summary>
    [Authored("defaultBulletMax")] public bool unlimitedDarts;
    /// <summary>Darts written at the first start when not unlimited.</summary>
    [Authored("defaultBullet")] public int defaultDarts;
    /// <summary>Power darts written at the first start.</summary>
    [Authored("defaultPowerBullet")] public int defaultPowerDarts;
    /// <summary>God-mode items written at the first start.</summary>
    public int defaultGodItem;
    /// <summary>Prices of the simple item shop, in coins.</summary>
    public int livePrice = 10;
    [Authored("bulletPrice")] public int dartPrice = 20;
    [Authored("powerBulletPrice")] public int powerDartPrice = 30;
    public int godPrice = 50;
    /// <summary>The character catalogue.</summary>
    public CharacterCatalogue? upgradeItem;
    /// <summary>The coin economy's table: scroll rewards, the item shop, the wheel, the lucky spin, the daily calendar.</summary>
    public EconomyTables? economy;
    /// <summary>Authored with the rest; nothing in play reads it.</summary>
    public int rewardedLives = 3;
    /// <summary>Desktop key bindings.</summary>
    public Key keyMoveLeft, keyMoveRight, keyMoveDown, keyJump, keyMelee;
    [Authored("keyNormalBullet")] public Key keyDart;
    [Authored("keyPowerBullet")] public Key keyPowerDart;
    public Key keyGod, keyPause;
    [Authored("keyDogge")] public Key keyDash;

    /// <summary>The host's defaults object, or null (test maps, tests without one).</summary>
    public static DesignerDefaults? Of(GameHost host) => GameServices.Of(host).Get<DesignerDefaults>();

    protected override void Awake()
    {
        GameServices.Of(Host).Register(this);
        // Lives across scene loads from the moment it exists, so the first scene change cannot take it.
        if (SceneObject.Transform.Parent == null) Host.KeepAlive(SceneObject);
    }

    protected override void Start()
    {
        var profile = PlayerProfile.Of(this);
        profile.baseDartCapacity = dartCapacity;
        if (isTest)
        {
            profile.LevelHighest = lastAdventureLevel;
            profile.LevelTimerHighest = lastTimerLevel;
        }
    }

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);
}
