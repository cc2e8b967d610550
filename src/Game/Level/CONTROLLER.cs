namespace Scrollbound.Game.Level;

/// <summary>How the hero is steered on a level: freely, or running right by himself.</summary>
public enum CONTROLLER
{
    PLATFORM = 0,
    RUNNER = 1,
}
