using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Animation;

/// <summary>
/// A baked clip: sprite frames shown at a frame rate, looping or held on the last frame, events at frame indices,
/// and optional property curves (offset, scale, rotation, alpha). Immutable once built, so one clip serves every
/// animator that plays it. Build one with <see cref="AnimationClipBuilder"/> or load it with a controller.
/// </summary>
public sealed class AnimationClip
{
    private static readonly Sprite?[] NoFrames = Array.Empty<Sprite?>();

    internal AnimationClip(string name, float frameRate, bool loop, Sprite?[] frames, string[] frameNames,
        AnimationEvent[] events, AnimationCurve[] curves, float length)
    {
        Name = name;
        FrameRate = frameRate;
        Loop = loop;
        Frames = frames.Length == 0 ? NoFrames : frames;
        FrameNames = frameNames;
        Events = events;
        Curves = curves;
        Length = length;
    }

    public string Name { get; }
    /// <summary>Frames per second of clip time.</summary>
    public float FrameRate { get; }
    /// <summary>Whether playback wraps to the first frame; otherwise it holds the last frame.</summary>
    public bool Loop { get; }
    /// <summary>The sprite of each frame; an entry is null where a clip was baked without art (logic-only runs).</summary>
    public IReadOnlyList<Sprite?> Frames { get; }
    /// <summary>The sprite name of each frame, as authored.</summary>
    public IReadOnlyList<string> FrameNames { get; }
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }
    /// <summary>Property curves, at most one per property.</summary>
    public IReadOnlyList<AnimationCurve> Curves { get; }
    /// <summary>Seconds one pass takes (frames ÷ frame rate, or the last key, or as set).</summary>
    public float Length { get; }
    public int FrameCount => Frames.Count;

    /// <summary>A clip's own time for a playback time that may run past the end (wrapped or held).</summary>
    public float LocalTime(double playbackTime)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return (float)Math.Min(playbackTime, Length);
        double t = playbackTime % Length;
        return (float)(t < 0 ? t + Length : t);
    }

    /// <summary>The frame index shown at a clip-local time (-1 when the clip has no frames).</summary>
    public int FrameAt(float localTime)
    {
        int n = Frames.Count;
        if (n == 0) return -1;
        int i = (int)(localTime * FrameRate + 1e-4f);
        return i < 0 ? 0 : i >= n ? n - 1 : i;
    }

    public override string ToString() => $"AnimationClip '{Name}'";
}
