using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Story;

/// <summary>
/// The hero characters' portrait sets, one per character id. A conversation's "hero" portraits are drawn from the
/// set of the hero actually playing, so another character shows its own face; a character without a set of its
/// own shows the story's hero. Reached through the level's dialog manager.
/// </summary>
public sealed class HeroPortraits : Script
{
    public List<PortraitSet> listPlayerImage = new();

    /// <summary>The first set that belongs to a hero character, or null.</summary>
    public PortraitSet? GetListImage(int id)
    {
        foreach (var set in listPlayerImage) if (set.heroId == id) return set;
        return null;
    }
}
