using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>A clip of a controller built in code: its frame count, frame rate, loop flag and event frame (−1: none).</summary>
public readonly record struct ClipInfo(string Name, int Frames, float Fps, bool Loop, int EventFrame = -1, string? Event = null);

/// <summary>The clips of a controller built in code, from a table of <see cref="ClipInfo"/>.</summary>
public static class ClipTable
{
    /// <summary>
    /// The clips by name over <paramref name="frames"/> (clip name → sprites), or over blank frames of the same
    /// count when null, so a clip's timing and its event are the same with or without art (tests run without).
    /// </summary>
    public static Dictionary<string, AnimationClip> Build(IEnumerable<ClipInfo> table, Func<string, Sprite[]>? frames)
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var c in table)
        {
            var b = new AnimationClipBuilder(c.Name).Fps(c.Fps).Loop(c.Loop);
            if (frames != null) b.Frames(frames(c.Name));
            else b.BlankFrames(c.Frames);
            if (c.Event != null) b.Event(c.EventFrame, c.Event);
            clips[c.Name] = b.Build();
        }
        return clips;
    }
}
