using System.Globalization;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Animation;

/// <summary>
/// Bakes a clip in code (tests, the art kit): <c>AnimationClip</c>s from sprite lists, events at frame indices and
/// property keys. <c>new AnimationClipBuilder("Combo 1").Frames(sprites).Fps(12).Event(2, "Check4Hit").Build()</c>.
/// </summary>
public sealed class AnimationClipBuilder
{
    public const float DefaultFrameRate = 12f;

    private readonly string _name;
    private readonly List<Sprite?> _frames = new();
    private readonly List<string> _frameNames = new();
    private readonly List<(int Frame, float? Time, string Function, bool HasArg, int Arg)> _events = new();
    private readonly Dictionary<AnimatedProperty, List<(float, float)>> _curves = new();
    private float _fps = DefaultFrameRate;
    private bool _loop;
    private float? _length;

    public AnimationClipBuilder(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        _name = name;
    }

    /// <summary>Appends sprite frames in order.</summary>
    public AnimationClipBuilder Frames(IEnumerable<Sprite> sprites)
    {
        foreach (var s in sprites) { _frames.Add(s); _frameNames.Add(s.Name); }
        return this;
    }

    public AnimationClipBuilder Frames(params Sprite[] sprites) => Frames((IEnumerable<Sprite>)sprites);

    /// <summary>Appends one frame by name with its sprite, which may be null for a clip without art.</summary>
    public AnimationClipBuilder Frame(string spriteName, Sprite? sprite = null)
    {
        _frames.Add(sprite);
        _frameNames.Add(spriteName);
        return this;
    }

    /// <summary>Appends n frames without art (logic-only clips: their timing and events still hold).</summary>
    public AnimationClipBuilder BlankFrames(int count)
    {
        for (int i = 0; i < count; i++) Frame(_name + "#" + i.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public AnimationClipBuilder Fps(float framesPerSecond)
    {
        if (!(framesPerSecond > 0f) || float.IsInfinity(framesPerSecond))
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), string.Create(CultureInfo.InvariantCulture, $"clip '{_name}': the frame rate must be positive, got {framesPerSecond}"));
        _fps = framesPerSecond;
        return this;
    }

    public AnimationClipBuilder Loop(bool loop = true) { _loop = loop; return this; }

    /// <summary>Sets the length in seconds outright (otherwise frames ÷ frame rate, or the last key).</summary>
    public AnimationClipBuilder Length(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), $"clip '{_name}': the length must not be negative");
        _length = seconds;
        return this;
    }

    /// <summary>Calls a named operation when playback reaches a frame.</summary>
    public AnimationClipBuilder Event(int frame, string function)
    {
        _events.Add((frame, null, function, false, 0));
        return this;
    }

    /// <summary>Calls a named operation with an int argument when playback reaches a frame.</summary>
    public AnimationClipBuilder Event(int frame, string function, int argument)
    {
        _events.Add((frame, null, function, true, argument));
        return this;
    }

    /// <summary>Calls a named operation at a time in clip seconds (clips of property keys, which have no frames).</summary>
    public AnimationClipBuilder EventAtTime(float seconds, string function)
    {
        _events.Add((-1, seconds, function, false, 0));
        return this;
    }

    /// <summary>Calls a named operation with an int argument at a time in clip seconds.</summary>
    public AnimationClipBuilder EventAtTime(float seconds, string function, int argument)
    {
        _events.Add((-1, seconds, function, true, argument));
        return this;
    }

    /// <summary>Adds a key for an animated property (time in clip seconds).</summary>
    public AnimationClipBuilder Key(AnimatedProperty property, float time, float value)
    {
        if (!_curves.TryGetValue(property, out var keys)) _curves[property] = keys = new List<(float, float)>();
        keys.Add((time, value));
        return this;
    }

    public AnimationClip Build()
    {
        var events = new AnimationEvent[_events.Count];
        for (int i = 0; i < events.Length; i++)
        {
            var (frame, time, fn, hasArg, arg) = _events[i];
            if (string.IsNullOrWhiteSpace(fn)) throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"clip '{_name}': event {i} has no function name"));
            if (time is float seconds)
            {
                if (!(seconds >= 0f)) throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"clip '{_name}': event '{fn}' is at a negative time"));
                events[i] = new AnimationEvent((int)(seconds * _fps + 1e-4f), seconds, fn, hasArg, arg);
                continue;
            }
            if (frame < 0 || (_frames.Count > 0 && frame >= _frames.Count))
                throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"clip '{_name}': event '{fn}' is at frame {frame}, but the clip has {_frames.Count} frames"));
            events[i] = new AnimationEvent(frame, frame / _fps, fn, hasArg, arg);
        }
        // Stable sort by time keeps authored order among events at the same moment.
        var ordered = new List<AnimationEvent>(events);
        for (int i = 1; i < ordered.Count; i++)
        {
            var e = ordered[i];
            int j = i - 1;
            while (j >= 0 && ordered[j].Time > e.Time) { ordered[j + 1] = ordered[j]; j--; }
            ordered[j + 1] = e;
        }

        var curves = new AnimationCurve[_curves.Count];
        int c = 0;
        float curveEnd = 0f;
        foreach (var (prop, keys) in _curves)
        {
            try { curves[c] = new AnimationCurve(prop, keys); }
            catch (ArgumentException e) { throw new ArgumentException($"clip '{_name}': {e.Message}"); }
            curveEnd = Math.Max(curveEnd, curves[c].Duration);
            c++;
        }

        float length = _length ?? (_frames.Count > 0 ? _frames.Count / _fps : curveEnd);
        return new AnimationClip(_name, _fps, _loop, _frames.ToArray(), _frameNames.ToArray(), ordered.ToArray(), curves, length);
    }
}
