using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// Keeps a piece's picture standing up whichever way the piece flies: a shot is turned to its heading, and a
/// whirlwind running left, turned half round, would otherwise hang upside down under the ground. On the picture's
/// own object, a child of the piece.
/// </summary>
public sealed class UprightPicture : Script
{
    protected override void LateUpdate() => Transform.EulerAngles = Vector3.Zero;

    protected override void OnEnable() => Transform.EulerAngles = Vector3.Zero;
}
