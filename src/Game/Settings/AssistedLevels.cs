using System.Globalization;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Settings;

/// <summary>
/// Which adventure levels were last finished with an assist on, for the mark on their level-map buttons: the
/// stored key "AssistedLevel" + level number is 1 after a finish with any assist, and 0 again once the level is
/// finished with every assist off (played as designed, it needs no mark). Test maps and the timer world mark nothing.
/// </summary>
public static class AssistedLevels
{
    /// <summary>The stored key of a level's mark (AssistedLevel7).</summary>
    public static string Key(int level) => "AssistedLevel" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Records a finish of an adventure level with these assists.</summary>
    public static void RecordFinish(PlayerProfile profile, int level, AssistOptions assists)
    {
        if (!profile.HasStore || level < 1) return;
        if (assists.AnyOn) profile.Store.SetInt(Key(level), 1);
        else if (profile.Store.HasKey(Key(level))) profile.Store.SetInt(Key(level), 0);
    }

    /// <summary>Whether a level's button carries the mark.</summary>
    public static bool IsMarked(PlayerProfile profile, int level) => profile.HasStore && profile.Store.GetInt(Key(level), 0) == 1;
}
