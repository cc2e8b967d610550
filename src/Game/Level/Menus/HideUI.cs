using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// A shared switch and list that screens may use to hide parts of the UI together; it does nothing itself. The
/// list belongs to one scene: the menu manager empties it whenever a level scene opens.
/// </summary>
public static class HideUI
{
    public static bool currentState = true;
    public static readonly List<SceneObject> objs = new();
}
