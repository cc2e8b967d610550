using Scrollbound.Engine;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The stored keys that change how a run plays, which a recording writes into its script's header (as
/// <c>set</c> lines, with the values the run started with) so that it replays the same on a fresh profile.
/// A screen that makes another key matter in play (key bindings, assist options …) adds it here.
/// </summary>
public static class RecordedProfileKeys
{
    /// <summary>The keys of one name.</summary>
    public static readonly IReadOnlyList<string> Plain =
    [
        // the hero: which character, with which weapon set
        PlayerProfile.ChosenCharacterIdKey,
        PlayerProfile.ChosenCharacterTemplateIdKey,
        "weaponIndex",
        // what he carries
        PlayerProfile.Coins,
        "SaveLives",
        "Bullets",
        "powerBullet",
        "storeGod",
        // with it unset, start-up would write the first-start darts, lives and god charges over the values above
        "isSetDefaultValue",
        // what the default start opens, and where "next level" and "home" go
        "LevelHighest",
        "LevelTimerHighest",
        // whether the first win shows the new-weapon notice on the level-complete panel
        Level.MenuManager.IsFirstLv1,
        // where a plain start goes (the opening story or home), whether home opens with the game-finished panel,
        // and which worlds its world choice opens
        Meta.SplashScreen.FirstLaunchKey,
        Meta.HomeScreen.FinishGameShownKey,
        PlayerProfile.WorldReached,
    ];

    /// <summary>
    /// Every key that matters now: <see cref="Plain"/>, the chosen character's upgrade bonuses (the
    /// <c>{stat}{character}UpgradeItemPower</c> keys play reads), every character's purchase and the other
    /// characters' bonuses, and the scrolls already found in each adventure
    /// level (a found scroll pays nothing a second time). The host's profile needs its stored settings.
    /// </summary>
    public static IEnumerable<string> Current(GameHost host)
    {
        foreach (var key in Plain) yield return key;
        var profile = PlayerProfile.Of(host);
        foreach (var stat in Enum.GetValues<UpgradeStat>()) yield return profile.UpgradePowerKey(stat);
        // Every other character's purchase and bonuses: the character cards show them, and picking one plays them.
        int chosen = profile.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0);
        int characters = DesignerDefaults.Of(host)?.upgradeItem?.Characters.Length ?? 0;
        for (int id = 0; id < characters; id++)
        {
            yield return PlayerProfile.Character + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (id == chosen) continue;
            foreach (var stat in Enum.GetValues<UpgradeStat>()) yield return PlayerProfile.UpgradePowerKeyOf(stat, id);
        }
        int levels = DesignerDefaults.Of(host)?.lastAdventureLevel ?? 0;
        for (int level = 1; level <= levels; level++)
            for (int scroll = 1; scroll <= 3; scroll++)
                yield return PlayerProfile.ScrollKey(level, scroll);
    }
}
