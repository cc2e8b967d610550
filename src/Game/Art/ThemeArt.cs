using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>The pictures one theme draws a level with: its recoloured terrain sheet and its two backdrop layers.</summary>
public sealed record ThemeArt(Theme Theme, Tileset TerrainSheet, Sprite BackgroundFar, Sprite BackgroundNear);
