using System.Globalization;
using System.Text.Json;
using Scrollbound.Engine;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Story;

/// <summary>
/// The story as data, read from content/story and checked when loaded:
/// <list type="bullet">
/// <item>cast.json: <c>{"cast": [{"id", "name", "about"}, …]}</c>, everyone with a portrait (their id).</item>
/// <item>comics/*.json: one story scene each, <c>{"scene", "nextSceneName", "backgroundMusic", "delay", "letterPause",
/// "animNextScene", "sceneDatas": [{"picture", "message", "sceneLengthTime", "stopBackgroundMusic", "activeObj",
/// "sound"}, …]}</c>; every scene of <see cref="StoryScenes.All"/> has one.</item>
/// <item>conversations.json: <c>{"conversations": {"ID": [{"leftIcon", "rightIcon", "isLeftFirst", "messages",
/// "soundMessages"}, …]}}</c>, portraits by name ("hero", "vellum/smile").</item>
/// <item>tutorials.json: <c>{"tutorials": {"ID": {"title", "text", "keys": ["Jump", …], "picture"}}}</c>.</item>
/// </list>
/// Pictures, portraits and sounds must exist in the story art and the sound kit. Every problem is one
/// <see cref="ProfileDataException"/> naming the file and the field. One book per host (<see cref="Of"/>), read at
/// start-up; captions are wrapped to their boxes once, here, so nothing is laid out twice.
/// </summary>
public sealed class StoryBook
{
    public const string FolderName = "story";
    public const string CastFileName = "cast.json", ConversationsFileName = "conversations.json", TutorialsFileName = "tutorials.json";
    public const string ComicsFolderName = "comics";

    /// <summary>Letters per caption line of a comic, and per line of a speech bubble.</summary>
    public const int CaptionWidth = 58, BubbleWidth = 44, TutorialWidth = 40;

    private readonly Dictionary<string, CastMember> _cast;
    private readonly Dictionary<string, ComicFile> _comics;
    private readonly Dictionary<string, ConversationLineData[]> _conversations;
    private readonly Dictionary<string, TutorialData> _tutorials;

    private StoryBook(Dictionary<string, CastMember> cast, Dictionary<string, ComicFile> comics,
        Dictionary<string, ConversationLineData[]> conversations, Dictionary<string, TutorialData> tutorials)
    {
        _cast = cast;
        _comics = comics;
        _conversations = conversations;
        _tutorials = tutorials;
    }

    public IReadOnlyDictionary<string, CastMember> Cast => _cast;
    public IReadOnlyDictionary<string, ComicFile> Comics => _comics;
    public IReadOnlyDictionary<string, ConversationLineData[]> Conversations => _conversations;
    public IReadOnlyDictionary<string, TutorialData> Tutorials => _tutorials;

    /// <summary>The host's book: the one start-up read (<see cref="Use"/>), else read now from the content folder.</summary>
    public static StoryBook Of(GameHost host) => host.GetFeature(_ => Load(Path.Combine(ContentPaths.Root(), FolderName)));

    /// <summary>Gives a host a book of its own (tests) before anything asked for the content folder's.</summary>
    public static void Use(GameHost host, StoryBook book)
    {
        if (!ReferenceEquals(host.GetFeature(_ => book), book))
            throw new InvalidOperationException("the host already reads its story from another book");
    }

    /// <summary>The comic of a story scene, or null.</summary>
    public ComicFile? Comic(string scene) => _comics.TryGetValue(scene, out var c) ? c : null;

    /// <summary>A conversation by id, or null.</summary>
    public ConversationLineData[]? Conversation(string id) => _conversations.TryGetValue(id, out var c) ? c : null;

    /// <summary>A tutorial by id, or null.</summary>
    public TutorialData? Tutorial(string id) => _tutorials.TryGetValue(id, out var t) ? t : null;

    /// <summary>The name shown over a portrait's words: its cast member's ("vellum/smile" → "Archivist Vellum").</summary>
    public string SpeakerOf(string portrait)
    {
        string id = PortraitCast(portrait);
        return _cast.TryGetValue(id, out var m) ? m.Name : "";
    }

    /// <summary>The cast id a portrait name belongs to ("vellum/smile" → "vellum").</summary>
    public static string PortraitCast(string portrait)
    {
        int slash = portrait.IndexOf('/');
        return slash < 0 ? portrait : portrait[..slash];
    }

    // ---- loading ----

    /// <summary>Reads and checks every story file in a folder (content/story).</summary>
    public static StoryBook Load(string folder)
    {
        string castPath = Path.Combine(folder, CastFileName);
        var castFile = Read(castPath, StoryJsonContext.Default.CastFile);
        var cast = new Dictionary<string, CastMember>(StringComparer.Ordinal);
        for (int i = 0; i < castFile.Cast.Length; i++)
        {
            var m = castFile.Cast[i];
            string at = $"cast[{i}]";
            if (string.IsNullOrWhiteSpace(m.Id)) throw new ProfileDataException(castPath, at + ".id", "needs an id");
            if (string.IsNullOrWhiteSpace(m.Name)) throw new ProfileDataException(castPath, at + ".name", "needs a name");
            if (!cast.TryAdd(m.Id, m)) throw new ProfileDataException(castPath, at + ".id", $"\"{m.Id}\" is in the cast twice");
            if (!StoryArt.PortraitNames.Contains(m.Id))
                throw new ProfileDataException(castPath, at + ".id", $"\"{m.Id}\" has no portrait (portraits: {string.Join(", ", StoryArt.PortraitNames)})");
        }

        string comicsDir = Path.Combine(folder, ComicsFolderName);
        var comics = new Dictionary<string, ComicFile>(StringComparer.Ordinal);
        string[] comicFiles = Directory.Exists(comicsDir)
            ? Directory.GetFiles(comicsDir, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToArray()
            : [];
        foreach (var path in comicFiles)
        {
            var comic = Read(path, StoryJsonContext.Default.ComicFile);
            CheckComic(path, comic);
            if (!comics.TryAdd(comic.Scene, comic))
                throw new ProfileDataException(path, "scene", $"\"{comic.Scene}\" is told by another file of {comicsDir} too");
        }
        foreach (var scene in StoryScenes.All)
            if (!comics.ContainsKey(scene))
                throw new ProfileDataException(comicsDir, "", $"no comic tells the story scene \"{scene}\" (a file with \"scene\": \"{scene}\")");

        string convPath = Path.Combine(folder, ConversationsFileName);
        var conversations = new Dictionary<string, ConversationLineData[]>(StringComparer.Ordinal);
        foreach (var (id, lines) in Read(convPath, StoryJsonContext.Default.ConversationsFile).Conversations)
        {
            string at = $"conversations.{id}";
            if (lines.Length == 0) throw new ProfileDataException(convPath, at, "has no lines");
            for (int i = 0; i < lines.Length; i++)
            {
                var l = lines[i];
                string lat = $"{at}[{i}]";
                CheckPortrait(convPath, lat + ".leftIcon", l.LeftIcon, cast);
                CheckPortrait(convPath, lat + ".rightIcon", l.RightIcon, cast);
                if (string.IsNullOrWhiteSpace(l.Messages)) throw new ProfileDataException(convPath, lat + ".messages", "needs words");
                if (l.SoundMessages != null) CheckSound(convPath, lat + ".soundMessages", l.SoundMessages);
                l.Messages = Wrap(l.Messages, BubbleWidth);
            }
            conversations[id] = lines;
        }

        string tutPath = Path.Combine(folder, TutorialsFileName);
        var tutorials = new Dictionary<string, TutorialData>(StringComparer.Ordinal);
        foreach (var (id, t) in Read(tutPath, StoryJsonContext.Default.TutorialsFile).Tutorials)
        {
            string at = $"tutorials.{id}";
            if (string.IsNullOrWhiteSpace(t.Title)) throw new ProfileDataException(tutPath, at + ".title", "needs a heading");
            if (!StoryArt.TutorialPictures.Contains(t.Picture))
                throw new ProfileDataException(tutPath, at + ".picture", $"\"{t.Picture}\" is not a tutorial picture (pictures: {string.Join(", ", StoryArt.TutorialPictures)})");
            for (int k = 0; k < t.Keys.Length; k++)
                // The names are the controls map's actions (its own names; the panel finds them there).
                if (string.IsNullOrWhiteSpace(t.Keys[k])) throw new ProfileDataException(tutPath, $"{at}.keys[{k}]", "needs an action's name");
            t.Text = Wrap(t.Text, TutorialWidth);
            tutorials[id] = t;
        }
        return new StoryBook(cast, comics, conversations, tutorials);
    }

    private static void CheckComic(string path, ComicFile comic)
    {
        if (string.IsNullOrWhiteSpace(comic.Scene)) throw new ProfileDataException(path, "scene", "needs the story scene's name");
        if (string.IsNullOrWhiteSpace(comic.NextSceneName)) throw new ProfileDataException(path, "nextSceneName", "needs the scene that follows");
        if (comic.BackgroundMusic.Length > 0) CheckSound(path, "backgroundMusic", comic.BackgroundMusic);
        if (!(comic.Delay >= 0f) || !float.IsFinite(comic.Delay)) throw new ProfileDataException(path, "delay", "must be 0 or more seconds");
        if (!(comic.LetterPause >= 0f) || !float.IsFinite(comic.LetterPause)) throw new ProfileDataException(path, "letterPause", "must be 0 or more seconds");
        if (string.IsNullOrWhiteSpace(comic.AnimNextScene)) throw new ProfileDataException(path, "animNextScene", "needs a trigger name");
        if (comic.Panels.Length == 0) throw new ProfileDataException(path, "sceneDatas", "has no panel");
        for (int i = 0; i < comic.Panels.Length; i++)
        {
            var p = comic.Panels[i];
            string at = $"sceneDatas[{i}]";
            if (!StoryArt.PanelPictures.Contains(p.Picture))
                throw new ProfileDataException(path, at + ".picture", $"\"{p.Picture}\" is not a panel picture (pictures: {string.Join(", ", StoryArt.PanelPictures)})");
            if (!(p.SceneLengthTime > 0f) || !float.IsFinite(p.SceneLengthTime))
                throw new ProfileDataException(path, at + ".sceneLengthTime", "must be more than 0 seconds");
            if (p.ActiveObj != null && !StoryArt.StampPictures.Contains(p.ActiveObj))
                throw new ProfileDataException(path, at + ".activeObj", $"\"{p.ActiveObj}\" is not a stamp picture (stamps: {string.Join(", ", StoryArt.StampPictures)})");
            if (p.Sound != null) CheckSound(path, at + ".sound", p.Sound);
            p.Message = Wrap(p.Message, CaptionWidth);
        }
    }

    private static void CheckPortrait(string path, string field, string portrait, Dictionary<string, CastMember> cast)
    {
        if (!StoryArt.PortraitNames.Contains(portrait))
            throw new ProfileDataException(path, field, $"\"{portrait}\" is not a portrait (portraits: {string.Join(", ", StoryArt.PortraitNames)})");
        if (!cast.ContainsKey(PortraitCast(portrait)))
            throw new ProfileDataException(path, field, $"\"{portrait}\" belongs to no one in {CastFileName}");
    }

    private static void CheckSound(string path, string field, string name)
    {
        if (!KnownSounds.Value.Contains(name))
            throw new ProfileDataException(path, field, $"there is no sound \"{name}\" (effects by name, tunes as music/NAME)");
    }

    private static readonly Lazy<HashSet<string>> KnownSounds = new(() =>
    {
        var names = new HashSet<string>(SoundEffects.Presets.Keys, StringComparer.Ordinal);
        foreach (var song in Tunes.All()) names.Add(SoundNames.MusicPrefix + song.Name);
        return names;
    });

    private static T Read<T>(string path, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info) where T : class
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileDataException(path, "", "cannot be read: " + e.Message, e);
        }
        try
        {
            return JsonSerializer.Deserialize(bytes, info) ?? throw new ProfileDataException(path, "", "expects a JSON object");
        }
        catch (JsonException e)
        {
            string where = e.Path is { Length: > 1 } p ? p.TrimStart('$').TrimStart('.') : "";
            // The serializer names the .NET type it wanted; the file's reader wants the kind of value.
            string what = e.Message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal)
                ? "has the wrong kind of value (see the other files in content/story)"
                : "not valid JSON: " + FirstSentence(e.Message);
            throw new ProfileDataException(path, where, what, e);
        }
    }

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        string text = end > 0 ? message[..end] : message.TrimEnd('.');
        if (text.Contains("could not be mapped", StringComparison.Ordinal)) return "is not a field here";
        if (text.Contains("doesn't allow setting null", StringComparison.Ordinal)) return "must not be null";
        return text;
    }

    /// <summary>
    /// Breaks text into lines of at most <paramref name="width"/> letters at spaces (a word longer than a line
    /// stands alone); line breaks written in the text are kept.
    /// </summary>
    public static string Wrap(string text, int width)
    {
        var sb = new System.Text.StringBuilder(text.Length + 8);
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (sb.Length > 0) sb.Append('\n');
            int line = 0;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line > 0 && line + 1 + word.Length > width) { sb.Append('\n'); line = 0; }
                else if (line > 0) { sb.Append(' '); line++; }
                sb.Append(word);
                line += word.Length;
            }
        }
        return sb.ToString();
    }
}
