using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.UI;

/// <summary>A stretch of text in one colour and size; <see cref="LineBreak"/> runs end a line.</summary>
public readonly record struct TextRun(int Start, int Length, Color? Color, float? Size, bool LineBreak = false);
