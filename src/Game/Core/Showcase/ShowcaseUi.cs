/*
 * Plain holder of widget references; its fields start null, so they must be filled before
 * ShowcaseDirector.Setup and Start read them.
 */
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Core.Showcase;

/// <summary>The showcase's widgets that its director drives.</summary>
public sealed class ShowcaseUi
{
    public UiText Title = null!;
    public UiText Status = null!;
    public UiFadingGroup PanelGroup = null!;
    public UiButton ShakeButton = null!;
    public UiButton FlashButton = null!;
    public UiSlider Volume = null!;
    public UiImage Cooldown = null!;
}
