using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects;

// The kinds of pickup; the collectibles' ItemType script builds on this partial class and its enum.
public partial class ItemType : Script
{
    /// <summary>What a pickup gives (values are authored in maps by name or number).</summary>
    public enum Type
    {
        coin = 0,
        dart = 1,
        hearth = 2,
        tripleDart = 3,
    }
}
