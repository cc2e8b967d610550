using System.Text.Json.Serialization;

namespace Scrollbound.Game.Story;

// The story's data in content/story, as its JSON reads. Member names are the files' keys (authored names).

/// <summary>content/story/cast.json: everyone who appears in the story.</summary>
public sealed class CastFile
{
    [JsonPropertyName("cast")] public CastMember[] Cast = [];
}

/// <summary>One character: the id portraits are named by ("vellum", "vellum/smile"), the name on the speech bubble.</summary>
public sealed class CastMember
{
    [JsonPropertyName("id")] public string Id = "";
    [JsonPropertyName("name")] public string Name = "";
    /// <summary>Who they are and what they want, for whoever writes their lines; not shown.</summary>
    [JsonPropertyName("about")] public string About = "";
}

/// <summary>content/story/comics/*.json: one story scene told as a comic.</summary>
public sealed class ComicFile
{
    /// <summary>The scene this comic is ("story begin game", "story1" …).</summary>
    [JsonPropertyName("scene")] public string Scene = "";
    /// <summary>Where it goes at the end or when skipped.</summary>
    [JsonPropertyName("nextSceneName")] public string NextSceneName = StoryComic.DefaultNextScene;
    /// <summary>Its music, a tune's name ("music/story").</summary>
    [JsonPropertyName("backgroundMusic")] public string BackgroundMusic = "";
    /// <summary>Seconds before the first panel.</summary>
    [JsonPropertyName("delay")] public float Delay;
    /// <summary>Seconds between two letters of a caption.</summary>
    [JsonPropertyName("letterPause")] public float LetterPause = TextTyper.DefaultLetterPause;
    /// <summary>The comic animation's trigger that brings the next panel in.</summary>
    [JsonPropertyName("animNextScene")] public string AnimNextScene = StoryComic.DefaultNextTrigger;
    [JsonPropertyName("sceneDatas")] public ComicPanelData[] Panels = [];
}

/// <summary>One panel: its picture, its caption and how long it stays.</summary>
public sealed class ComicPanelData
{
    /// <summary>The picture's name in the story art ("opening/archive").</summary>
    [JsonPropertyName("picture")] public string Picture = "";
    [JsonPropertyName("message")] public string Message = "";
    [JsonPropertyName("sceneLengthTime")] public float SceneLengthTime;
    /// <summary>Mutes the comic's music from this panel on.</summary>
    [JsonPropertyName("stopBackgroundMusic")] public bool StopBackgroundMusic;
    /// <summary>A picture stamped over the page from this panel on (the title, "The End"), or null.</summary>
    [JsonPropertyName("activeObj")] public string? ActiveObj;
    /// <summary>An effect played as the panel comes in, or null.</summary>
    [JsonPropertyName("sound")] public string? Sound;
}

/// <summary>content/story/conversations.json: the in-level conversations by id.</summary>
public sealed class ConversationsFile
{
    [JsonPropertyName("conversations")] public Dictionary<string, ConversationLineData[]> Conversations = new();
}

/// <summary>One line of a conversation, as a <see cref="DialogLine"/> reads in a map.</summary>
public sealed class ConversationLineData
{
    [JsonPropertyName("leftIcon")] public string LeftIcon = "";
    [JsonPropertyName("rightIcon")] public string RightIcon = "";
    /// <summary>The left speaker says this line (else the right one).</summary>
    [JsonPropertyName("isLeftFirst")] public bool IsLeftFirst;
    [JsonPropertyName("messages")] public string Messages = "";
    /// <summary>An effect played with the line, or null.</summary>
    [JsonPropertyName("soundMessages")] public string? SoundMessages;
}

/// <summary>content/story/tutorials.json: the tutorial panels by id (a flag's <c>tutorialSprite</c>).</summary>
public sealed class TutorialsFile
{
    [JsonPropertyName("tutorials")] public Dictionary<string, TutorialData> Tutorials = new();
}

/// <summary>One tutorial panel: its heading, its text, the actions whose keys it shows and its picture.</summary>
public sealed class TutorialData
{
    [JsonPropertyName("title")] public string Title = "";
    [JsonPropertyName("text")] public string Text = "";
    /// <summary>Actions by name (MoveLeft, MoveRight, MoveDown, Jump, Melee, Dart, PowerDart, God, Pause, Dash): their bound keys are drawn.</summary>
    [JsonPropertyName("keys")] public string[] Keys = [];
    /// <summary>The picture's name in the story art ("tutorial/jump").</summary>
    [JsonPropertyName("picture")] public string Picture = "";
}

/// <summary>The story files as JSON: unknown fields and nulls where none may be are errors.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(CastFile))]
[JsonSerializable(typeof(ComicFile))]
[JsonSerializable(typeof(ConversationsFile))]
[JsonSerializable(typeof(TutorialsFile))]
internal sealed partial class StoryJsonContext : JsonSerializerContext
{
}
