using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Art;

/// <summary>
/// Shows a clip's frames on the object's sprite renderer at a frame rate, for pictures that need no animation
/// controller (a preview, a looping decoration).
/// </summary>
public sealed class SpriteFlipbook : Script
{
    private SpriteRenderer? _renderer;
    private float _time;

    public Sprite[] Frames { get; set; } = Array.Empty<Sprite>();
    public float FramesPerSecond { get; set; } = 8f;
    public bool Loop { get; set; } = true;

    /// <summary>Plays one of the hero's baked clips (at its frame rate, looping as the clip does) on the object's sprite renderer.</summary>
    public static SpriteFlipbook HeroClip(SceneObject o, ArtBook art, string clip)
    {
        var c = HeroClips.Get(clip);
        var book = o.AddComponent<SpriteFlipbook>();
        book.Frames = art.Hero.Clip("hero/" + c.Name);
        book.FramesPerSecond = c.Fps;
        book.Loop = c.Loop;
        return book;
    }

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void Start() => Show();

    protected override void Update()
    {
        _time += Host.Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        if (_renderer == null || Frames.Length == 0) return;
        int i = (int)(_time * FramesPerSecond);
        i = Loop ? i % Frames.Length : Math.Min(i, Frames.Length - 1);
        _renderer.Sprite = Frames[i];
    }
}
