/*
 * Turns controller JSON into an AnimatorController, stopping at the first problem with an
 * AnimatorControllerException whose message starts with the file name. Parse works in a fixed
 * order, since later steps look names up in tables filled by earlier ones: parameters, then clips,
 * then state names, then states with their transitions, and last the default state. ReadClip feeds
 * one clip to an AnimationClipBuilder, and ReadTransitions serves both the states and the
 * any-state list, turning names into indices. The small readers at the end check the JSON kind
 * before reading a value and pass absence back as null or an empty list, so the caller picks the
 * default. No state is kept between calls; the static arrays are only read.
 */
using System.Globalization;
using System.Text.Json;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Animation;

/// <summary>
/// Reads a controller asset (JSON under <c>content/</c>) and checks it against the baked clips. The format:
/// <code>
/// {
///   "parameters": [ { "name": "speed", "type": "float|int|bool|trigger", "default": 0 } ],
///   "clips": [ { "name": "Idle", "frames": ["hero_idle_0", …], "fps": 8, "loop": true, "length": 0.5,
///                "events": [ { "frame": 2, "call": "PlaySoundAttack", "int": 1 }, { "time": 0.3, "call": "Hit" } ],
///                "curves": [ { "property": "offsetX|offsetY|scaleX|scaleY|rotation|alpha", "keys": [[0, 1], [0.1, 1.2]] } ] } ],
///   "defaultState": "Idle",
///   "states": [ { "name": "Idle", "clip": "Idle", "speed": 1,
///                 "transitions": [ { "to": "Walk", "when": [ { "param": "speed", "op": "greater", "value": 0.1 } ],
///                                    "exitTime": 0.9, "duration": 0 } ] } ],
///   "anyState": [ { "to": "Hurt", "when": [ { "param": "hurt" } ], "canTransitionToSelf": false } ]
/// }
/// </code>
/// Clips may come from the file ("clips", frames looked up by sprite name) or be baked elsewhere and handed in;
/// a state's "clip" defaults to its name and "defaultState" to the first state. Condition ops: greater, less,
/// equals, notEqual, if, ifNot, trigger (= if); a bool or trigger condition without an op means "if". Unknown
/// fields are errors, so a typo never passes silently.
/// </summary>
public static class AnimatorControllerLoader
{
    /// <summary>
    /// These lists are what CheckFields accepts, compared case-sensitively. A new JSON field needs
    /// an entry here as well as the code that reads it, or files using it are rejected.
    /// </summary>
    private static readonly string[] RootFields = { "parameters", "clips", "defaultState", "states", "anyState" };
    private static readonly string[] ParameterFields = { "name", "type", "default" };
    private static readonly string[] ClipFields = { "name", "frames", "fps", "loop", "length", "events", "curves" };
    private static readonly string[] EventFields = { "frame", "time", "call", "int" };
    private static readonly string[] CurveFields = { "property", "keys" };
    private static readonly string[] StateFields = { "name", "clip", "speed", "transitions" };
    private static readonly string[] TransitionFields = { "to", "when", "exitTime", "duration", "canTransitionToSelf" };
    private static readonly string[] ConditionFields = { "param", "op", "value" };

    /// <summary>
    /// When sprites is null, frames are kept by name with no sprite and their names are not
    /// checked. fileName serves as the message prefix and also becomes the controller's name.
    /// </summary>
    public static AnimatorController Parse(string json, string fileName, Func<string, Sprite?>? sprites = null,
        IReadOnlyDictionary<string, AnimationClip>? bakedClips = null)
    {
        JsonDocument doc;
        // Comments and trailing commas are let through because these files are edited by hand or
        // tool alike; a syntax error is rethrown as the loader's own exception, so callers have
        // one type to catch.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw Fail(fileName, $"not valid JSON ({e.Message})"); }
        // Each JsonElement is a view into doc and cannot be read once doc is disposed, so strings
        // and numbers must be taken out inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            // Looking up a property on anything but an object throws InvalidOperationException, so
            // the kind is settled before any field is read.
            if (root.ValueKind != JsonValueKind.Object) throw Fail(fileName, $"the controller must be a JSON object");
            CheckFields(root, RootFields, fileName, "the controller");

            // Parameters.
            var parameters = new List<AnimatorParameter>();
            // Maps a name to its position in the parameters list. Conditions store that position,
            // so the list must reach the controller in this same order.
            var paramIndex = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in Array(root, "parameters", fileName, "the controller"))
            {
                // The name is read ahead of the field check so that later messages can say which
                // parameter is at fault.
                string name = RequiredName(p, fileName, "a parameter");
                string where = $"parameter '{name}'";
                CheckFields(p, ParameterFields, fileName, where);
                string typeText = RequiredString(p, "type", fileName, where);
                AnimatorParameterType type = typeText.ToLowerInvariant() switch
                {
                    "float" => AnimatorParameterType.Float,
                    "int" => AnimatorParameterType.Int,
                    "bool" => AnimatorParameterType.Bool,
                    "trigger" => AnimatorParameterType.Trigger,
                    _ => throw Fail(fileName, $"{where}: unknown type '{typeText}' (float, int, bool or trigger)"),
                };
                // Stays 0 when no default is given, which reads as false for a bool or trigger.
                float def = 0f;
                if (p.TryGetProperty("default", out var d))
                {
                    // Values of the four types share one float: true becomes 1 and false 0, which
                    // fits the non-zero test in AnimatorCondition.Holds. The kind must match the
                    // type, so 1 is refused for a bool and 1.5 for an int. An explicit null is
                    // refused too, unlike in the Optional readers.
                    def = type switch
                    {
                        AnimatorParameterType.Bool or AnimatorParameterType.Trigger when d.ValueKind is JsonValueKind.True or JsonValueKind.False => d.GetBoolean() ? 1f : 0f,
                        AnimatorParameterType.Float when d.ValueKind == JsonValueKind.Number => d.GetSingle(),
                        AnimatorParameterType.Int when d.ValueKind == JsonValueKind.Number && d.TryGetInt32(out int iv) => iv,
                        _ => throw Fail(fileName, $"{where}: the default must be a {(type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? "true or false" : type == AnimatorParameterType.Int ? "whole number" : "number")}"),
                    };
                }
                // Count is taken before the Add below, so it equals the index the new parameter is
                // about to get: 0 for the first, 1 for the second.
                if (!paramIndex.TryAdd(name, parameters.Count)) throw Fail(fileName, $"{where} is declared twice");
                parameters.Add(new AnimatorParameter(name, type, def));
            }

            // Clips: the file's own, then those baked elsewhere.
            var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
            foreach (var c in Array(root, "clips", fileName, "the controller"))
            {
                var clip = ReadClip(c, fileName, sprites);
                if (!clips.TryAdd(clip.Name, clip)) throw Fail(fileName, $"clip '{clip.Name}' is declared twice");
            }
            // Baked clips do not override the file's clips or give way to them; a name present in
            // both is an error. They are entered under their dictionary key.
            if (bakedClips != null)
                foreach (var (name, clip) in bakedClips)
                    if (!clips.TryAdd(name, clip)) throw Fail(fileName, $"clip '{name}' is both in the file and among the baked clips");

            // States, first by name so transitions can refer ahead.
            var stateElements = Array(root, "states", fileName, "the controller");
            // With at least one state certain, index 0 is a valid fallback for the default state
            // below.
            if (stateElements.Count == 0) throw Fail(fileName, $"the controller has no states");
            // This pass only collects names and indices. If state 0 has a transition to state 1,
            // the table already holds state 1 when the second pass reads it.
            var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
            var names = new string[stateElements.Count];
            for (int i = 0; i < stateElements.Count; i++)
            {
                // Until the name is known, the message can only point to the state by its
                // position, counted from 0.
                names[i] = RequiredName(stateElements[i], fileName, $"state {i.ToString(CultureInfo.InvariantCulture)}");
                CheckFields(stateElements[i], StateFields, fileName, $"state '{names[i]}'");
                if (!stateIndex.TryAdd(names[i], i)) throw Fail(fileName, $"state '{names[i]}' is declared twice");
            }
            var states = new AnimatorState[stateElements.Count];
            for (int i = 0; i < states.Length; i++)
            {
                var s = stateElements[i];
                string where = $"state '{names[i]}'";
                // A missing or null clip falls back to the state's own name, and the fallback has
                // to exist among the clips as well.
                string clipName = OptionalString(s, "clip", fileName, where) ?? names[i];
                if (!clips.ContainsKey(clipName)) throw Fail(fileName, $"{where}: clip '{clipName}' is missing (neither in the file nor among the baked clips)");
                float speed = OptionalNumber(s, "speed", fileName, where) ?? 1f;
                // Zero is accepted. The negated comparison would also turn away NaN, which a plain
                // speed < 0 test would let through.
                if (!(speed >= 0f)) throw Fail(fileName, $"{where}: the speed must not be negative");
                var transitions = ReadTransitions(s, fileName, where, stateIndex, paramIndex, parameters);
                states[i] = new AnimatorState(names[i], clipName, speed, transitions);
            }
            // The any-state list sits on the root object under its own field name but follows the
            // same rules as a state's transitions.
            var any = ReadTransitions(root, "anyState", fileName, "any state", stateIndex, paramIndex, parameters);

            int defaultState = 0;
            string? defaultName = OptionalString(root, "defaultState", fileName, "the controller");
            // Without a name the lookup is skipped and defaultState stays 0, the first state; with
            // one, TryGetValue writes the index found.
            if (defaultName != null && !stateIndex.TryGetValue(defaultName, out defaultState))
                throw Fail(fileName, $"the default state '{defaultName}' is not a state");

            // The constructor checks indices and condition modes again and starts its messages
            // with the controller name and ": ". As that name is fileName, cutting Length + 2
            // characters keeps Fail from printing the prefix twice: for "a.json" that is 6 + 2 =
            // 8. Constructor messages must keep this prefix. Fail takes a FormattableString, hence
            // the interpolation around a single value.
            try { return new AnimatorController(fileName, parameters.ToArray(), states, any, defaultState, clips); }
            catch (AnimatorControllerException e) { throw Fail(fileName, $"{e.Message[(fileName.Length + 2)..]}"); }
        }
    }

    /// <summary>
    /// Checks each part of the clip before handing it to the builder, so errors name the clip and
    /// the item. Frames are read before events because an event's frame index is checked against
    /// the frame count.
    /// </summary>
    private static AnimationClip ReadClip(JsonElement c, string file, Func<string, Sprite?>? sprites)
    {
        string name = RequiredName(c, file, "a clip");
        string where = $"clip '{name}'";
        CheckFields(c, ClipFields, file, where);
        var b = new AnimationClipBuilder(name);
        float fps = OptionalNumber(c, "fps", file, where) ?? AnimationClipBuilder.DefaultFrameRate;
        // Unlike the length and a state's speed, zero is refused here.
        if (!(fps > 0f)) throw Fail(file, $"{where}: the frame rate must be positive");
        b.Fps(fps).Loop(OptionalBool(c, "loop", file, where) ?? false);
        float? length = OptionalNumber(c, "length", file, where);
        // The builder is told a length only when the file gives one; an explicit 0 counts as
        // given.
        if (length != null)
        {
            if (!(length >= 0f)) throw Fail(file, $"{where}: the length must not be negative");
            b.Length(length.Value);
        }

        var frames = Array(c, "frames", file, where);
        for (int i = 0; i < frames.Count; i++)
        {
            if (frames[i].ValueKind != JsonValueKind.String) throw Fail(file, $"{where}: frame {i} must be a sprite name");
            string spriteName = frames[i].GetString()!;
            Sprite? sprite = null;
            // With a lookup, an unknown sprite is an error; without one, the builder gets the name
            // and a null sprite.
            if (sprites != null)
            {
                sprite = sprites(spriteName);
                if (sprite == null) throw Fail(file, $"{where}: frame {i} names sprite '{spriteName}', which does not exist");
            }
            b.Frame(spriteName, sprite);
        }

        foreach (var e in Array(c, "events", file, where))
        {
            // This also proves that e is an object, which the reads below depend on.
            CheckFields(e, EventFields, file, $"an event of {where}");
            string call = RequiredString(e, "call", file, $"an event of {where}");
            string ew = $"{where}: event '{call}'";
            float? frame = OptionalNumber(e, "frame", file, ew);
            float? time = OptionalNumber(e, "time", file, ew);
            if (frame != null && time != null) throw Fail(file, $"{ew} has both a frame and a time");
            // Together with the test above, this leaves exactly one of frame and time set. Frame 2
            // passes, while 2.5, -1 or neither field fails.
            if (time == null && (frame == null || frame != MathF.Floor(frame.Value) || frame < 0)) throw Fail(file, $"{ew} needs a frame index (a whole number from 0) or a time in seconds");
            if (time is < 0f) throw Fail(file, $"{ew}: the time must not be negative");
            // With 4 frames the last valid index is 3, so 4 is refused. A clip without frames has
            // no count to compare with, and any whole index from 0 is accepted.
            if (frame != null && frames.Count > 0 && frame >= frames.Count) throw Fail(file, $"{ew} is at frame {(int)frame}, but the clip has {frames.Count} frames");
            // Presence is tracked apart from the value, because the builder has separate overloads
            // with and without an argument: "int": 0 is passed on as an argument, a missing field
            // is not. A null here is an error, not an absence.
            bool hasArg = e.TryGetProperty("int", out var arg);
            int iv = 0;
            if (hasArg && (arg.ValueKind != JsonValueKind.Number || !arg.TryGetInt32(out iv))) throw Fail(file, $"{ew}: the int argument must be a whole number");
            // The checks above guarantee that frame has a value whenever time does not, so the
            // casts below cannot meet null.
            if (time is float t) { if (hasArg) b.EventAtTime(t, call, iv); else b.EventAtTime(t, call); }
            else if (hasArg) b.Event((int)frame!, call, iv);
            else b.Event((int)frame!, call);
        }

        // Holds the parsed property rather than its text, so "offsetX" and "OFFSETX" in one clip
        // count as a repeat.
        var seen = new HashSet<AnimatedProperty>();
        foreach (var cv in Array(c, "curves", file, where))
        {
            CheckFields(cv, CurveFields, file, $"a curve of {where}");
            string propText = RequiredString(cv, "property", file, $"a curve of {where}");
            AnimatedProperty prop = propText.ToLowerInvariant() switch
            {
                "offsetx" => AnimatedProperty.OffsetX,
                "offsety" => AnimatedProperty.OffsetY,
                "scalex" => AnimatedProperty.ScaleX,
                "scaley" => AnimatedProperty.ScaleY,
                "rotation" => AnimatedProperty.Rotation,
                "alpha" => AnimatedProperty.Alpha,
                _ => throw Fail(file, $"{where}: unknown curve property '{propText}' (offsetX, offsetY, scaleX, scaleY, rotation or alpha)"),
            };
            string cw = $"{where}: curve '{propText}'";
            if (!seen.Add(prop)) throw Fail(file, $"{cw} is declared twice");
            var keys = Array(cv, "keys", file, cw);
            if (keys.Count == 0) throw Fail(file, $"{cw} has no keys");
            // Starting below any time lets the first key through the order test, leaving only the
            // test against 0 to apply to it.
            float last = float.NegativeInfinity;
            for (int i = 0; i < keys.Count; i++)
            {
                var k = keys[i];
                // The order of these tests matters: GetArrayLength throws on a non-array, and k[0]
                // and k[1] need two elements to exist.
                if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2 || k[0].ValueKind != JsonValueKind.Number || k[1].ValueKind != JsonValueKind.Number)
                    throw Fail(file, $"{cw}: key {i.ToString(CultureInfo.InvariantCulture)} must be [time, value]");
                float t = k[0].GetSingle();
                // Equal times are allowed: keys at 0, 0.1, 0.1 pass, while 0.1 followed by 0.05
                // fails.
                if (t < last || t < 0f) throw Fail(file, $"{cw}: key {i.ToString(CultureInfo.InvariantCulture)} is out of time order");
                last = t;
                b.Key(prop, t, k[1].GetSingle());
            }
        }
        return b.Build();
    }

    private static AnimatorTransition[] ReadTransitions(JsonElement owner, string file, string where,
        Dictionary<string, int> states, Dictionary<string, int> paramIndex, List<AnimatorParameter> parameters) =>
        ReadTransitions(owner, "transitions", file, where, states, paramIndex, parameters);

    /// <summary>
    /// Resolves state and parameter names to indices, so both tables must be complete before the
    /// call. The result keeps the file's order and is empty when the field is absent.
    /// </summary>
    private static AnimatorTransition[] ReadTransitions(JsonElement owner, string field, string file, string where,
        Dictionary<string, int> states, Dictionary<string, int> paramIndex, List<AnimatorParameter> parameters)
    {
        var list = Array(owner, field, file, where);
        var result = new AnimatorTransition[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            string tw = $"{where}: transition {i.ToString(CultureInfo.InvariantCulture)}";
            CheckFields(t, TransitionFields, file, tw);
            string to = RequiredString(t, "to", file, tw);
            if (!states.TryGetValue(to, out int dest)) throw Fail(file, $"{tw} goes to '{to}', which is not a state");
            // The destination joins the label only once it is known to exist, so the messages from
            // here on show it.
            tw += $" (to '{to}')";
            float? exit = OptionalNumber(t, "exitTime", file, tw);
            // Null means no exit time, whereas 0 is a real one and satisfies the final check of
            // this loop. There is no upper limit here.
            if (exit is < 0f) throw Fail(file, $"{tw}: the exit time must not be negative");
            float? duration = OptionalNumber(t, "duration", file, tw);
            // The duration is only checked, not stored: absent, null and 0 mean the same, and the
            // transition built below carries no duration.
            if (duration is not (null or 0f)) throw Fail(file, $"{tw}: the duration must be 0 (sprite clips switch at once, they do not blend)");
            bool toSelf = OptionalBool(t, "canTransitionToSelf", file, tw) ?? false;

            var conds = Array(t, "when", file, tw);
            var conditions = new AnimatorCondition[conds.Count];
            for (int j = 0; j < conds.Count; j++)
            {
                var c = conds[j];
                CheckFields(c, ConditionFields, file, $"{tw}: a condition");
                string param = RequiredString(c, "param", file, $"{tw}: a condition");
                string cw = $"{tw}: condition on '{param}'";
                if (!paramIndex.TryGetValue(param, out int pi)) throw Fail(file, $"{cw}: there is no parameter named '{param}'");
                var type = parameters[pi].Type;
                string? opText = OptionalString(c, "op", file, cw);
                // Splits parameters into those tested as on or off and those compared with a
                // number; the op, its default and the value rules below depend on it.
                bool flag = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
                if (opText == null && !flag) throw Fail(file, $"{cw}: a {type.ToString().ToLowerInvariant()} condition needs an op (greater, less, equals or notEqual)");
                // Only a bool or trigger can get here without an op, and it then means "if". Ops
                // are matched without regard to case, and "true" and "false" also work as "if" and
                // "ifNot".
                ConditionMode mode = (opText ?? "if").ToLowerInvariant() switch
                {
                    "if" or "trigger" or "true" => ConditionMode.If,
                    "ifnot" or "false" => ConditionMode.IfNot,
                    "greater" => ConditionMode.Greater,
                    "less" => ConditionMode.Less,
                    "equals" => ConditionMode.Equals,
                    "notequal" => ConditionMode.NotEqual,
                    _ => throw Fail(file, $"{cw}: unknown op '{opText}' (greater, less, equals, notEqual, if, ifNot or trigger)"),
                };
                // A trigger can only be tested for being set, a bool for either state, and a float
                // or int only by comparison. The controller's CheckTransitions applies the same
                // table, so the two must change together; testing here lets the message quote the
                // op as written.
                bool ok = type == AnimatorParameterType.Trigger ? mode == ConditionMode.If
                    : flag ? mode is ConditionMode.If or ConditionMode.IfNot
                    : mode is not (ConditionMode.If or ConditionMode.IfNot);
                if (!ok) throw Fail(file, $"{cw}: op '{opText}' does not apply to a {type.ToString().ToLowerInvariant()} parameter");
                float threshold = 0f;
                // Bool and trigger conditions keep threshold 0, which Holds does not look at for
                // If and IfNot. For them a value field is refused even when it is null, whereas a
                // number condition treats null as missing.
                if (!flag)
                {
                    threshold = OptionalNumber(c, "value", file, cw) ?? throw Fail(file, $"{cw}: needs a value to compare with");
                    // An int compared with 2 passes; with 2.5 it is refused, as "equals" could
                    // then not hold for a whole value.
                    if (type == AnimatorParameterType.Int && threshold != MathF.Floor(threshold)) throw Fail(file, $"{cw}: an int parameter compares with a whole number");
                }
                else if (c.TryGetProperty("value", out _)) throw Fail(file, $"{cw}: a {type.ToString().ToLowerInvariant()} condition takes no value");
                conditions[j] = new AnimatorCondition(pi, mode, threshold);
            }
            // Either one is enough: an exit time alone is valid, and so are conditions alone.
            if (exit == null && conditions.Length == 0) throw Fail(file, $"{tw} has neither conditions nor an exit time, so it would always be taken");
            result[i] = new AnimatorTransition(dest, conditions, exit, toSelf);
        }
        return result;
    }

    // ---- small readers ----

    // Messages are formatted invariantly, so numbers in them read the same on every machine.
    private static AnimatorControllerException Fail(string file, FormattableString message) => new(file + ": " + message.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Checks the kind and the field names, not the values. The kind comes first because
    /// EnumerateObject throws on anything but an object.
    /// </summary>
    private static void CheckFields(JsonElement e, string[] allowed, string file, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail(file, $"{where} must be a JSON object");
        // The comparison is exact, so "Name" is unknown where "name" is expected. System.Array is
        // spelled out because the method named Array below would otherwise be found first.
        foreach (var p in e.EnumerateObject())
            if (System.Array.IndexOf(allowed, p.Name) < 0)
                throw Fail(file, $"{where}: unknown field '{p.Name}' (expected {string.Join(", ", allowed)})");
    }

    /// <summary>
    /// A missing field and an explicit null both give an empty list, so callers that need entries
    /// must test Count themselves. The elements are not checked, and e must already be known to be
    /// an object.
    /// </summary>
    private static List<JsonElement> Array(JsonElement e, string field, string file, string where)
    {
        var list = new List<JsonElement>();
        if (!e.TryGetProperty(field, out var a) || a.ValueKind == JsonValueKind.Null) return list;
        if (a.ValueKind != JsonValueKind.Array) throw Fail(file, $"{where}: '{field}' must be a list");
        foreach (var x in a.EnumerateArray()) list.Add(x);
        return list;
    }

    /// <summary>
    /// Callers use this before CheckFields, to get a name for their messages, so it has to make the
    /// object test itself.
    /// </summary>
    private static string RequiredName(JsonElement e, string file, string what)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail(file, $"{what} must be a JSON object");
        return RequiredString(e, "name", file, what);
    }

    /// <summary>
    /// An empty string counts as missing, the same as null or no field at all; text made only of
    /// spaces is accepted.
    /// </summary>
    private static string RequiredString(JsonElement e, string field, string file, string where) =>
        OptionalString(e, field, file, where) is { Length: > 0 } s ? s : throw Fail(file, $"{where}: '{field}' is required");

    private static string? OptionalString(JsonElement e, string field, string file, string where)
    {
        if (!e.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw Fail(file, $"{where}: '{field}' must be text");
        return v.GetString();
    }

    /// <summary>
    /// The value is rounded to the nearest float, and the callers' range and whole-number tests run
    /// on that rounded value.
    /// </summary>
    private static float? OptionalNumber(JsonElement e, string field, string file, string where)
    {
        if (!e.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.Number) throw Fail(file, $"{where}: '{field}' must be a number");
        return v.GetSingle();
    }

    /// <summary>
    /// Null is kept apart from false so that the caller decides what absence means.
    /// </summary>
    private static bool? OptionalBool(JsonElement e, string field, string file, string where)
    {
        if (!e.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail(file, $"{where}: '{field}' must be true or false");
        return v.GetBoolean();
    }
}
