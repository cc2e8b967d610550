using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Motion;

/// <summary>Marks a map object as a path (a polyline a mover names in <c>Paths</c>); it does nothing itself.</summary>
public sealed class PathDefinition : Component { }
