using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Implemented by a component (a rigid body) whose object moves in physics steps: it says how far from its
/// current pose its object, and everything under it, should be drawn this frame, so 50 Hz steps look smooth at
/// 60 Hz. <paramref name="physicsAlpha"/> is the fraction of a physics step accumulated since the last one.
/// Call <see cref="RenderSystem.PoseSourcesChanged"/> when such a component is added or removed.
/// </summary>
public interface IDrawPoseSource
{
    /// <summary>World offset from the object's current position to the drawn one (previous pose + alpha × step).</summary>
    Vector2 DrawOffset(float physicsAlpha);
}
