/*
 * Holds one fade's target, end values and clock; FadeSystem fills it, drives it through Apply and
 * calls Clear before pooling it.
 */
namespace Scrollbound.Engine.Rendering.Fades;

/// <summary>One running fade; records are pooled by <see cref="FadeSystem"/> and reused.</summary>
internal sealed class FadeRecord
{
    public object Target = null!;
    public IColorTarget? ColorTarget;
    public IAlphaTarget? AlphaTarget;
    public Color FromColor, ToColor;
    public float FromAlpha, ToAlpha;
    public double Duration, Elapsed;
    public bool RealTime;
    public Action? OnDone;
    public bool Dead;

    public void Apply(float t)
    {
        if (ColorTarget != null) ColorTarget.Color = t >= 1f ? ToColor : Color.Lerp(FromColor, ToColor, t);
        else if (AlphaTarget != null) AlphaTarget.Alpha = t >= 1f ? ToAlpha : FromAlpha + (ToAlpha - FromAlpha) * t;
    }

    /// <summary>
    /// Apply tries ColorTarget first, so one left over would capture a later alpha fade; clearing
    /// also lets the old target be collected.
    /// </summary>
    public void Clear()
    {
        Target = null!;
        ColorTarget = null;
        AlphaTarget = null;
        OnDone = null;
        Dead = false;
    }
}
