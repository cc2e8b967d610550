using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Story;

/// <summary>
/// One line of a conversation: the two portraits it shows (by name: "hero", "vellum/smile"), which side speaks,
/// the words and the sound they come with. A map may write lines straight into a trigger as class properties
/// (<c>dialogs[0]</c> …), or name a conversation of content/story/conversations.json.
/// </summary>
public sealed class DialogLine
{
    [Authored("leftIcon")] public string leftPortrait = "";
    [Authored("rightIcon")] public string rightPortrait = "";
    /// <summary>The left speaker says this line; otherwise the right one.</summary>
    [Authored("isLeftFirst")] public bool leftSpeaks;
    [Authored("messages")] public string words = "";
    [Authored("soundMessages")] public AudioClip? sound;

    /// <summary>A line from the story's data, its sound looked up by name.</summary>
    public static DialogLine From(ConversationLineData data, Func<string, AudioClip?> sound) => new()
    {
        leftPortrait = data.LeftIcon,
        rightPortrait = data.RightIcon,
        leftSpeaks = data.IsLeftFirst,
        words = data.Messages,
        sound = data.SoundMessages is { } s ? sound(s) : null,
    };
}
