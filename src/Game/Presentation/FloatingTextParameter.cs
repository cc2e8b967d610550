using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// A message to show over an object (a gate's "locked" note): authored inside the component that shows it, as a
/// record property in a map.
/// </summary>
public sealed class FloatingTextParameter
{
    public string message = "MESSAGE";
    /// <summary>Where the text sits from the owner's position, world units.</summary>
    public Vector2 localTextOffset = new(0f, 1f);
    public Color textColor = Color.Yellow;
}
