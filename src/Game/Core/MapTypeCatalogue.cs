using System.Collections;
using System.Numerics;
using System.Reflection;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Game.Core;

/// <summary>
/// What a level map may place: every template <see cref="LevelValidation.RegisterTemplates"/> offers (less those
/// only the code spawns), each with the properties a map object of that type may set — the public fields and
/// settable properties of its components by authored name, written <c>Component.field</c> where two of its components
/// share the name, with the template's own value as the default — and the enumerations and records those
/// properties use. <c>tools/tiledtypes</c> writes it out for the Tiled editor (<see cref="TiledTypesFile"/>).
/// </summary>
public static class MapTypeCatalogue
{
    /// <summary>Path starts of templates the game spawns by itself: effects, floating texts and the pieces of the bosses' attacks.</summary>
    public static readonly IReadOnlyList<string> CodeOnlyPrefixes = ["Effects/", "Menu/", "Bosses/Pieces/"];

    /// <summary>Other templates only the code spawns: shots, blasts, the health bar, the spear trap's spears.</summary>
    public static readonly IReadOnlySet<string> CodeOnly = new HashSet<string>(StringComparer.Ordinal)
    {
        "FloatingText", "HealthBar", "Enemies/BomberBlast", "Enemies/CannonShell", "Enemies/CrossbowBolt", "Enemies/ThrownStone",
        "Projectiles/Arrow", "Projectiles/Blast", "Projectiles/Bomb", "Projectiles/Dart", "Projectiles/DartExplosion",
        "Projectiles/EnemyBullet", "Projectiles/Grenade", "Projectiles/HitSpark", "Projectiles/Pathed",
        "Projectiles/PowerDart", "Projectiles/SpreadBullet", "Projectiles/TornadoBullet", "Traps/Spear",
    };

    /// <summary>Whether a template is for maps, not only for the code.</summary>
    public static bool IsMapType(string path) =>
        !CodeOnly.Contains(path) && !CodeOnlyPrefixes.Any(p => path.StartsWith(p, StringComparison.Ordinal));

    /// <summary>
    /// Builds the catalogue from the templates registered on a host (spawned inactive, one at a time, and
    /// destroyed again), map types by path, properties by name, in ordinal order.
    /// </summary>
    public static Catalogue Build(GameHost host)
    {
        var enums = new SortedDictionary<string, EnumKind>(StringComparer.Ordinal);
        var records = new SortedDictionary<string, RecordKind>(StringComparer.Ordinal);
        var types = new List<MapType>();
        foreach (var template in host.Templates.All.Where(t => IsMapType(t.Path)).OrderBy(t => t.Path, StringComparer.Ordinal))
        {
            var copy = host.Spawn(template, active: false);
            try
            {
                var properties = new SortedDictionary<string, MapProperty>(StringComparer.Ordinal);
                foreach (var component in copy.Components)
                {
                    foreach (string name in AuthoredNames.SettableNames(component.GetType()))
                    {
                        var member = AuthoredNames.FindSettable(component.GetType(), name)!;
                        if (IsEngineBase(member.DeclaringType)) continue;
                        // The override applier asks every component of the object; a name two of them answer to
                        // must be written with the component's authored class name.
                        int owners = copy.Components.Count(c => AuthoredNames.FindSettable(c.GetType(), name) != null);
                        string key = owners > 1 ? AuthoredNames.Of(component.GetType()) + "." + name : name;
                        foreach (var p in Describe(key, TypeOf(member), Read(member, component), enums, records))
                            properties[p.Name] = p;
                    }
                }
                types.Add(new MapType(template.Path, properties.Values.ToList(), copy.Components.Select(c => c.GetType()).ToList()));
            }
            finally { host.DestroyImmediate(copy); }
        }
        return new Catalogue(types, enums.Values.ToList(), records.Values.ToList());
    }

    private static bool IsEngineBase(Type? t) => t == typeof(Component) || t == typeof(Script) || t == typeof(object);

    private static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    private static object? Read(MemberInfo m, object owner)
    {
        try { return m is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)m).GetValue(owner); }
        catch (TargetInvocationException) { return null; }   // a property that only answers once the object runs
    }

    /// <summary>
    /// The map properties one field becomes: one for a plain value, name[0] and name[1] for a 2D vector, name[i]
    /// for each item of a list (name[0] for an empty one), none for what a map cannot give (sprites, layer masks,
    /// runtime state).
    /// </summary>
    private static IEnumerable<MapProperty> Describe(string name, Type type, object? value,
        SortedDictionary<string, EnumKind> enums, SortedDictionary<string, RecordKind> records)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(Vector2) || type == typeof(Vector3))
        {
            var v = value switch { Vector2 v2 => v2, Vector3 v3 => new Vector2(v3.X, v3.Y), _ => Vector2.Zero };
            yield return new MapProperty(name + "[0]", "float", v.X);
            yield return new MapProperty(name + "[1]", "float", v.Y);
            yield break;
        }
        if (Simple(type, value, enums) is { } simple) { yield return simple with { Name = name }; yield break; }

        Type? element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        if (element != null)
        {
            var items = (value as IList)?.Cast<object?>().ToList() ?? [];
            if (items.Count == 0) items.Add(null);
            for (int i = 0; i < items.Count; i++)
            {
                if (Simple(element, items[i], enums) is { } item) yield return item with { Name = $"{name}[{i}]" };
                // A list of records (a boss's attack steps): one class property per item.
                else if (Record(element, enums, records) != null)
                    foreach (var p in Describe($"{name}[{i}]", element, items[i], enums, records)) yield return p;
            }
            yield break;
        }
        if (Record(type, enums, records) is { } record)
        {
            var members = new SortedDictionary<string, object?>(StringComparer.Ordinal);
            foreach (var m in record.Members)
            {
                var member = AuthoredNames.FindSettable(type, m.Name)!;
                members[m.Name] = value == null ? m.Default : Simple(TypeOf(member), Read(member, value), enums)!.Default;
            }
            yield return new MapProperty(name, "class", members, record.Name);
        }
    }

    /// <summary>A property for a value Tiled holds in one field, or null.</summary>
    private static MapProperty? Simple(Type type, object? value, SortedDictionary<string, EnumKind> enums)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(bool)) return new MapProperty("", "bool", value ?? false);
        if (type == typeof(float) || type == typeof(double))
        {
            // An infinite value is a timer's "not yet" or "never", not something a map writes.
            if (value is float f && !float.IsFinite(f) || value is double d && !double.IsFinite(d)) return null;
            return new MapProperty("", "float", value ?? 0f);
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint))
            return new MapProperty("", "int", value == null ? 0L : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        if (type == typeof(string)) return new MapProperty("", "string", value ?? "");
        // A template by its path and a sound by its name ("water-loop", "music/level-5").
        if (type == typeof(Template)) return new MapProperty("", "string", (value as Template)?.Path ?? "");
        if (type == typeof(AudioClip)) return new MapProperty("", "string", (value as AudioClip)?.Name ?? "");
        if (type == typeof(Color)) return new MapProperty("", "color", value is Color c ? c : Color.White);
        if (type.IsEnum)
        {
            string current = value is Enum e ? AuthoredNames.OfEnum(e) : AuthoredNames.EnumNames(type).FirstOrDefault() ?? "";
            // A set of flags is written as text: Tiled's flag lists are not read back.
            if (type.IsDefined(typeof(FlagsAttribute), false)) return new MapProperty("", "string", current);
            string enumName = EnumName(type);
            enums.TryAdd(enumName, new EnumKind(enumName, AuthoredNames.EnumNames(type)));
            return new MapProperty("", "string", current, enumName);
        }
        // A reference to another object of the map: Tiled's object property (0 is none).
        if (type == typeof(Transform) || type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type))
            return new MapProperty("", "object", 0L);
        return null;
    }

    /// <summary>A record a map gives as a Tiled class property: a game class whose members are plain values.</summary>
    private static RecordKind? Record(Type type, SortedDictionary<string, EnumKind> enums, SortedDictionary<string, RecordKind> records)
    {
        string name = EnumName(type);
        if (records.TryGetValue(name, out var known)) return known;
        if (!type.IsClass || type.IsAbstract || typeof(Component).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null
            || type.Namespace?.StartsWith("Scrollbound.Game", StringComparison.Ordinal) != true) return null;
        object fresh;
        try { fresh = Activator.CreateInstance(type)!; }
        catch (TargetInvocationException) { return null; }
        var members = new List<MapProperty>();
        foreach (string member in AuthoredNames.SettableNames(type).OrderBy(n => n, StringComparer.Ordinal))
        {
            var info = AuthoredNames.FindSettable(type, member)!;
            if (Simple(TypeOf(info), Read(info, fresh), enums) is { } p) members.Add(p with { Name = member });
        }
        if (members.Count == 0) return null;
        var record = new RecordKind(name, members);
        records[name] = record;
        return record;
    }

    /// <summary>A type's name for Tiled: nested types with their outer type's name ("Pickup.PickupKind").</summary>
    private static string EnumName(Type t) => t.DeclaringType is { } outer ? EnumName(outer) + "." + t.Name : t.Name;

    /// <summary>The map types and the custom property types their properties use.</summary>
    public sealed record Catalogue(IReadOnlyList<MapType> Types, IReadOnlyList<EnumKind> Enums, IReadOnlyList<RecordKind> Records);

    /// <summary>A template path a map object may name in its type, the properties it may set and the classes of the components its template gives the object.</summary>
    public sealed record MapType(string Path, IReadOnlyList<MapProperty> Properties, IReadOnlyList<Type> Components);

    /// <summary>
    /// One map property: Tiled's type (bool, int, float, string, color, object, class), the default (bool, long,
    /// float or double, string, <see cref="Color"/>, a member dictionary), and the enumeration or record it takes.
    /// </summary>
    public sealed record MapProperty(string Name, string TiledType, object? Default, string? PropertyType = null);

    /// <summary>An enumeration's values by authored name, in declaration order.</summary>
    public sealed record EnumKind(string Name, IReadOnlyList<string> Values);

    /// <summary>A record's plain members, with a fresh record's values as defaults.</summary>
    public sealed record RecordKind(string Name, IReadOnlyList<MapProperty> Members);
}
