using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.LevelObjects.Motion;

namespace Scrollbound.Game.LevelObjects.Traps;

/// <summary>
/// Hangs a pendulum's weight (the blade or the log) <see cref="chainLength"/> below its pivot: the picture, the
/// area that hurts and is struck, and the two chain markers, all on the swinging object so they turn with it.
/// </summary>
/// <remarks>Map property: <c>chainLength</c> (units from the pivot to the top of the weight).</remarks>
public sealed class PendulumRig : Script
{
    public float chainLength = 2.5f;
    /// <summary>The weight's picture (a child).</summary>
    public Transform? weight;
    /// <summary>The chain's far end (a child), where the weight hangs.</summary>
    public Transform? chainEnd;
    /// <summary>Size of the weight's area.</summary>
    public Vector2 weightSize = Vector2.One;

    protected override void Awake()
    {
        var hang = new Vector3(0f, -chainLength, 0f);
        if (weight != null) weight.LocalPosition = hang;
        if (chainEnd != null) chainEnd.LocalPosition = hang;
        if (GetComponent<BoxCollider>() is { } area)
        {
            area.Size = weightSize;
            area.Offset = new Vector2(0f, -chainLength - weightSize.Y * 0.5f);
        }
        var pendulum = GetComponent<Pendulum>();
        if (pendulum != null && pendulum.objectLocalWaypoints.Count == 0 && chainEnd != null)
        {
            pendulum.objectLocalWaypoints.Add(Transform);
            pendulum.objectLocalWaypoints.Add(chainEnd);
        }
    }
}
