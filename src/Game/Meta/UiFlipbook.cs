using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Meta;

/// <summary>Shows a clip's frames on the object's UI image (a character's idle loop on a card), on the real clock.</summary>
public sealed class UiFlipbook : Script
{
    private UiImage? _image;
    private float _time;

    public Sprite[] Frames { get; set; } = Array.Empty<Sprite>();
    public float FramesPerSecond { get; set; } = 8f;

    protected override void Awake() => _image = GetComponent<UiImage>();

    protected override void Update()
    {
        _time += Host.Time.UnscaledDeltaTime;
        if (_image == null || Frames.Length == 0) return;
        var s = Frames[(int)(_time * FramesPerSecond) % Frames.Length];
        if (_image.Sprite != s) _image.Sprite = s;
    }
}
