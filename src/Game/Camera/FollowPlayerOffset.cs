using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Camera;

/// <summary>
/// A background layer that moves with the camera by a small fraction of its travel (<see cref="speed"/> per cent),
/// so far scenery seems to slide past slower than the ground.
/// </summary>
public sealed class FollowPlayerOffset : Script
{
    public float speed = 1f;
    public Transform? cameraTransform;

    private Vector3 _startPos, _cameraStartPos;

    protected override void Start()
    {
        cameraTransform ??= LevelContext.Of(this).Camera?.Transform;
        _startPos = Transform.Position;
        if (cameraTransform != null) _cameraStartPos = cameraTransform.Position;
    }

    protected override void Update()
    {
        if (cameraTransform == null) return;
        var moved = (cameraTransform.Position - _cameraStartPos) * speed * 0.01f;
        Transform.Position = new Vector3(_startPos.X + moved.X, _startPos.Y + moved.Y, Transform.Position.Z);
    }
}
