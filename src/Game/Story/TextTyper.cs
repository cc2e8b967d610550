using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Story;

/// <summary>
/// Types a text into the text widget on its object, letter by letter: the whole text is set once and a longer
/// prefix of it is shown each step (<see cref="UiText.VisibleCharacters"/>), so typing builds no strings and every
/// letter appears where it will stay. After each letter it waits <see cref="letterPause"/> seconds of game time,
/// and a frame before that when both type sounds are set (so it types at most one letter a frame then).
/// </summary>
public sealed class TextTyper : Script
{
    public const float DefaultLetterPause = 0.01f;

    public float letterPause = DefaultLetterPause;
    /// <summary>Only whether both are set matters: then every letter also waits a frame.</summary>
    public AudioClip? typeSound1, typeSound2;

    private UiText? text;
    /// <summary>The text being typed.</summary>
    private string message = "";
    /// <summary>A text handed over before the typer first ran (<see cref="Init"/>).</summary>
    private string textComp = "";

    private int _shown;
    private int _length;
    private bool _typing;
    private bool _frameWaited;
    private float _since;
    private int _letterFrame = -1;

    /// <summary>The text being typed or typed.</summary>
    public string Message => message;
    /// <summary>Letters shown so far.</summary>
    public int Shown => _shown;
    /// <summary>Letters are still to come.</summary>
    public bool IsTyping => _typing;

    /// <summary>Hands over the text to type when the typer first runs (before that its widget's own text is typed).</summary>
    public void Init(string _text) => textComp = _text ?? "";

    protected override void Awake()
    {
        text = GetComponent<UiText>();
        Reset(textComp.Length > 0 ? textComp : text?.Text ?? "");
    }

    /// <summary>
    /// Clears the widget and types a new text, its first letter at once. A text still being typed stops: two
    /// typings into one widget would only interleave their letters.
    /// </summary>
    public void Reset(string _message)
    {
        message = _message ?? "";
        text ??= GetComponent<UiText>();
        if (text == null) return;
        text.Text = message;
        _length = text.PlainText.Length;
        _shown = 0;
        _typing = true;
        ShowNextLetter();
    }

    /// <summary>Shows the whole text at once (a player who reads faster).</summary>
    public void Complete()
    {
        if (!_typing) return;
        _shown = _length;
        Finish();
    }

    protected override void Update()
    {
        if (!_typing || text == null || Time.FrameCount == _letterFrame) return;
        // After a letter: a frame when both type sounds are set, then the pause.
        if (typeSound1 != null && typeSound2 != null && !_frameWaited)
        {
            _frameWaited = true;
            return;
        }
        _since += Time.DeltaTime;
        // Forgiving float rounding, as the engine's waits do: 0.01 s passes in one tick, 0.03 s in two.
        if (_since < letterPause - (letterPause * 1e-6f + 1e-9f)) return;
        ShowNextLetter();
    }

    private void ShowNextLetter()
    {
        _shown++;
        _since = 0f;
        _frameWaited = false;
        _letterFrame = Time.FrameCount;
        if (_shown >= _length) Finish();
        else text!.VisibleCharacters = _shown;
    }

    private void Finish()
    {
        _typing = false;
        if (text != null) text.VisibleCharacters = -1;
        Log.Debug("story", "Done");
    }
}
