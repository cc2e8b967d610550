namespace Scrollbound.Engine.Animation;

/// <summary>A controller parameter and its default (bools and triggers are 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default);
