using Scrollbound.Engine;

namespace Scrollbound.Game.Level;

/// <summary>How the hero is steered on a level: freely, or running right by himself.</summary>
public enum ControlScheme
{
    [Authored("PLATFORM")] Platform = 0,
    [Authored("RUNNER")] Runner = 1,
}
