using System.Collections.Concurrent;
using System.Reflection;

namespace Scrollbound.Engine;

/// <summary>
/// Authored names of code items (<see cref="AuthoredAttribute"/>, else the code name) and the look-ups by them:
/// settable members of a type, members of an enumeration. Type facts never change, so what is worked out once per
/// type serves every host.
/// </summary>
public static class AuthoredNames
{
    private static readonly ConcurrentDictionary<Type, EnumTable> Enums = new();
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, MemberInfo>> Members = new();

    /// <summary>The authored name of a field, property or method (an override takes its base's).</summary>
    public static string Of(MemberInfo member)
    {
        if (member is Type type) return Of(type);
        return Attribute.GetCustomAttribute(member, typeof(AuthoredAttribute), inherit: true) is AuthoredAttribute a ? a.Name : member.Name;
    }

    /// <summary>The authored name of a class (its own attribute only: a derived class is named for itself).</summary>
    public static string Of(Type type) =>
        Attribute.GetCustomAttribute(type, typeof(AuthoredAttribute), inherit: false) is AuthoredAttribute a ? a.Name : type.Name;

    /// <summary>The authored name of an enumeration value; a value no member has is written as its number.</summary>
    public static string Of<TEnum>(TEnum value) where TEnum : struct, Enum =>
        EnumCache<TEnum>.Names.TryGetValue(value, out var name) ? name : EnumOf(typeof(TEnum)).NameOf(value);

    /// <summary>The authored name of an enumeration value (boxed).</summary>
    public static string OfEnum(Enum value) => EnumOf(value.GetType()).NameOf(value);

    /// <summary>The authored member names of an enumeration, in declaration order.</summary>
    public static IReadOnlyList<string> EnumNames(Type enumType) => EnumOf(enumType).Names;

    /// <summary>The member of an enumeration with that authored name, exactly (no numbers, no other case).</summary>
    public static bool TryParse<TEnum>(string text, out TEnum value) where TEnum : struct, Enum
    {
        if (EnumOf(typeof(TEnum)).ByName.TryGetValue(text, out var boxed)) { value = (TEnum)boxed; return true; }
        value = default;
        return false;
    }

    /// <summary>The member of an enumeration with that authored name, exactly (no numbers, no other case).</summary>
    public static bool TryParse(Type enumType, string text, out object? value)
    {
        bool found = EnumOf(enumType).ByName.TryGetValue(text, out var boxed);
        value = boxed;
        return found;
    }

    /// <summary>
    /// The public instance field (not read-only) or public settable property of a type with that authored name,
    /// inherited ones included; null when there is none. A member with an authored name is not found by its code name.
    /// </summary>
    public static MemberInfo? FindSettable(Type type, string authoredName) =>
        SettableOf(type).TryGetValue(authoredName, out var m) ? m : null;

    /// <summary>The authored names of every settable member of a type.</summary>
    public static IEnumerable<string> SettableNames(Type type) => SettableOf(type).Keys;

    private static IReadOnlyDictionary<string, MemberInfo> SettableOf(Type type) => Members.GetOrAdd(type, static t =>
    {
        var byName = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
        // Most derived first, so a member hidden by a derived one of the same name is not reached.
        for (var level = t; level != null && level != typeof(object); level = level.BaseType)
        {
            const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            foreach (var f in level.GetFields(Flags))
                if (!f.IsInitOnly && !f.IsLiteral) Add(byName, t, f);
            foreach (var p in level.GetProperties(Flags))
                if (p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0) Add(byName, t, p);
        }
        return byName;
    });

    private static void Add(Dictionary<string, MemberInfo> byName, Type owner, MemberInfo member)
    {
        string name = Of(member);
        if (!byName.TryGetValue(name, out var existing)) { byName[name] = member; return; }
        // The same name further up is hidden (or overridden) by the one already found, unless both are declared
        // as that name on purpose: two members answering to one authored name is a mistake in the code.
        if (existing.Name == member.Name) return;
        throw new InvalidOperationException(
            $"{owner.Name}: '{existing.DeclaringType!.Name}.{existing.Name}' and '{member.DeclaringType!.Name}.{member.Name}' both answer to the authored name '{name}'");
    }

    private static EnumTable EnumOf(Type enumType)
    {
        if (!enumType.IsEnum) throw new ArgumentException($"{enumType.Name} is not an enumeration", nameof(enumType));
        return Enums.GetOrAdd(enumType, static t => new EnumTable(t));
    }

    // Per enumeration, value to name without boxing: profile keys are composed from stat names every frame.
    private static class EnumCache<TEnum> where TEnum : struct, Enum
    {
        public static readonly Dictionary<TEnum, string> Names = Build();

        private static Dictionary<TEnum, string> Build()
        {
            var names = new Dictionary<TEnum, string>();
            foreach (var f in typeof(TEnum).GetFields(BindingFlags.Public | BindingFlags.Static))
                names.TryAdd((TEnum)f.GetValue(null)!, Of(f));
            return names;
        }
    }

    private sealed class EnumTable
    {
        public readonly Dictionary<string, object> ByName = new(StringComparer.Ordinal);
        public readonly List<string> Names = new();
        private readonly Dictionary<object, string> _byValue = new();

        public EnumTable(Type type)
        {
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                string name = Of(f);
                object value = f.GetValue(null)!;
                if (!ByName.TryAdd(name, value))
                    throw new InvalidOperationException($"{type.Name}: two members answer to the authored name '{name}'");
                Names.Add(name);
                _byValue.TryAdd(value, name);   // of two members with one value, the first declared names it
            }
        }

        public string NameOf(object value) =>
            _byValue.TryGetValue(value, out var n) ? n : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
