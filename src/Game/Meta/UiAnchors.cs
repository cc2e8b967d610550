using System.Numerics;

namespace Scrollbound.Game.Meta;

/// <summary>The anchor points of a parent rectangle the home screens place things at (y runs down).</summary>
internal static class UiAnchors
{
    internal static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f), Centre = new(0.5f, 0.5f),
        Bottom = new(0.5f, 1f), BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);
}
