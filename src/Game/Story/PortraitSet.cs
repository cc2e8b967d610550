using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Story;

/// <summary>One hero character's portraits in the five moods a conversation may show him in.</summary>
public sealed class PortraitSet
{
    /// <summary>The hero character these belong to (<c>Player.ID</c>).</summary>
    [Authored("ID")] public int heroId = 1;
    [Authored("Normal")] public Sprite? normal;
    [Authored("Cry")] public Sprite? crying;
    [Authored("Sad")] public Sprite? sad;
    [Authored("Smile")] public Sprite? smiling;
    [Authored("Angry")] public Sprite? angry;

    /// <summary>The portrait for a mood name ("" normal, "cry", "sad", "smile", "angry"); null when the set lacks it.</summary>
    public Sprite? For(string mood) => mood switch
    {
        "cry" => crying,
        "sad" => sad,
        "smile" => smiling,
        "angry" => angry,
        _ => normal,
    };
}
