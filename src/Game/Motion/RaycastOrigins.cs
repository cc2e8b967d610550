using System.Numerics;

namespace Scrollbound.Game.Motion;

/// <summary>The four corners of a body's box, inset by the skin width, from which its rays start (world units).</summary>
public struct RaycastOrigins
{
    public Vector2 topLeft, topRight;
    public Vector2 bottomLeft, bottomRight;
}
