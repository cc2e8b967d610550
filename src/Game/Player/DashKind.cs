namespace Scrollbound.Game.Player;

/// <summary>How the dash treats what it passes: untouchable through everything, or hittable on its own layer.</summary>
public enum DashKind
{
    /// <summary>Untouchable and on the layer "IgnoreAll" while dashing.</summary>
    OverObject = 0,
    /// <summary>Keeps its layer and can be hurt.</summary>
    HitObject = 1,
}
