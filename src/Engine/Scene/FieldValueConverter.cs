/*
 * Turns loosely typed authored values into objects that a field of a given type can hold, or
 * explains the refusal in words. TryConvert is the entry point and works through a fixed series of
 * cases, where the first that settles the value returns. Template and clip names go to TryNamed
 * and record values to TryRecord, which calls TryConvert again for each member, as the list case
 * does for each item. Each level puts its own position in front of the inner error, so a deep
 * failure reads as a path. The class keeps no state between calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Scrollbound.Engine.Scene;

/// <summary>
/// Converts authored values (numbers, text, lists, vectors) to a field's type without surprises: integers to
/// floats, whole numbers to integers, authored names to enum values, lists element by element. Given the host the
/// values are for, text also names a template (its path) for a template field and a sound (its name in the host's
/// <see cref="Audio.ClipCatalogue"/>) for a clip field. Anything else is refused with a reason.
/// </summary>
public static class FieldValueConverter
{
    /// <summary>
    /// On false, result is null and error says why. A null result can also come with true, when
    /// nothing is given to a nullable or reference type, so callers must go by the return value.
    /// </summary>
    public static bool TryConvert(object? value, Type target, out object? result, out string error, GameHost? host = null)
    {
        result = null;
        error = "";
        var underlying = Nullable.GetUnderlyingType(target);
        if (value == null)
        {
            if (!target.IsValueType || underlying != null) return true;
            error = $"expects {Describe(target)}, got nothing";
            return false;
        }
        // A boxed int? is a plain boxed int, so converting to the underlying type also serves the
        // nullable field.
        if (underlying != null) target = underlying;
        // Passes a fitting value on as the same object, so a list that already has the field's
        // type is shared, not copied. A long for a long field also ends here and avoids the trip
        // through double below.
        if (target.IsInstanceOfType(value)) { result = value; return true; }
        // True from TryNamed means only that the field takes a name; an empty error is what marks
        // success. Without a host this step is skipped, and text for a template or clip field ends
        // in the refusal at the bottom.
        if (value is string named && host != null && TryNamed(named, target, host, out result, out error)) return error.Length == 0;

        // A reference to an object (from a level map) fills a transform field or a field of a component type.
        if (value is SceneObject so)
        {
            if (target == typeof(Transform)) { result = so.Transform; return true; }
            if (typeof(Component).IsAssignableFrom(target))
            {
                result = so.GetComponent(target);
                if (result != null) return true;
                error = $"expects {target.Name}, but the object '{so.Name}' has no {target.Name} component";
                return false;
            }
        }
        if (target == typeof(Rendering.Color) && value is string hex)
        {
            if (Rendering.Color.TryParseHex(hex, out var c, argbOrder: true)) { result = c; return true; }
            error = $"expects a colour (#AARRGGBB), got \"{hex}\"";
            return false;
        }
        // A record value (a Tiled class property): members by authored name.
        if (value is IReadOnlyDictionary<string, object?> members && !target.IsPrimitive && target != typeof(string) && !target.IsArray && !typeof(IList).IsAssignableFrom(target))
            return TryRecord(members, target, out result, out error, host);

        if (target.IsEnum)
        {
            if (value is string s)
            {
                if (AuthoredNames.TryParse(target, s, out var e)) { result = e; return true; }
                error = $"expects one of {string.Join(", ", AuthoredNames.EnumNames(target))}, got \"{s}\"";
                return false;
            }
            // Enum.ToObject accepts numbers without a declared member, so combined flags such as 3
            // for 1 and 2 get through. 1.5 fails IsInteger and drops to the final refusal.
            if (IsInteger(value, out long iv)) { result = Enum.ToObject(target, iv); return true; }
        }
        else if (IsNumeric(value))
        {
            double d = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            if (target == typeof(float)) { result = (float)d; return true; }
            if (target == typeof(double)) { result = d; return true; }
            if (IsIntegerType(target))
            {
                // NaN differs from itself and so fails the first test; infinity equals its own
                // floor and needs the second. 3.0 passes and becomes 3, while 3.5 is refused where
                // ChangeType would round it.
                if (d != Math.Floor(d) || double.IsInfinity(d))
                {
                    error = $"expects a whole number ({Describe(target)}), got {d.ToString(CultureInfo.InvariantCulture)}";
                    return false;
                }
                // ChangeType throws when the number does not fit, so 300 for a byte becomes an
                // out-of-range error instead of wrapping.
                try { result = Convert.ChangeType(d, target, CultureInfo.InvariantCulture); return true; }
                catch (OverflowException) { error = $"{d.ToString(CultureInfo.InvariantCulture)} is out of range for {Describe(target)}"; return false; }
            }
        }
        else if (target == typeof(Vector3) && value is Vector2 v2) { result = new Vector3(v2, 0f); return true; }
        else if (target == typeof(Vector2) && value is Vector3 v3) { result = new Vector2(v3.X, v3.Y); return true; }

        if (value is IList list && !(value is string))
        {
            // Arrays and List itself give an element type. Other targets leave it null, which lets
            // the vector case below try the list.
            Type? element = target.IsArray ? target.GetElementType()
                : target.IsGenericType && target.GetGenericTypeDefinition() == typeof(List<>) ? target.GetGenericArguments()[0] : null;
            if (element != null)
            {
                // Items are converted into a holding array first, so one bad item refuses the
                // whole list before any target collection exists. A null first item for an int
                // list gives "item 0: expects a whole number (int), got nothing".
                var items = new object?[list.Count];
                for (int i = 0; i < list.Count; i++)
                {
                    if (!TryConvert(list[i], element, out items[i], out var inner, host)) { error = $"item {i}: {inner}"; return false; }
                }
                if (target.IsArray)
                {
                    var arr = Array.CreateInstance(element, items.Length);
                    for (int i = 0; i < items.Length; i++) arr.SetValue(items[i], i);
                    result = arr;
                }
                else
                {
                    var l = (IList)Activator.CreateInstance(target)!;
                    foreach (var it in items) l.Add(it);
                    result = l;
                }
                return true;
            }
            // [1, 2] for a Vector3 gives (1, 2, 0), and [1, 2, 3] for a Vector2 gives (1, 2),
            // matching the direct vector conversions above.
            if ((target == typeof(Vector2) || target == typeof(Vector3)) && list.Count is 2 or 3 && list.Cast<object?>().All(IsNumericObj))
            {
                float x = Convert.ToSingle(list[0], CultureInfo.InvariantCulture), y = Convert.ToSingle(list[1], CultureInfo.InvariantCulture);
                float z = list.Count == 3 ? Convert.ToSingle(list[2], CultureInfo.InvariantCulture) : 0f;
                result = target == typeof(Vector2) ? new Vector2(x, y) : new Vector3(x, y, z);
                return true;
            }
        }

        // Catches what no case above settled. Text is not parsed as a number, so "12" for an int
        // field reports: expects a whole number (int), got String "12".
        error = $"expects {Describe(target)}, got {value.GetType().Name} {Show(value)}";
        return false;
    }

    /// <summary>
    /// A template or a sound by name. True when the field is of one of those kinds (then <paramref name="error"/>
    /// says whether the name was found); false for any other field.
    /// </summary>
    private static bool TryNamed(string name, Type target, GameHost host, out object? result, out string error)
    {
        result = null;
        error = "";
        if (target == typeof(Template))
        {
            if (host.Templates.TryGet(name, out var template)) result = template;
            else error = $"expects a template's path, and no template \"{name}\" is registered";
            // Returns true even for an unknown name, so that the caller reports this specific
            // error and does not go on to the general cases.
            return true;
        }
        if (target == typeof(Audio.AudioClip))
        {
            if (Audio.ClipCatalogue.Of(host).TryGet(name, out var clip)) result = clip;
            else error = $"expects a sound's name, and there is no sound \"{name}\"";
            return true;
        }
        return false;
    }

    private static bool TryRecord(IReadOnlyDictionary<string, object?> members, Type target, out object? result, out string error, GameHost? host)
    {
        result = null;
        error = "";
        // Held as object so that a struct stays in one box: SetValue then changes this instance,
        // where a struct variable would be boxed anew and lose each write. Members the record
        // leaves out keep what construction gave them.
        object instance;
        try { instance = Activator.CreateInstance(target)!; }
        catch (MissingMethodException) { error = $"{target.Name} cannot be made from a record value (it needs a constructor without parameters)"; return false; }
        foreach (var (name, raw) in members)
        {
            var member = FieldOverrides.FindMember(target, name);
            if (member == null) { error = $"{target.Name} has no public field '{name}'"; return false; }
            Type type = member is System.Reflection.FieldInfo fi ? fi.FieldType : ((System.Reflection.PropertyInfo)member).PropertyType;
            // An empty name is no sound or template: the member keeps its none, as a top-level field left out does.
            if (raw is "" && (type == typeof(Template) || type == typeof(Audio.AudioClip))) continue;
            // Nested records and lists recurse here with the same host. A failure drops the
            // half-filled instance, since result is assigned only after the last member.
            if (!TryConvert(raw, type, out var v, out var inner, host)) { error = $"member '{name}': {inner}"; return false; }
            if (member is System.Reflection.FieldInfo f) f.SetValue(instance, v);
            else ((System.Reflection.PropertyInfo)member).SetValue(instance, v);
        }
        result = instance;
        return true;
    }

    private static bool IsNumericObj(object? o) => o != null && IsNumeric(o);

    /// <summary>
    /// bool and char are not listed, so true for an int field is refused instead of becoming 1.
    /// </summary>
    private static bool IsNumeric(object v) =>
        v is int or long or float or double or decimal or short or byte or uint or ulong or ushort or sbyte;

    /// <summary>
    /// Whole floating-point numbers count as integers: 2.0 yields 2, while 2.5 and NaN return
    /// false.
    /// </summary>
    private static bool IsInteger(object v, out long result)
    {
        switch (v)
        {
            case int i: result = i; return true;
            case long l: result = l; return true;
            case short s: result = s; return true;
            case byte b: result = b; return true;
            case double d when d == Math.Floor(d): result = (long)d; return true;
            case float f when f == MathF.Floor(f): result = (long)f; return true;
        }
        result = 0;
        return false;
    }

    private static bool IsIntegerType(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    /// <summary>
    /// The invariant culture writes 1.5 with a point on any machine, and the quotes make empty or
    /// padded text visible in the message.
    /// </summary>
    private static string Show(object v) => v switch
    {
        string s => $"\"{s}\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    /// <summary>
    /// Nullable targets are unwrapped before a message is built, so a double? field is described as
    /// Double.
    /// </summary>
    private static string Describe(Type t) => t switch
    {
        _ when t == typeof(float) => "a number (float)",
        _ when t == typeof(int) => "a whole number (int)",
        _ when t == typeof(bool) => "true or false (bool)",
        _ when t == typeof(string) => "text (string)",
        _ => t.Name,
    };
}
