using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using Scrollbound.Game.Player.Controls;

namespace Scrollbound.Game.Story;

/// <summary>
/// The level's tutorial panel (one per level scene, <c>LevelContext.Of(this).Tutorial</c>): a picture of a move
/// with its heading, a few words and the keys it is done with (drawn from the current bindings), shown when the
/// hero reaches a <see cref="TutorialFlag"/>. While it is up the game stands still (time scale 0) and the hero
/// takes no orders; its OK button, Enter, Space or Escape closes it, and the game goes on. The key that closes it
/// is read after every frame step and the hero is let go after them, so it never also jumps or pauses.
/// </summary>
public sealed class TutorialPanel : Script
{
    /// <summary>The picture of the move.</summary>
    public UiImage? ImageTut;
    /// <summary>The panel, hidden until a flag opens it.</summary>
    public SceneObject? Panel;
    public AudioClip? sound;
    public UiText? title, words;
    /// <summary>Where the key caps go.</summary>
    public Transform? keyRow;

    private bool _heroWasPlaying;
    private bool _release;
    private int _openedFrame = -1;

    /// <summary>The panel is up and the game stands still.</summary>
    public bool IsOpen { get; private set; }
    /// <summary>The tutorial shown last (tests).</summary>
    public string? Shown { get; private set; }

    private LevelContext Level => LevelContext.Of(this);

    protected override void Awake()
    {
        Level.Tutorial = this;
        Panel?.SetActive(false);
    }

    protected override void OnDestroy() => Level.Leave(this);

    /// <summary>Opens the panel on a picture: the hero takes no orders, the sound plays, the game stands still.</summary>
    public void Open(Sprite? image)
    {
        if (Level.Hero is { } hero)
        {
            // He keeps his speed: the game stands still while the panel is up, so a flag met in mid-jump over a
            // gap does not drop him into it, and a direction still held carries him on when it closes.
            _heroWasPlaying = hero.isPlaying || (_heroWasPlaying && IsOpen);
            hero.PausePlayer(true);
        }
        Level.Sound?.PlaySfx(sound);
        if (ImageTut != null) ImageTut.Sprite = image;
        Panel?.SetActive(true);
        if (Panel?.GetComponentInChildren<UiButton>() is { } ok) UiSystem.Of(Host).Focus(ok);
        Host.Time.TimeScale = 0f;
        IsOpen = true;
        _openedFrame = Time.FrameCount;
    }

    /// <summary>Opens the panel for a tutorial of the story's data: its picture, words and keys.</summary>
    public void Open(string tutorial)
    {
        var data = StoryBook.Of(Host).Tutorial(tutorial);
        if (data == null)
        {
            Log.Error("story", $"no tutorial \"{tutorial}\" in content/story/{StoryBook.TutorialsFileName}");
            return;
        }
        if (title != null) title.Text = data.Title;
        if (words != null) words.Text = data.Text;
        ShowKeys(data.Keys);
        Shown = tutorial;
        Open(StoryArt.Shared.Tutorial(data.Picture));
    }

    /// <summary>The close button: the panel goes and the game runs again.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        // Its OK button had the focus (shown); the level's own screens take it as they open.
        if (UiSystem.Of(Host).Focused is { } f && Panel != null && f.Transform.IsChildOf(Panel.Transform)) UiSystem.Of(Host).Focus(null);
        Panel?.SetActive(false);
        Host.Time.TimeScale = 1f;
        IsOpen = false;
        _release = true;
    }

    protected override void LateUpdate()
    {
        if (IsOpen && Time.FrameCount != _openedFrame && (StoryInput.Advance(Input) || StoryInput.Skip(Input))) Close();
        if (!_release) return;
        _release = false;
        if (_heroWasPlaying && Level.Hero is { isDead: false } hero) hero.PausePlayer(false);
        _heroWasPlaying = false;
    }

    // One key cap per action, with the key it is bound to now.
    private void ShowKeys(string[] actions)
    {
        if (keyRow == null) return;
        for (int i = keyRow.ChildCount - 1; i >= 0; i--) Destroy(keyRow.GetChild(i).SceneObject);
        float x = 0f;
        var caps = new List<(string Label, float Width)>();
        foreach (var action in actions)
        {
            var bound = ControlsMap.Of(this).Find(action);
            if (bound == null) Log.Error("story", $"content/story/{StoryBook.TutorialsFileName}: \"{action}\" is not an action of the controls");
            string label = bound != null ? ControlsMap.Of(this).Prompt(bound) : "?";
            caps.Add((label, MathF.Max(96f, 40f + label.Length * 22f)));
        }
        float total = 0f;
        foreach (var c in caps) total += c.Width + 24f;
        x = -total / 2f + 12f;
        foreach (var (label, width) in caps)
        {
            var cap = Panel(keyRow, "Key " + label, MenuArt.Shared.ButtonOff, new Vector2(0.5f, 0.5f), new Vector2(x + width / 2f, 0f), new Vector2(width, 88f));
            Text(cap.Transform, "Label", label, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(width - 16f, 60f), 32f, Cream);
            x += width + 24f;
        }
    }
}
