namespace Scrollbound.Game.Analytics;

/// <summary>
/// SEAM (event logger): the records of the game's own analytics backend come with the analytics issue. Until
/// then the coin sinks and sources the menus report go nowhere.
/// </summary>
public static class NuboLogger
{
    /// <summary>Coins (or another currency) spent: where, what on, how many, which currency, in which level.</summary>
    public static void LogSink(string placement, string item, int amount, string currency, int level) { }

    // ---- SEAM (collectibles): coins earned from pickups and scrolls, nowhere until the analytics issue ----
    /// <summary>Coins (or another currency) earned: what kind of item, which one, how many, which currency, in which level.</summary>
    public static void LogSource(string itemType, string itemId, int amount, string currency, int level) { }
}
