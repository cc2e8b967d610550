namespace Scrollbound.Engine.Animation;

/// <summary>
/// The simple properties a clip may move besides the sprite frame, for UI and effect animations. Offsets add to
/// the object's rest position, scales multiply its rest scale, rotation adds degrees to its rest angle, and alpha
/// is set outright on the object's alpha or colour target.
/// </summary>
public enum AnimatedProperty
{
    OffsetX,
    OffsetY,
    ScaleX,
    ScaleY,
    Rotation,
    Alpha,
}
