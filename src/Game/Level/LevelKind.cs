namespace Scrollbound.Game.Level;

/// <summary>What a level map is: a normal level (scrolls count) or a boss fight.</summary>
public enum LevelKind
{
    Normal = 0,
    BossFight = 1,
}
