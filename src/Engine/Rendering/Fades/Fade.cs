namespace Scrollbound.Engine.Rendering.Fades;

/// <summary>
/// Colour and alpha fades over a duration: sprite renderers, images, texts, tile layers (colour targets) and
/// fading groups (alpha targets). <c>Fade.To(host, renderer, Color.Clear, 0.2f, onDone: hide)</c>. A new fade
/// on the same target replaces the old one; <see cref="Stop"/> leaves a target where it is.
/// </summary>
public static class Fade
{
    /// <summary>Moves a target's colour to a colour over a duration in game seconds (or real seconds).</summary>
    public static void To(GameHost host, IColorTarget target, Color color, float duration, bool realTime = false, Action? onDone = null) =>
        FadeSystem.For(host).To(target, color, duration, realTime, onDone);

    /// <summary>Moves a colour target's alpha only, keeping its tint as it is now.</summary>
    public static void ColorAlpha(GameHost host, IColorTarget target, float alpha, float duration, bool realTime = false, Action? onDone = null) =>
        FadeSystem.For(host).To(target, target.Color.WithAlpha(alpha), duration, realTime, onDone);

    /// <summary>Moves a target's alpha to a value over a duration in game seconds (or real seconds).</summary>
    public static void Alpha(GameHost host, IAlphaTarget target, float alpha, float duration, bool realTime = false, Action? onDone = null) =>
        FadeSystem.For(host).Alpha(target, alpha, duration, realTime, onDone);

    /// <summary>Stops the fade on a target, if any, leaving it where it is; its completion is not called.</summary>
    public static bool Stop(GameHost host, object target) => FadeSystem.For(host).Stop(target);

    /// <summary>Whether a fade is running on the target.</summary>
    public static bool IsFading(GameHost host, object target) => host.GetSystem<FadeSystem>()?.IsFading(target) ?? false;
}
