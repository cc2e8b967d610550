/*
 * Gives two independent alignment axes, whose zero defaults are Left and Top.
 */
namespace Scrollbound.Engine.UI;

public enum HorizontalAlign { Left, Center, Right }
public enum VerticalAlign { Top, Middle, Bottom }
