using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Text in its rectangle, in the built-in pixel font: a line height in layout units, a colour, alignment, and
/// simple rich text (colour and size tags). The parsed form is kept until the text changes, so a HUD that sets the
/// same string every frame costs nothing.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string _text = "";
    private string _plain = "";
    private bool _rich = true;
    private bool _dirty;
    private readonly List<TextRun> _runs = new();

    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _dirty = true;
            Version++;
        }
    }

    /// <summary>Line height in layout units.</summary>
    public float FontSize { get; set; } = 40f;
    public HorizontalAlign HorizontalAlign { get; set; } = HorizontalAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public bool RichText { get => _rich; set { if (_rich != value) { _rich = value; _dirty = true; Version++; } } }

    /// <summary>Bumped whenever what is drawn changes.</summary>
    public int Version { get; private set; }
    /// <summary>The back end's cached layout; opaque to the engine.</summary>
    public object? BackendCache { get; set; }

    /// <summary>The characters drawn (tags removed).</summary>
    public string PlainText { get { Refresh(); return _plain; } }
    /// <summary>The runs over <see cref="PlainText"/>.</summary>
    public IReadOnlyList<TextRun> Runs { get { Refresh(); return _runs; } }

    /// <summary>Appends a character (typewriter effects).</summary>
    public void Append(char c) => Text = _text + c;

    /// <summary>
    /// How many characters of <see cref="PlainText"/> are drawn, from the start; negative draws them all. A
    /// typewriter shows a longer prefix of one string each step, so typing builds no strings and the text is laid
    /// out once, every letter already where it will stay.
    /// </summary>
    public int VisibleCharacters
    {
        get => _visible;
        set => _visible = value < 0 ? -1 : value;
    }
    private int _visible = -1;

    private void Refresh()
    {
        if (!_dirty && (_runs.Count > 0 || _text.Length == 0)) return;
        _plain = UI.RichText.Parse(_text, _rich, _runs);
        _dirty = false;
    }
}
