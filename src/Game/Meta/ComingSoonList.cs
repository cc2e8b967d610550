using Scrollbound.Engine.Scene;
namespace Scrollbound.Game.Meta;

/// <summary>
/// What the home screen announces as coming: a name, a time in days and a description per entry. Kept with the
/// screen as the designers wrote it; the game reads none of it.
/// </summary>
public sealed class ComingSoonList : Script
{
    /// <summary>One announced feature.</summary>
    public sealed class Entry
    {
        public string name = "";
        public int timerComingSoon = 1;
        public string description = "";
    }

    public List<Entry> allComingSoon = new();
}
