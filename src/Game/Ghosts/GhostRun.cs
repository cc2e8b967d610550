using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Ghosts;

/// <summary>
/// A timer level's ghost: it records this attempt (the hero's feet, facing and sprite every tick from the level's
/// start, the checkpoints reached, the input) and plays the kept best run beside it as a see-through hero, with the
/// split time at each checkpoint and at the flag on the HUD (ahead of the ghost in green, behind it in red). A run that
/// reaches the flag faster than the kept one replaces it.
/// <para>It only looks: it reads the hero and the game manager after they moved, and moves nothing but its own
/// picture and texts (no collider, no random draw, no message), so an attempt plays out the same with a ghost and
/// without one.</para>
/// <para>Its clock is the level's: game time while the game manager plays (what the HUD's countdown spends), so a
/// pause, a death and the continue offer are no part of a time. Its frames count the ticks in which game time moved
/// from the level's start, so the ghost stands still while the game is paused.</para>
/// </summary>
public sealed class GhostRun : Script
{
    /// <summary>The ghost's look: the hero's own frames, pale blue and see-through, just behind him.</summary>
    public static readonly Color GhostTint = new(0.65f, 0.85f, 1f, 0.45f);
    public const int GhostSortingOrder = 9;
    /// <summary>How long a checkpoint's split stays on the HUD.</summary>
    public const float SplitShowSeconds = 4f;
    /// <summary>The split colours.</summary>
    public static readonly Color Ahead = Art.Palette.ToColor(Art.MenuArt.GreenLight), Behind = MenuWidgets.Red;

    /// <summary>The timer level being played (the profile's LevelTimer when the run starts).</summary>
    public int level;
    /// <summary>The ghost's picture; hidden while there is no kept run.</summary>
    public SpriteRenderer? ghost;
    /// <summary>The HUD's split board and its two texts: where and when ("Checkpoint 1  12.47 s"), and the difference.</summary>
    public SceneObject? splitBoard;
    public UiText? splitText, deltaText;
    /// <summary>What the difference sits on (shown with it).</summary>
    public SceneObject? deltaInset;

    private LevelContext Level => LevelContext.Of(this);

    private GhostFile? _best;
    private readonly List<GhostFrame> _frames = new();
    private readonly List<GhostSplit> _splits = new();
    private readonly List<float> _deltas = new();
    private InputRecorder? _input;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private Animator? _spritesOf;
    private SpriteRenderer? _heroSprite;
    private bool _started, _finished;
    private float _clock, _splitShown;
    private int _frame;
    private Vector2 _checkpoint;

    /// <summary>The kept run this attempt races (null when there is none or it could not be read).</summary>
    public GhostFile? Best => _best;
    /// <summary>This attempt's frames so far.</summary>
    public IReadOnlyList<GhostFrame> Frames => _frames;
    /// <summary>This attempt's checkpoints so far.</summary>
    public IReadOnlyList<GhostSplit> Splits => _splits;
    /// <summary>The level clock of this attempt.</summary>
    public float Clock => _clock;
    /// <summary>The kept run's frame the ghost shows now, or null while there is none.</summary>
    public GhostFrame? Shown { get; private set; }
    /// <summary>The differences from the ghost at each split so far, the flag last (negative: ahead); none without a ghost.</summary>
    public IReadOnlyList<float> Deltas => _deltas;
    /// <summary>Whether this attempt was kept as the new best.</summary>
    public bool KeptAsBest { get; private set; }

    protected override void Awake()
    {
        if (level <= 0) level = PlayerProfile.Of(this).LevelTimer;
        _best = GhostStore.Load(Host, level);
        // Room for the whole limit (and the kept run) at once, so recording never grows the list mid-level.
        _frames.Capacity = Math.Max(_best?.Frames.Count ?? 0, LimitSeconds(level) * 60) + 600;
        ghost?.SceneObject.SetActive(false);
        splitBoard?.SetActive(false);

        // The attempt's own input from the level's first tick, kept with its frames: a script that starts this
        // timer level with the profile's play-changing values, so the kept best can be watched again.
        _input = new InputRecorder(Host.Options.Seed, new InputScriptStart("timer-level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        if (PlayerProfile.Of(this).HasStore) _input.Script.PresetFrom(Host.Settings(), RecordedProfileKeys.Current(Host));
        Player.Controls.ControlsMap.Of(Host).WriteInto(_input.Script);
        Settings.PlayerSettings.Of(Host).WriteInto(_input.Script);
        _input.Attach(Host.Input);
    }

    private static int LimitSeconds(int level)
    {
        try { return TimerLevelCurrent.Load(Core.ContentPaths.Data()).LimitOf(level); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or FormatException or IOException) { return 0; }
    }

    protected override void OnDestroy()
    {
        if (_input == null) return;
        Host.Input.RemoveSource(_input);
        Host.Input.RemoveObserver(_input);
    }

    protected override void LateUpdate()
    {
        var gm = Level.Game;
        var hero = gm?.Player;
        if (gm == null || hero == null) return;
        if (!_started)
        {
            if (gm.State == GameState.Menu) return;
            _started = true;
            _checkpoint = gm.currentCheckpoint;
        }
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;

        if (_splitShown > 0f && (_splitShown -= dt) <= 0f && !_finished) splitBoard?.SetActive(false);
        if (_finished)
        {
            ShowGhost();
            return;
        }
        if (gm.State == GameState.Playing) _clock += dt;
        var t = hero.Transform;
        _frames.Add(new GhostFrame(t.Position.X, t.Position.Y, t.LossyScale.X, HeroSprite(hero)?.Name));

        if (gm.currentCheckpoint != _checkpoint)
        {
            _checkpoint = gm.currentCheckpoint;
            var split = new GhostSplit(_checkpoint.X, _checkpoint.Y, _clock);
            if (!_splits.Exists(s => s.SamePlace(split)))
            {
                _splits.Add(split);
                ShowSplit("Checkpoint " + _splits.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), _clock, GhostSplitAt(split));
            }
        }
        if (gm.State == GameState.Finish)
        {
            _finished = true;
            ShowSplit("Finish", _clock, _best?.Seconds);
            KeptAsBest = GhostStore.KeepIfBest(Host, ToFile(), _best?.Seconds);
        }
        ShowGhost();
    }

    /// <summary>This attempt as a ghost file.</summary>
    public GhostFile ToFile()
    {
        var file = new GhostFile { Level = level, Seconds = _clock, Script = _input?.Script.Write() ?? "" };
        file.Splits.AddRange(_splits);
        file.Frames.AddRange(_frames);
        return file;
    }

    // The kept run's clock at the same checkpoint, if it reached it.
    private float? GhostSplitAt(GhostSplit split)
    {
        if (_best == null) return null;
        foreach (var s in _best.Splits)
            if (s.SamePlace(split)) return s.Seconds;
        return null;
    }

    private void ShowSplit(string label, float seconds, float? ghostSeconds)
    {
        float? delta = ghostSeconds is { } g ? seconds - g : null;
        if (delta is { } known) _deltas.Add(known);
        if (splitBoard == null) return;
        splitBoard.SetActive(true);
        _splitShown = SplitShowSeconds;
        if (splitText != null) splitText.Text = label + "  " + GhostStore.TimeText(seconds);
        if (deltaText == null) return;
        (deltaInset ?? deltaText.SceneObject).SetActive(delta != null);
        if (delta is not { } d) return;
        string text = GhostStore.DeltaText(d);
        deltaText.Text = text;
        deltaText.Color = text[0] == '-' ? Ahead : text[0] == '+' ? Behind : MenuWidgets.Cream;
    }

    private void ShowGhost()
    {
        if (_best == null || ghost == null) return;
        var frames = _best.Frames;
        var f = frames[Math.Min(_frame, frames.Count - 1)];
        _frame++;
        Shown = f;
        if (!ghost.SceneObject.ActiveSelf) ghost.SceneObject.SetActive(true);
        var t = ghost.Transform;
        t.Position = new Vector3(f.X, f.Y, 0f);
        var scale = Level.Game?.Player?.Transform.LossyScale ?? Vector3.One;
        t.LocalScale = new Vector3(f.ScaleX, scale.Y, 1f);
        if (f.Sprite != null && SpriteNamed(f.Sprite) is { } s) ghost.Sprite = s;
    }

    private Sprite? HeroSprite(Player.Player hero)
    {
        if (_heroSprite == null || _heroSprite.SceneObject != hero.SceneObject) _heroSprite = hero.SceneObject.GetComponent<SpriteRenderer>();
        return _heroSprite?.Sprite;
    }

    // The ghost wears the hero's own frames, found by name among the clips his animator plays.
    private Sprite? SpriteNamed(string name)
    {
        var anim = Level.Game?.Player?.SceneObject.GetComponent<Animator>();
        if (anim != _spritesOf)
        {
            _spritesOf = anim;
            _sprites.Clear();
            if (anim?.Controller is { } controller)
            {
                foreach (var state in controller.States) AddFrames(controller.GetClip(state.ClipName));
                var overrides = new List<(string BaseClip, AnimationClip? Replacement)>();
                anim.GetOverrides(overrides);
                foreach (var (_, clip) in overrides) AddFrames(clip);
            }
        }
        return _sprites.TryGetValue(name, out var s) ? s : null;
    }

    private void AddFrames(AnimationClip? clip)
    {
        if (clip == null) return;
        foreach (var frame in clip.Frames)
            if (frame != null) _sprites.TryAdd(frame.Name, frame);
    }
}
