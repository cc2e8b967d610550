using System.Numerics;

namespace Scrollbound.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a fill image and set by dragging
/// across it (left to right) or by the arrow keys while focused; a loading bar is a non-interactable one.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    /// <summary>The image whose fill amount shows the value.</summary>
    public UiImage? FillImage { get; set; }
    /// <summary>Arrow-key step as a fraction of the range.</summary>
    public float KeyStep { get; set; } = 0.1f;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
            if (WholeNumbers) v = MathF.Round(v);
            if (FillImage != null) FillImage.FillAmount = NormalizedOf(v);
            if (v == _value) return;
            _value = v;
            var handler = ValueChanged;
            if (handler != null) { if (System != null) System.Raise(handler, v, this); else handler(v); }
        }
    }

    public float NormalizedValue { get => NormalizedOf(_value); set => Value = MinValue + (MaxValue - MinValue) * Maths.Clamp01(value); }

    private float NormalizedOf(float v) => MaxValue == MinValue ? 0f : Maths.Clamp01((v - MinValue) / (MaxValue - MinValue));

    protected override void OnHold(int holder, Vector2 pos, bool first) => OnDrag(holder, pos);

    protected override void OnDrag(int holder, Vector2 pos)
    {
        if (Rect == null || Rect.LayoutRect.Width <= 0f) return;
        NormalizedValue = (pos.X - Rect.LayoutRect.X) / Rect.LayoutRect.Width;
    }

    protected internal override bool Adjust(int direction)
    {
        NormalizedValue += direction * KeyStep;
        return true;
    }
}
