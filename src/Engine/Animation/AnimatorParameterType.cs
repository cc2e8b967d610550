namespace Scrollbound.Engine.Animation;

/// <summary>The kinds of controller parameter. A trigger is a bool that the transition using it clears.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
