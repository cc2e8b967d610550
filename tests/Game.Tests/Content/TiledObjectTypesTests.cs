/*
 * Holds the generated catalogue of Tiled types against the committed editor files, the shipped
 * maps, the override applier and the README's table. The catalogue is built once from the
 * registered templates and shared by the tests, which only read it; the test that applies values
 * spawns its copies in a host of its own. A property can be spelled in several ways (a list item,
 * a component-qualified field, a whole vector), so the checks of names try those spellings before
 * they report one. The checks that walk many entries gather their problems and assert at the end,
 * so one run shows them all.
 */
using System.Text.RegularExpressions;
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Content;

/// <summary>
/// The Tiled object types (content/tiled) are the template registry written out for the editor: they must be
/// what the registry gives now, list every type and property the shipped maps use, and name only properties the
/// override applier takes with the default written there.
/// </summary>
public sealed partial class TiledObjectTypesTests
{
    /// <summary>
    /// Built on first use and then shared. Should the build throw, Lazy keeps the exception and
    /// throws it again for each test that reads the value.
    /// </summary>
    private static readonly Lazy<MapTypeCatalogue.Catalogue> Catalogue = new(() =>
    {
        // The host is gone once the catalogue is returned, so nothing in the catalogue may need a
        // live host.
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        return MapTypeCatalogue.Build(host);
    });

    [Fact]
    public void The_committed_types_and_project_are_what_the_registry_gives()
    {
        // Null means the files are up to date; otherwise the returned text becomes the failure
        // message.
        string? stale = TiledTypesFile.Stale(ContentPaths.Root(), Catalogue.Value);
        Assert.True(stale == null, stale);
    }

    [Fact]
    public void Every_type_and_property_a_shipped_map_uses_is_listed()
    {
        // Names are compared ordinally, so a property that differs only in case counts as
        // unlisted. Two types with the same path would already throw here.
        var types = Catalogue.Value.Types.ToDictionary(t => t.Path, t => t.Properties.Select(p => p.Name).ToHashSet(StringComparer.Ordinal));
        var problems = new List<string>();
        foreach (var file in LevelValidation.MapFiles(ContentPaths.Root()))
        {
            var map = TiledReader.ReadMap(file);
            foreach (var o in map.AllLayers().OfType<TiledObjectLayer>().SelectMany(l => l.Objects))
            {
                // An object without a type has nothing to look up in the catalogue.
                if (o.Type == "") continue;
                // An unlisted type is reported once and its properties are passed over, as there
                // are no names to hold them against.
                if (!types.TryGetValue(o.Type, out var names)) { problems.Add($"{Path.GetFileName(file)}: {o}: type '{o.Type}' is not listed"); continue; }
                foreach (var p in o.Properties.Items)
                {
                    // Any item of a list is listed as the list's first; Component.field may name an unshared field.
                    string name = ListItem().Match(p.Name) is { Success: true } m ? m.Groups[1].Value + "[0]" : p.Name;
                    // Cut after the first dot: "Mover.points[3]" has become "Mover.points[0]"
                    // above and is looked up as "points[0]" too.
                    string unqualified = name.Contains('.') ? name[(name.IndexOf('.') + 1)..] : name;
                    // A 2D field may also be written whole, as a class property with members X and Y.
                    bool wholeVector = p.Type == TiledPropertyType.Class && names.Contains(p.Name + "[0]");
                    // One matching spelling is enough; the name as written is also tried, for a
                    // property listed with its component or its own index.
                    if (!names.Contains(name) && !names.Contains(p.Name) && !names.Contains(unqualified) && !wholeVector)
                        problems.Add($"{Path.GetFileName(file)}: {o} ({o.Type}): property '{p.Name}' is not listed");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_listed_property_applies_with_its_default()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var problems = new List<string>();
        foreach (var type in Catalogue.Value.Types)
        {
            // Spawned inactive: the copy is only there to take the values, and is destroyed before
            // the next type.
            var copy = host.Spawn(host.Templates.Get(type.Path), active: false);
            copy.AddComponent<MapShape>();
            // An empty text is no template or sound; a map leaves such a field out.
            foreach (var (name, value) in AsTheLoaderGivesThem(type.Properties.Where(p => p.Default is not "")))
            {
                // A fresh set of overrides for each property lets the rest be tried after one is
                // refused. Values pile up on the same copy, and an exception of another kind ends
                // the test at once.
                try { new FieldOverrides().Set(name, value).ApplyTo(copy, type.Path); }
                catch (TemplateFieldException e) { problems.Add(e.Message); }
            }
            host.DestroyImmediate(copy);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Code_only_templates_are_left_out_and_every_enumeration_used_is_defined()
    {
        var catalogue = Catalogue.Value;
        Assert.DoesNotContain(catalogue.Types, t => t.Path.StartsWith("Effects/", StringComparison.Ordinal) || t.Path == "Projectiles/Dart");
        // A known type and property must be there, or an empty catalogue would pass the check
        // above.
        Assert.Contains(catalogue.Types, t => t.Path == "Enemies/SoldierGunner" && t.Properties.Any(p => p.Name == "patrolLimitLeft" && p.TiledType == "float"));
        // A property's type may name an enumeration or a record, so both count as defined.
        var defined = catalogue.Enums.Select(e => e.Name).Concat(catalogue.Records.Select(r => r.Name)).ToHashSet(StringComparer.Ordinal);
        var undefined = catalogue.Types.SelectMany(t => t.Properties).Concat(catalogue.Records.SelectMany(r => r.Members))
            .Where(p => p.PropertyType != null && !defined.Contains(p.PropertyType)).Select(p => $"{p.Name}: {p.PropertyType}").Distinct().ToList();
        Assert.Empty(undefined);
        // An enumeration's default is held as the text of a value, and that text must be among the
        // values listed for it.
        foreach (var e in catalogue.Enums)
            foreach (var p in catalogue.Types.SelectMany(t => t.Properties).Where(p => p.PropertyType == e.Name))
                Assert.Contains((string)p.Default!, e.Values);
    }

    [Fact]
    public void The_readme_table_names_every_map_type_and_only_properties_they_have()
    {
        var types = Catalogue.Value.Types.ToDictionary(t => t.Path, t => t.Properties.Select(p => p.Name).ToHashSet(StringComparer.Ordinal));
        // The README lies in the folder that holds the content root.
        string readme = File.ReadAllText(Path.Combine(Path.GetDirectoryName(ContentPaths.Root())!, "README.md"));
        // The line breaks on both sides make the heading match as a whole line; the file needs
        // plain \n line ends for this.
        int start = readme.IndexOf("\n### Map types\n", StringComparison.Ordinal);
        Assert.True(start >= 0, "README.md has no \"### Map types\" section");
        // The first table after the heading: from its first line with a bar to the first line
        // without one, less the header and the separator row.
        var rows = readme[start..].Split('\n').SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|')).Skip(2).ToList();
        var problems = new List<string>();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            // A row starts with a bar, so cell 0 is empty: "| `A` | text | `p` |" has its types in
            // cell 1 and its properties in cell 3. A bar inside a cell would shift them.
            var cells = row.Split('|');
            var rowTypes = Code().Matches(cells[1]).Select(m => m.Groups[1].Value).ToList();
            foreach (var t in rowTypes)
                if (!types.ContainsKey(t)) problems.Add($"README.md: '{t}' is not a map type");
            named.UnionWith(rowTypes);
            // A property named in a row must exist on all the known types of that row. Without a
            // dot IndexOf gives -1 and the cut keeps the whole name; a list may be named without
            // its "[0]".
            foreach (var p in Code().Matches(cells[3]).Select(m => m.Groups[1].Value))
                foreach (var t in rowTypes.Where(types.ContainsKey))
                    if (!types[t].Contains(p) && !types[t].Contains(p[(p.IndexOf('.') + 1)..]) && !types[t].Contains(p + "[0]"))
                        problems.Add($"README.md: {t} has no property '{p}'");
        }
        // The other direction: a type in the registry that no row names.
        foreach (var t in types.Keys.Where(t => !named.Contains(t))) problems.Add($"README.md: the map type '{t}' is missing from the table");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Group 1 is the text between two backticks, without them.
    /// </summary>
    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Code();

    /// <summary>Listed defaults as a map hands them to the applier: numbers widened, numbered items joined into a list, references as none.</summary>
    private static IEnumerable<(string Name, object? Value)> AsTheLoaderGivesThem(IEnumerable<MapTypeCatalogue.MapProperty> properties) =>
        AuthoredNamesTests.JoinNumbered(properties.Select(p => (p.Name, p.TiledType switch
        {
            "object" => null,
            "float" => Convert.ToDouble(p.Default, System.Globalization.CultureInfo.InvariantCulture),
            _ => p.Default,
        })));

    /// <summary>
    /// "points[12]" gives "points" and "12". The first group is greedy, so of several indices only
    /// the last is split off.
    /// </summary>
    [GeneratedRegex(@"^(.+)\[(\d+)\]$")]
    private static partial Regex ListItem();
}
