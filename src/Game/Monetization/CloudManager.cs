namespace Scrollbound.Game.Monetization;

/// <summary>
/// SEAM (analytics events): the real one sends named events with the analytics issue. Until then every
/// operation is a no-op with the signature the level flow calls.
/// </summary>
public static class CloudManager
{
    public static void StartLevel(int level, string world) { }
    public static void DieLevel(int level) { }
    public static void LostLevel(int level) { }
    public static void WinLevel(int level) { }
    public static void ShowInter(string position, int level) { }
}
