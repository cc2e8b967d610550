using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>
/// A stand-in level object for maps made before the real objects exist (the test maps): it does nothing but
/// hold the values a map gives it, one field of each kind a designer can author.
/// </summary>
public sealed class PlaceholderMarker : Script
{
    public string label = "";
    public int count;
    public float size = 1f;
    public bool important;
    public Color tint = Color.White;
    public string icon = "";
    public SceneObject? target;
    public List<Transform> waypoints = new();
}
