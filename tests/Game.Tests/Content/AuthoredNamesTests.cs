using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Content;

/// <summary>
/// Authored names are file formats; code names are free to change. Every name the shipped content writes must
/// still bind to code: map object types to templates, map properties to fields the override applier accepts
/// (by authored name, <c>Component.field</c> by the authored class name), enumeration values in maps and tables,
/// designer-table members, animation events to a method of a script on the object that plays the clip, and
/// every message sent by name to some receiver. Each test lists every name that no longer binds, not only the
/// first.
/// </summary>
public sealed partial class AuthoredNamesTests
{
    private static string Root => ContentPaths.Root();

    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        foreach (var f in LevelValidation.MapFiles(ContentPaths.Root())) data.Add(Path.GetRelativePath(ContentPaths.Root(), f));
        return data;
    }

    // ---- maps ----

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_object_type_and_property_of_a_map_binds(string mapFile)
    {
        string file = Path.Combine(Root, mapFile);
        var map = TiledReader.ReadMap(file);
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var problems = new List<string>();

        foreach (var layer in map.AllLayers().OfType<TiledObjectLayer>())
            foreach (var o in layer.Objects)
            {
                if (o.Type == "") continue;
                if (!host.Templates.TryGet(o.Type, out var template))
                {
                    problems.Add($"{o}: type '{o.Type}' has no template");
                    continue;
                }
                foreach (var (name, value) in PropertyValues(o))
                {
                    // A fresh copy per property, built the way the loader builds it (its map shape included) but
                    // left inactive, so nothing runs: only the applier's reading of the name and value is tried.
                    var copy = host.Spawn(template, active: false);
                    copy.AddComponent<MapShape>();
                    try { new FieldOverrides().Set(name, value).ApplyTo(copy, template.Path); }
                    catch (TemplateFieldException e) { problems.Add($"{o} ({o.Type}): {e.Message}"); }
                    host.DestroyImmediate(copy);
                }
            }

        // The map's own settings: the level kind and control scheme are enumeration values by authored name.
        var settings = host.CreateObject("settings").AddComponent<LevelMapType>();
        try { settings.FromProperties(map.Properties, file); LevelLook.Check(map.Properties, file); }
        catch (LevelLoadException e) { problems.Add(e.Message); }

        Assert.True(problems.Count == 0, $"{mapFile}:\n" + string.Join("\n", problems));
    }

    /// <summary>An object's properties as the loader hands them over: numbered items joined into one list, references as null.</summary>
    private static IEnumerable<(string Name, object? Value)> PropertyValues(TiledObject o) =>
        JoinNumbered(o.Properties.Items.Select(p => (p.Name, p.Type == TiledPropertyType.Object ? null : p.Value)));

    /// <summary>Values by property name, with <c>name[0]</c>, <c>name[1]</c> … joined into one list as the loader joins them.</summary>
    internal static IEnumerable<(string Name, object? Value)> JoinNumbered(IEnumerable<(string Name, object? Value)> properties)
    {
        var lists = new SortedDictionary<string, List<object?>>(StringComparer.Ordinal);
        foreach (var (propertyName, value) in properties)
        {
            var m = ListItem().Match(propertyName);
            if (!m.Success) { yield return (propertyName, value); continue; }
            string name = m.Groups[1].Value;
            if (!lists.TryGetValue(name, out var items)) lists[name] = items = new List<object?>();
            items.Add(value);
        }
        foreach (var (name, items) in lists) yield return (name, items);
    }

    [GeneratedRegex(@"^(.+)\[(\d+)\]$")]
    private static partial Regex ListItem();

    // ---- designer tables ----

    [Fact]
    public void Every_designer_table_reads_with_every_member_bound()
    {
        string data = ContentPaths.Data();
        var problems = new List<string>();
        void Try(string file, Action read)
        {
            try { read(); }
            catch (Exception e) when (e is ProfileDataException or FormatException or AdSettingsException or JsonException or InvalidDataException)
            {
                problems.Add($"{file}: {e.Message}");
            }
        }

        // defaults.json sets DesignerDefaults fields by authored name; unknown members and enum values fail here.
        Try(ProfileTables.DefaultsFileName, () => ProfileTables.LoadDefaults(Path.Combine(data, ProfileTables.DefaultsFileName)));
        Try(ProfileTables.CharactersFileName, () => ProfileTables.LoadCharacters(Path.Combine(data, ProfileTables.CharactersFileName)));
        Try(TimerLevelCurrent.FileName, () => TimerLevelCurrent.Parse(File.ReadAllText(Path.Combine(data, TimerLevelCurrent.FileName)), TimerLevelCurrent.FileName));
        Try("ads.json", () => AdNetworkSettings.Parse(File.ReadAllText(Path.Combine(data, "ads.json")), "ads.json"));
        using (var host = new GameHost())
        {
            var mode = host.CreateObject("mode").AddComponent<GameMode>();
            Try(GameMode.FileName, () => mode.ApplySettings(File.ReadAllText(Path.Combine(data, GameMode.FileName)), GameMode.FileName));
        }

        // Tables read by System.Text.Json into classes: every member of the file must name a member of the class
        // by its JSON name (a renamed property without [JsonPropertyName] would quietly read as its default).
        problems.AddRange(Unbound(Path.Combine(data, ProfileTables.CharactersFileName), typeof(CharacterCatalogue)));
        problems.AddRange(Unbound(Path.Combine(data, AnalyticsSettings.FileName), typeof(AnalyticsSettings)));

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Members of a JSON file that no field or property of the type takes, recursively.</summary>
    private static IEnumerable<string> Unbound(string file, Type type)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var found = new List<string>();
        Walk(doc.RootElement, type, Path.GetFileName(file), found);
        return found;
    }

    private static void Walk(JsonElement e, Type type, string at, List<string> found)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            var element = type.IsArray ? type.GetElementType()! : type.IsGenericType ? type.GetGenericArguments()[0] : type;
            int i = 0;
            foreach (var item in e.EnumerateArray()) Walk(item, element, $"{at}[{i++}]", found);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) return;
        var members = type.GetMembers(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m is FieldInfo or PropertyInfo)
            .ToDictionary(m => m.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? m.Name, StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            if (!members.TryGetValue(p.Name, out var m)) { found.Add($"{at}.{p.Name}: no member of {type.Name} is named so"); continue; }
            Walk(p.Value, m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType, $"{at}.{p.Name}", found);
        }
    }

    // ---- animation events ----

    [Fact]
    public void Every_animation_event_calls_a_method_of_a_script_on_the_object_that_plays_it()
    {
        // A level scene with the art baked, so templates carry their real controllers; then one inactive copy of
        // every template the game registers (nothing of it runs) beside the live objects of the level.
        using var f = LevelFixture.TestMap("enemies");
        f.TickUntilPlaying();
        var host = f.Host;
        var played = new HashSet<string>(StringComparer.Ordinal);
        var problems = new List<string>();
        var copies = new List<SceneObject>();
        foreach (var template in host.Templates.All.ToList())
        {
            try { copies.Add(host.Spawn(template, active: false)); }
            catch (Exception e) when (e is InvalidOperationException or TemplateFieldException)
            {
                problems.Add($"template '{template.Path}' cannot be built: {e.Message}");
            }
        }

        foreach (var o in host.ActiveScene.Objects.Concat(host.Scenes.KeepAlive.Objects))
        {
            foreach (var animator in o.GetComponents<Animator>())
            {
                if (animator.Controller is not { } controller) continue;
                played.Add(Path.GetFileName(controller.Name));
                foreach (var clipName in controller.BaseClipNames)
                    Check(o, $"controller '{controller.Name}'", controller.GetClip(clipName), problems);
                var overrides = new List<(string BaseClip, AnimationClip? Replacement)>();
                animator.GetOverrides(overrides);
                foreach (var (_, clip) in overrides) Check(o, $"an override of '{controller.Name}'", clip, problems);
            }
            // The hero's weapon sets replace his swing clips at run time.
            foreach (var change in o.GetComponents<ChangeAnimator>())
            {
                if (change.weapons is not { } weapons) continue;
                var target = change.animator?.SceneObject ?? (o.GetComponent<Animator>() ?? o.GetComponentInChildren<Animator>())?.SceneObject ?? o;
                foreach (var clip in ClipsOf(weapons)) Check(target, "the weapon sets", clip, problems);
            }
        }
        foreach (var copy in copies) host.DestroyImmediate(copy);

        // The controller files: one no template plays (a format sample) still may only call methods some script has.
        foreach (var file in Directory.GetFiles(Path.Combine(Root, "animation"), "*.controller.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(file);
            if (played.Contains(name)) continue;
            foreach (var call in EventCalls(file))
                if (!GameScripts.Value.Any(t => MessageBinding.Receives(t, call) || MessageBinding.Receives<int>(t, call)))
                    problems.Add($"{name}: the event '{call}' has no receiver in any script");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>Event names clips call today or will call (the bosses' clips), each with its receiver in the code now.</summary>
    [Theory]
    [InlineData("Check4Hit")]
    [InlineData("PlaySoundAttack")]
    [InlineData("ComboEnd")]
    [InlineData("AnimFire")]
    [InlineData("AnimSpawn")]
    [InlineData("AnimThrow")]
    [InlineData("AnimShoot")]
    [InlineData("AnimMeleeAttackStart")]
    [InlineData("AnimMeleeAttackEnd")]
    [InlineData("AnimCallMinion")]
    [InlineData("Hit")]
    public void An_authored_event_name_keeps_its_receiver(string name) =>
        Assert.Contains(GameScripts.Value, t => MessageBinding.Receives(t, name) || MessageBinding.Receives<int>(t, name));

    private static void Check(SceneObject o, string from, AnimationClip? clip, List<string> problems)
    {
        if (clip == null) return;
        var scripts = o.Components.OfType<Script>().Select(s => s.GetType()).Distinct().ToList();
        foreach (var ev in clip.Events)
        {
            bool bound = scripts.Any(t => ev.HasArgument ? MessageBinding.Receives<int>(t, ev.Function) : MessageBinding.Receives(t, ev.Function));
            if (!bound)
                problems.Add($"'{o.Name}' ({from}, clip '{clip.Name}'): the event '{ev.Function}' reaches none of {string.Join(", ", scripts.Select(t => t.Name))}");
        }
    }

    private static IEnumerable<AnimationClip?> ClipsOf(AnimatorWeapon weapons)
    {
        foreach (var f in typeof(AnimatorWeapon).GetFields().Where(f => f.FieldType == typeof(AnimationClip)))
            yield return (AnimationClip?)f.GetValue(weapons);
        foreach (var row in weapons.animationClip)
            foreach (var f in typeof(AnimatorWeapon.WeaponSwings).GetFields().Where(f => f.FieldType == typeof(AnimationClip)))
                yield return (AnimationClip?)f.GetValue(row);
    }

    private static IEnumerable<string> EventCalls(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!doc.RootElement.TryGetProperty("clips", out var clips)) yield break;
        foreach (var clip in clips.EnumerateArray())
            if (clip.TryGetProperty("events", out var events))
                foreach (var ev in events.EnumerateArray())
                    if (ev.TryGetProperty("call", out var call)) yield return call.GetString()!;
    }

    // ---- messages sent by name ----

    /// <summary>
    /// Message names sent by name without a literal at the send: the level broadcast's "IPlay" (enemy groups send
    /// it) and the pressure switch's default "On" / "Off". ("Play" and "Message", the menu buttons' defaults, wait
    /// for the screens whose scripts take them.)
    /// </summary>
    private static readonly string[] AuthoredMessages = ["IPlay", "On", "Off"];

    [Fact]
    public void Every_message_sent_by_name_has_a_receiver()
    {
        string src = Path.GetFullPath(Path.Combine(Root, "..", "src"));
        Assert.True(Directory.Exists(src), $"no source folder at {src}");
        var sent = new SortedSet<string>(AuthoredMessages, StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(src, "*.cs", SearchOption.AllDirectories))
            foreach (Match m in SendMessageLiteral().Matches(File.ReadAllText(file)))
                sent.Add(m.Groups[1].Value);

        var missing = sent.Where(name => !GameScripts.Value.Any(t => MessageBinding.Receives(t, name) || TakesOneValue(t, name))).ToList();
        Assert.True(missing.Count == 0, "sent by name, received by no script: " + string.Join(", ", missing));
        Assert.Contains("SpawnItem", sent);   // the scan found the literals
    }

    [GeneratedRegex("SendMessage\\(\\s*\"([A-Za-z_][A-Za-z0-9_]*)\"")]
    private static partial Regex SendMessageLiteral();

    /// <summary>A public method answering to the name with one parameter (messages sent with a value).</summary>
    private static bool TakesOneValue(Type t, string name) =>
        t.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Any(m => m.GetParameters().Length == 1 && !m.IsSpecialName && AuthoredNames.Of(m) == name);

    private static readonly Lazy<Type[]> GameScripts = new(() =>
        typeof(GameStartup).Assembly.GetTypes().Concat(typeof(Script).Assembly.GetTypes())
            .Where(t => typeof(Script).IsAssignableFrom(t) && !t.IsAbstract).ToArray());
}
