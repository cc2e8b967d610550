using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The player's profile in one host: one property per stored key, each with its default and clamp, the composed
/// keys (scrolls, upgrades), and the run-time values that live for one run of the app and are shared by every
/// scene of the host. Every stored value is written straight through the host's <see cref="StoredSettings"/>,
/// which saves it for us; nothing here ever saves.
/// <para>
/// Each host has its own (<see cref="Of(GameHost)"/>, made on first use), so two hosts side by side never see
/// each other's values. Using a stored property on a host without stored settings throws, because a silent
/// in-memory fallback would lose the player's progress without a word; the run-time values work on any host.
/// </para>
/// Main thread only, like the store itself.
/// </summary>
public sealed class PlayerProfile
{
    // ---- key names shared with screens that write the key directly ----

    /// <summary>Key of the coin balance.</summary>
    public const string Coins = "Coins";
    /// <summary>Key of the highest open world on the world choice screen.</summary>
    public const string WorldReached = "WorldReached";
    /// <summary>Prefix of the "character bought" keys (prefix + character id).</summary>
    public const string Character = "Character";
    /// <summary>Key of the chosen character's catalogue index (lower-case first letter, as saves have it).</summary>
    public const string ChosenCharacterIdKey = "choosenCharacterID";
    /// <summary>Key of the chosen character's template id.</summary>
    public const string ChosenCharacterTemplateIdKey = "ChoosenCharacterInstanceID";
    /// <summary>Keys of the lives, darts, power darts and god-mode items carried.</summary>
    public const string LivesKey = "SaveLives", LevelHighestKey = "LevelHighest", DartsKey = "Bullets", PowerDartsKey = "powerBullet", GodItemsKey = "storeGod";

    /// <summary>Coins while "Coins" is absent and no defaults object exists.</summary>
    public const int CoinsWithoutDefaults = 99999;

    private static readonly Func<GameHost, PlayerProfile> Create = static host => new PlayerProfile(host);

    private StoredSettings? _store;

    private PlayerProfile(GameHost host) => Host = host;

    /// <summary>The profile of a host (made on first use).</summary>
    public static PlayerProfile Of(GameHost host) => host.GetFeature(Create);

    /// <summary>The profile of the host a component runs in.</summary>
    public static PlayerProfile Of(Component component) => Of(component.Host);

    /// <summary>The host whose profile this is.</summary>
    public GameHost Host { get; }

    /// <summary>Whether the host has stored settings, so the stored properties can be used.</summary>
    public bool HasStore => (_store ??= Host.GetSystem<StoredSettings>()) != null;

    /// <summary>The host's store, for the keys that have no property here ("FirstLv0", "DailyClaimDay3" …).</summary>
    public StoredSettings Store => _store ??= Host.GetSystem<StoredSettings>() ?? throw new InvalidOperationException(
        "the player's profile needs the host's stored settings: call HostServices.Install(host) before the profile is used (the program does it at start-up)");

    // ---- currency and consumables ----

    /// <summary>Coin balance; reads as the designer's default coins (or 99999 without them) until first written.</summary>
    public int SavedCoins
    {
        get => Store.GetInt(Coins, DesignerDefaults.Of(Host) is { } d ? d.defaultCoin : CoinsWithoutDefaults);
        set => Store.SetInt(Coins, value);
    }

    /// <summary>Lives left; never stored below 0.</summary>
    public int SaveLives
    {
        get => Store.GetInt(LivesKey, 1);
        set => Store.SetInt(LivesKey, Math.Max(value, 0));
    }

    /// <summary>
    /// Darts carried, read within [0, <see cref="DartCapacity"/>]. Stored unchanged, so the unlimited-darts
    /// count (int.MaxValue) reads as the current capacity.
    /// </summary>
    public int Darts
    {
        get => Math.Clamp(Store.GetInt(DartsKey, 3), 0, Math.Max(DartCapacity(), 0));
        set => Store.SetInt(DartsKey, value);
    }

    /// <summary>Power darts carried.</summary>
    public int PowerDarts { get => Store.GetInt(PowerDartsKey, 0); set => Store.SetInt(PowerDartsKey, value); }

    /// <summary>God-mode items carried.</summary>
    public int GodItems { get => Store.GetInt(GodItemsKey, 0); set => Store.SetInt(GodItemsKey, value); }

    /// <summary>Scroll pickups ever made.</summary>
    public int Scroll { get => Store.GetInt("Scroll", 0); set => Store.SetInt("Scroll", value); }

    // ---- progress ----

    /// <summary>Highest unlocked adventure level.</summary>
    public int LevelHighest { get => Store.GetInt(LevelHighestKey, 1); set => Store.SetInt(LevelHighestKey, value); }

    /// <summary>Timer-world level chosen last.</summary>
    public int LevelTimer { get => Store.GetInt("LevelTimer", 1); set => Store.SetInt("LevelTimer", value); }

    /// <summary>Highest unlocked timer-world level.</summary>
    public int LevelTimerHighest { get => Store.GetInt("LevelTimerHighest", 1); set => Store.SetInt("LevelTimerHighest", value); }

    /// <summary>Deaths of the hero ever.</summary>
    public int Attempt { get => Store.GetInt("Attempt", 0); set => Store.SetInt("Attempt", value); }

    /// <summary>Weapon animation set the hero starts each level with.</summary>
    public int weaponIndex { get => Store.GetInt("weaponIndex", 0); set => Store.SetInt("weaponIndex", value); }

    /// <summary>What the rating panel recorded.</summary>
    public int rateGame { get => Store.GetInt("Rates", 0); set => Store.SetInt("Rates", value); }

    /// <summary>Whether the one-time rate reward was given.</summary>
    public bool isOpenRateButton { get => Store.GetInt("isOpenRateButton", 0) == 1; set => Store.SetInt("isOpenRateButton", value ? 1 : 0); }

    /// <summary>Whether the first-start defaults were written.</summary>
    public bool FirstStartDefaultsApplied { get => Store.GetInt("isSetDefaultValue", 0) == 1; set => Store.SetInt("isSetDefaultValue", value ? 1 : 0); }

    /// <summary>
    /// Changes gathered and written as one (a purchase's spend and grant); nothing is stored until
    /// <see cref="ProfileChange.Commit"/>.
    /// </summary>
    public ProfileChange Change() => new(this);

    // ---- derived ----

    /// <summary>Dart capacity: the base capacity plus the whole part (toward zero) of the chosen character's dart holder bonus.</summary>
    public int DartCapacity() => baseDartCapacity + (int)UpgradeItemPower(UpgradeStat.DartHolder);

    // ---- scrolls of a level ----

    /// <summary>The key of one scroll of one level: "AteScroll" + level + scroll id (AteScroll42).</summary>
    public static string ScrollKey(int level, int scrollID) =>
        string.Concat("AteScroll", level.ToString(System.Globalization.CultureInfo.InvariantCulture), scrollID.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Marks a scroll of the level being played as collected.</summary>
    public void SetScrollLevelAte(int scrollID) => Store.SetInt(ScrollKey(levelPlaying, scrollID), 1);

    /// <summary>Whether a scroll of the level being played was collected.</summary>
    public bool IsScrollLevelAte(int scrollID) => IsScrollLevelAte(levelPlaying, scrollID);

    /// <summary>Whether a scroll of a level was collected.</summary>
    public bool IsScrollLevelAte(int level, int scrollID) => Store.GetInt(ScrollKey(level, scrollID), 0) == 1;

    // ---- upgrades of the chosen character ----

    // The composed keys, made once per stat and character: the dart button reads the dart capacity every frame.
    private readonly Dictionary<(string, int), string> UpgradeKeys = new();
    private readonly Dictionary<(string, int), string> UpgradePowerKeys = new();

    /// <summary>The key of a stat's bought steps for the character chosen now ("sword1").</summary>
    public string UpgradeKey(string name)
    {
        var k = (name, Store.GetInt(ChosenCharacterIdKey, 0));
        if (!UpgradeKeys.TryGetValue(k, out var key))
            UpgradeKeys[k] = key = name + k.Item2.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return key;
    }

    /// <summary>The key of a stat's bonus for the character chosen now ("sword1UpgradeItemPower").</summary>
    public string UpgradePowerKey(string name)
    {
        var k = (name, Store.GetInt(ChosenCharacterIdKey, 0));
        if (!UpgradePowerKeys.TryGetValue(k, out var key))
            UpgradePowerKeys[k] = key = UpgradeKey(name) + "UpgradeItemPower";
        return key;
    }

    /// <summary>Steps bought of a stat (an <see cref="UpgradeStat"/> identifier) for the chosen character.</summary>
    public int UpgradedItem(string name) => Store.GetInt(UpgradeKey(name), 0);

    /// <summary>Stores the steps bought of a stat for the chosen character.</summary>
    public void UpgradedItem(string name, int value) => Store.SetInt(UpgradeKey(name), value);

    /// <summary>The bonus of a stat for the chosen character: the power of the last step bought.</summary>
    public float UpgradeItemPower(string name) => Store.GetFloat(UpgradePowerKey(name), 0f);

    /// <summary>Stores the bonus of a stat for the chosen character.</summary>
    public void UpgradeItemPower(string name, float value) => Store.SetFloat(UpgradePowerKey(name), value);

    // The same by stat: the keys carry the stat's authored name ("dartHoler", "doggeRecharge", "HP").

    /// <summary>The key of a stat's bought steps for the character chosen now.</summary>
    public string UpgradeKey(UpgradeStat stat) => UpgradeKey(AuthoredNames.Of(stat));

    /// <summary>The key of a stat's bonus for the character chosen now.</summary>
    public string UpgradePowerKey(UpgradeStat stat) => UpgradePowerKey(AuthoredNames.Of(stat));

    /// <summary>Steps bought of a stat for the chosen character.</summary>
    public int UpgradedItem(UpgradeStat stat) => UpgradedItem(AuthoredNames.Of(stat));

    /// <summary>Stores the steps bought of a stat for the chosen character.</summary>
    public void UpgradedItem(UpgradeStat stat, int value) => UpgradedItem(AuthoredNames.Of(stat), value);

    /// <summary>The bonus of a stat for the chosen character.</summary>
    public float UpgradeItemPower(UpgradeStat stat) => UpgradeItemPower(AuthoredNames.Of(stat));

    /// <summary>Stores the bonus of a stat for the chosen character.</summary>
    public void UpgradeItemPower(UpgradeStat stat, float value) => UpgradeItemPower(AuthoredNames.Of(stat), value);

    /// <summary>
    /// The key of a stat's bonus for a given character, chosen or not ("HP2UpgradeItemPower"): the character cards
    /// show each character's own upgrades.
    /// </summary>
    public static string UpgradePowerKeyOf(UpgradeStat stat, int characterId) =>
        AuthoredNames.Of(stat) + characterId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "UpgradeItemPower";

    // ---- the chosen character ----

    /// <summary>
    /// Stores the chosen character: its catalogue index and its template's stable id (stored as the int with the
    /// same bits), written together so the character holder can find the template again in the next run.
    /// </summary>
    public void ChooseCharacter(int characterId, uint templateId)
    {
        Store.SetInt(ChosenCharacterIdKey, characterId);
        Store.SetInt(ChosenCharacterTemplateIdKey, unchecked((int)templateId));
    }

    /// <summary>The stored template id of the chosen character (0 when none was chosen).</summary>
    public uint ChosenCharacterTemplateId => unchecked((uint)Store.GetInt(ChosenCharacterTemplateIdKey, 0));

    // ---- run-time values: not stored, as below at every start of the app (every new host) ----

    /// <summary>Cleared by the home screen at its first opening in a run.</summary>
    public bool isFirstOpenMainMenu = true;
    /// <summary>The adventure level chosen or being played (-1: none yet).</summary>
    public int levelPlaying = -1;
    /// <summary>Base dart capacity; replaced by the defaults object when it first runs.</summary>
    public int baseDartCapacity = 6;
    /// <summary>Sound-effect switch of the settings panels (on again after a restart).</summary>
    public bool isSound = true;
    /// <summary>Music switch of the settings panels (on again after a restart).</summary>
    public bool isMusic = true;
    /// <summary>Minimum seconds between two interstitial ads; remote.</summary>
    public int InterBetweenAds = 10;
    /// <summary>"" in the adventure world, "TimerLevel" in the timer world; appended to analytics placements.</summary>
    public string timerText = "";
    /// <summary>The level being played in either world.</summary>
    public int LevelCurrentNow;
    /// <summary>1: an interstitial may be shown at game over; remote.</summary>
    public int interDieGame = 1;
    /// <summary>1: an interstitial may be shown when a story scene ends; remote.</summary>
    public int interStory = 1;
    /// <summary>Deaths the continue screen tolerates before an interstitial; remote.</summary>
    public int numberDeathShowInter;
}
