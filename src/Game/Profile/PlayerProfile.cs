using Scrollbound.Engine;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The player's profile: one static property per stored key, each with its default and clamp, the composed
/// keys (scrolls, upgrades), and the run-time values that live for one run of the app and are shared by every
/// scene. Every value is written straight through the host's <see cref="StoredSettings"/>, which saves it for
/// us; nothing here ever saves.
/// <para>
/// Binding: start-up calls <see cref="Bind"/> with the host's store. Using a stored property while unbound
/// throws, because a silent in-memory fallback would lose the player's progress without a word; tests bind a
/// host with a temporary data folder.
/// </para>
/// Main thread only, like the store itself.
/// </summary>
public static class PlayerProfile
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

    /// <summary>Coins while "Coins" is absent and no defaults object exists.</summary>
    public const int CoinsWithoutDefaults = 99999;

    private static StoredSettings? _store;

    /// <summary>Connects the profile to a host's store (start-up does this; a new host rebinds).</summary>
    public static void Bind(StoredSettings store) => _store = store ?? throw new ArgumentNullException(nameof(store));

    /// <summary>Forgets the store (tests, end of a run).</summary>
    public static void Unbind() => _store = null;

    /// <summary>Whether a store is bound.</summary>
    public static bool IsBound => _store != null;

    /// <summary>The bound store, for the keys that have no property here ("FirstLv0", "DailyClaimDay3" …).</summary>
    public static StoredSettings Store => _store ?? throw new InvalidOperationException(
        "PlayerProfile is not bound to the stored settings: call PlayerProfile.Bind(host.Settings()) at start-up (GameStartup.Prepare does)");

    // ---- currency and consumables ----

    /// <summary>Coin balance; reads as the designer's default coins (or 99999 without them) until first written.</summary>
    public static int SavedCoins
    {
        get => Store.GetInt(Coins, DesignerDefaults.Instance != null ? DesignerDefaults.Instance.defaultCoin : CoinsWithoutDefaults);
        set => Store.SetInt(Coins, value);
    }

    /// <summary>Lives left; never stored below 0.</summary>
    public static int SaveLives
    {
        get => Store.GetInt("SaveLives", 1);
        set => Store.SetInt("SaveLives", Math.Max(value, 0));
    }

    /// <summary>
    /// Darts carried, read within [0, <see cref="DartCapacity"/>]. Stored unchanged, so the unlimited-darts
    /// count (int.MaxValue) reads as the current capacity.
    /// </summary>
    public static int Darts
    {
        get => Math.Clamp(Store.GetInt("Bullets", 3), 0, Math.Max(DartCapacity(), 0));
        set => Store.SetInt("Bullets", value);
    }

    /// <summary>Power darts carried.</summary>
    public static int PowerDarts { get => Store.GetInt("powerBullet", 0); set => Store.SetInt("powerBullet", value); }

    /// <summary>God-mode items carried.</summary>
    public static int GodItems { get => Store.GetInt("storeGod", 0); set => Store.SetInt("storeGod", value); }

    /// <summary>Scroll pickups ever made.</summary>
    public static int Scroll { get => Store.GetInt("Scroll", 0); set => Store.SetInt("Scroll", value); }

    // ---- progress ----

    /// <summary>Highest unlocked adventure level.</summary>
    public static int LevelHighest { get => Store.GetInt("LevelHighest", 1); set => Store.SetInt("LevelHighest", value); }

    /// <summary>Timer-world level chosen last.</summary>
    public static int LevelTimer { get => Store.GetInt("LevelTimer", 1); set => Store.SetInt("LevelTimer", value); }

    /// <summary>Highest unlocked timer-world level.</summary>
    public static int LevelTimerHighest { get => Store.GetInt("LevelTimerHighest", 1); set => Store.SetInt("LevelTimerHighest", value); }

    /// <summary>Deaths of the hero ever.</summary>
    public static int Attempt { get => Store.GetInt("Attempt", 0); set => Store.SetInt("Attempt", value); }

    /// <summary>Weapon animation set the hero starts each level with.</summary>
    public static int weaponIndex { get => Store.GetInt("weaponIndex", 0); set => Store.SetInt("weaponIndex", value); }

    /// <summary>What the rating panel recorded.</summary>
    public static int rateGame { get => Store.GetInt("Rates", 0); set => Store.SetInt("Rates", value); }

    /// <summary>Whether the one-time rate reward was given.</summary>
    public static bool isOpenRateButton { get => Store.GetInt("isOpenRateButton", 0) == 1; set => Store.SetInt("isOpenRateButton", value ? 1 : 0); }

    /// <summary>Whether the first-start defaults were written.</summary>
    public static bool FirstStartDefaultsApplied { get => Store.GetInt("isSetDefaultValue", 0) == 1; set => Store.SetInt("isSetDefaultValue", value ? 1 : 0); }

    // ---- derived ----

    /// <summary>Dart capacity: the base capacity plus the whole part (toward zero) of the chosen character's dart holder bonus.</summary>
    public static int DartCapacity() => baseDartCapacity + (int)UpgradeItemPower(UpgradeStat.DartHolder);

    // ---- scrolls of a level ----

    /// <summary>The key of one scroll of one level: "AteScroll" + level + scroll id (AteScroll42).</summary>
    public static string ScrollKey(int level, int scrollID) =>
        string.Concat("AteScroll", level.ToString(System.Globalization.CultureInfo.InvariantCulture), scrollID.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Marks a scroll of the level being played as collected.</summary>
    public static void SetScrollLevelAte(int scrollID) => Store.SetInt(ScrollKey(levelPlaying, scrollID), 1);

    /// <summary>Whether a scroll of the level being played was collected.</summary>
    public static bool IsScrollLevelAte(int scrollID) => IsScrollLevelAte(levelPlaying, scrollID);

    /// <summary>Whether a scroll of a level was collected.</summary>
    public static bool IsScrollLevelAte(int level, int scrollID) => Store.GetInt(ScrollKey(level, scrollID), 0) == 1;

    // ---- upgrades of the chosen character ----

    // The composed keys, made once per stat and character: the dart button reads the dart capacity every frame.
    private static readonly Dictionary<(string, int), string> UpgradeKeys = new();
    private static readonly Dictionary<(string, int), string> UpgradePowerKeys = new();

    /// <summary>The key of a stat's bought steps for the character chosen now ("sword1").</summary>
    public static string UpgradeKey(string name)
    {
        var k = (name, Store.GetInt(ChosenCharacterIdKey, 0));
        if (!UpgradeKeys.TryGetValue(k, out var key))
            UpgradeKeys[k] = key = name + k.Item2.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return key;
    }

    /// <summary>The key of a stat's bonus for the character chosen now ("sword1UpgradeItemPower").</summary>
    public static string UpgradePowerKey(string name)
    {
        var k = (name, Store.GetInt(ChosenCharacterIdKey, 0));
        if (!UpgradePowerKeys.TryGetValue(k, out var key))
            UpgradePowerKeys[k] = key = UpgradeKey(name) + "UpgradeItemPower";
        return key;
    }

    /// <summary>Steps bought of a stat (an <see cref="UpgradeStat"/> identifier) for the chosen character.</summary>
    public static int UpgradedItem(string name) => Store.GetInt(UpgradeKey(name), 0);

    /// <summary>Stores the steps bought of a stat for the chosen character.</summary>
    public static void UpgradedItem(string name, int value) => Store.SetInt(UpgradeKey(name), value);

    /// <summary>The bonus of a stat for the chosen character: the power of the last step bought.</summary>
    public static float UpgradeItemPower(string name) => Store.GetFloat(UpgradePowerKey(name), 0f);

    /// <summary>Stores the bonus of a stat for the chosen character.</summary>
    public static void UpgradeItemPower(string name, float value) => Store.SetFloat(UpgradePowerKey(name), value);

    // The same by stat: the keys carry the stat's authored name ("dartHoler", "doggeRecharge", "HP").

    /// <summary>The key of a stat's bought steps for the character chosen now.</summary>
    public static string UpgradeKey(UpgradeStat stat) => UpgradeKey(AuthoredNames.Of(stat));

    /// <summary>The key of a stat's bonus for the character chosen now.</summary>
    public static string UpgradePowerKey(UpgradeStat stat) => UpgradePowerKey(AuthoredNames.Of(stat));

    /// <summary>Steps bought of a stat for the chosen character.</summary>
    public static int UpgradedItem(UpgradeStat stat) => UpgradedItem(AuthoredNames.Of(stat));

    /// <summary>Stores the steps bought of a stat for the chosen character.</summary>
    public static void UpgradedItem(UpgradeStat stat, int value) => UpgradedItem(AuthoredNames.Of(stat), value);

    /// <summary>The bonus of a stat for the chosen character.</summary>
    public static float UpgradeItemPower(UpgradeStat stat) => UpgradeItemPower(AuthoredNames.Of(stat));

    /// <summary>Stores the bonus of a stat for the chosen character.</summary>
    public static void UpgradeItemPower(UpgradeStat stat, float value) => UpgradeItemPower(AuthoredNames.Of(stat), value);

    // ---- the chosen character ----

    /// <summary>
    /// Stores the chosen character: its catalogue index and its template's stable id (stored as the int with the
    /// same bits), written together so the character holder can find the template again in the next run.
    /// </summary>
    public static void ChooseCharacter(int characterId, uint templateId)
    {
        Store.SetInt(ChosenCharacterIdKey, characterId);
        Store.SetInt(ChosenCharacterTemplateIdKey, unchecked((int)templateId));
    }

    /// <summary>The stored template id of the chosen character (0 when none was chosen).</summary>
    public static uint ChosenCharacterTemplateId => unchecked((uint)Store.GetInt(ChosenCharacterTemplateIdKey, 0));

    // ---- run-time values: not stored, back to these at every start of the app ----

    /// <summary>Cleared by the home screen at its first opening in a run.</summary>
    public static bool isFirstOpenMainMenu = true;
    /// <summary>The adventure level chosen or being played (-1: none yet).</summary>
    public static int levelPlaying = -1;
    /// <summary>Base dart capacity; replaced by the defaults object when it first runs.</summary>
    public static int baseDartCapacity = 6;
    /// <summary>Sound-effect switch of the settings panels (on again after a restart).</summary>
    public static bool isSound = true;
    /// <summary>Music switch of the settings panels (on again after a restart).</summary>
    public static bool isMusic = true;
    /// <summary>Minimum seconds between two interstitial ads; remote.</summary>
    public static int InterBetweenAds = 10;
    /// <summary>"" in the adventure world, "TimerLevel" in the timer world; appended to analytics placements.</summary>
    public static string timerText = "";
    /// <summary>The level being played in either world.</summary>
    public static int LevelCurrentNow;
    /// <summary>1: an interstitial may be shown at game over; remote.</summary>
    public static int interDieGame = 1;
    /// <summary>1: an interstitial may be shown when a story scene ends; remote.</summary>
    public static int interStory = 1;
    /// <summary>Deaths the continue screen tolerates before an interstitial; remote.</summary>
    public static int numberDeathShowInter;

    /// <summary>Puts every run-time value back to its start-of-app value (start-up and tests).</summary>
    public static void ResetRunTimeValues()
    {
        isFirstOpenMainMenu = true;
        levelPlaying = -1;
        baseDartCapacity = 6;
        isSound = true;
        isMusic = true;
        InterBetweenAds = 10;
        timerText = "";
        LevelCurrentNow = 0;
        interDieGame = 1;
        interStory = 1;
        numberDeathShowInter = 0;
    }
}
