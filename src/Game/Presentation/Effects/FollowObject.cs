using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation.Effects;

/// <summary>
/// Keeps its object at a target's position plus an offset, per axis (depth untouched). Without a target it
/// follows the main camera; when the target is destroyed it stays where it is.
/// </summary>
public sealed class FollowObject : Script
{
    public Transform? target;
    public Vector2 offset;
    public bool followX = true;
    public bool followY = true;

    protected override void Awake()
    {
        if (target == null && RenderSystem.Of(Host).MainCamera is { } cam) target = cam.Transform;
    }

    /// <summary>Follows <paramref name="_target"/> from now on.</summary>
    public void Init(Transform? _target) => target = _target;

    protected override void Update()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        var t = target.Position;
        var p = Transform.Position;
        if (followX) p.X = t.X + offset.X;
        if (followY) p.Y = t.Y + offset.Y;
        Transform.Position = p;
    }
}
