using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Keeps a UI object over a point of the world (a floating label over an enemy): each layout pass places its
/// rectangle's pivot at the main camera's view of the target plus an offset. Put it directly under a canvas.
/// </summary>
public sealed class UiWorldAnchor : Component
{
    public Transform? Target { get; set; }
    /// <summary>Used when there is no target.</summary>
    public Vector2 WorldPoint { get; set; }
    /// <summary>World units added to the point.</summary>
    public Vector2 WorldOffset { get; set; }

    internal void Place(UiRect rect, Camera2D camera)
    {
        var p = (Target != null && !Target.SceneObject.IsDestroyed ? Target.Position2D : WorldPoint) + WorldOffset;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = camera.WorldToLayoutPoint(p);
    }
}
