using System.Globalization;
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Tests.Level;

/// <summary>The pits a level finds in its terrain, their kill zones, and a fall into one.</summary>
public sealed class LevelPitsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("scrollbound-pits-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private const string Tileset = """
        {"type":"tileset","name":"t","tilewidth":32,"tileheight":32,"tilecount":2,"columns":2,"image":"t.png","imagewidth":64,"imageheight":32,
         "tiles":[{"id":0,"properties":[{"name":"solid","type":"bool","value":true}]},
                  {"id":1,"properties":[{"name":"oneWay","type":"bool","value":true}]}]}
        """;

    /// <summary>A map drawn as rows of text, top row first: '#' solid, '=' one-way, '.' nothing.</summary>
    private LoadedLevel MapOf(params string[] rows)
    {
        int w = rows[0].Length, h = rows.Length;
        var cells = string.Join(",", rows.SelectMany(r => r.Select(ch => ch switch { '#' => "1", '=' => "2", _ => "0" })));
        string json = $$"""
            {"type":"map","orientation":"orthogonal","infinite":false,"width":{{w}},"height":{{h}},"tilewidth":32,"tileheight":32,
             "tilesets":[{"firstgid":1,"source":"t.tsj"}],
             "layers":[{"id":1,"name":"Ground","type":"tilelayer","width":{{w}},"height":{{h}},"data":[{{cells}}]}]}
            """;
        File.WriteAllText(Path.Combine(_dir, "t.tsj"), Tileset);
        string path = Path.Combine(_dir, "pits.tmj");
        File.WriteAllText(path, json);
        using var host = new GameHost();
        return new LevelLoader(host).Load(path);
    }

    private static string Describe(IEnumerable<LevelPits.Pit> pits) => string.Join(" | ", pits.Select(p =>
        string.Create(CultureInfo.InvariantCulture, $"{p.Left}-{p.Right} rim {p.Rim} kill {string.Join(",", p.KillTop)}")));

    public static TheoryData<string[], string> Maps => new()
    {
        // A two-wide pit between grounds three and four high: measured from the lower rim.
        { ["......", "....##", "##..##", "##..##", "##..##"], "2-4 rim 3 kill 1.5,1.5" },
        // Too shallow for a zone above the map's bottom: the fall out of the map does it.
        { ["......", "##..##"], "2-4 rim 1 kill -0.5,-0.5" },
        // At the map's edge: the one rim there is.
        { ["......", "......", "....##", "....##", "....##"], "0-4 rim 3 kill 1.5,1.5,1.5,1.5" },
        // A block standing in the pit keeps its column's zone below it; a platform over the pit changes nothing.
        { ["......", "..==..", "##..##", "##..##", "##.###", "##..##"], "2-4 rim 4 kill 2.5,1" },
        // A floor of tiles at the bottom is no pit, however deep the dip above it.
        { ["......", "##..##", "##..##", "######"], "" },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Pits_are_the_columns_open_at_the_bottom_and_their_zones_start_below_the_lower_rim(string[] rows, string expected) =>
        Assert.Equal(expected, Describe(LevelPits.Find(MapOf(rows))));

    [Fact]
    public void No_shipped_map_puts_anything_but_a_hazard_inside_a_pit_s_kill_zone()
    {
        // A coin arc, a platform's path or a checkpoint down there would kill the hero who goes for it.
        string root = ContentPaths.Root();
        var problems = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(root, "levels"), "*.tmj", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            using var host = new GameHost();
            LevelValidation.RegisterTemplates(host);
            var level = new LevelLoader(host).Load(file);
            foreach (var pit in LevelPits.Find(level))
                foreach (var o in level.Objects)
                {
                    var p = o.SceneObject.Transform.Position;
                    int column = (int)MathF.Floor(p.X) - pit.Left;
                    if (column < 0 || column >= pit.Width || p.Y >= pit.KillTop[column]) continue;
                    if (o.Source.Type is LevelTemplates.DeadZone or "KillPlayerOnTouch") continue;
                    problems.Add($"{Path.GetRelativePath(root, file)}: object {o.Source.Id} '{o.Source.Name}' ({o.Source.Type}) at ({p.X:0.#}, {p.Y:0.#}) is under the kill line of the pit at columns {pit.Left}-{pit.Right}");
                }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Running_into_level_1_s_first_pit_is_over_at_once_with_a_thump_and_dust()
    {
        // Holding right into a pit two tiles wide slid the hero down its wall for 12 s before he died.
        var script = InputScript.Parse("scrollbound-input 1\nseed 1\nstart level 1\n120 keydown D\n");
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1), script);
        var pit = f.Host.ActiveScene.Objects.Select(o => o.GetComponent<PitFall>()).First(p => p != null)!;
        const float rim = 4f;
        // The tutorial panels on the way (running, jumping) closed as they come, as the player's OK would.
        Assert.True(f.Host.TickUntil(() => { LevelContext.Of(f.Hero).Tutorial?.Close(); return f.Hero.Transform.Position.Y < rim - 0.05f; }, 600),
            "the hero never went into the pit");
        int under = f.Host.Time.FrameCount;
        Assert.True(f.Host.TickUntil(() => f.Manager.State == GameState.Waiting, 240), "no death within 4 s of going under the rim");
        Assert.True(f.Host.Time.FrameCount - under < 90, $"the fall took {f.Host.Time.FrameCount - under} ticks");
        Assert.True(pit.poof!.ActiveSelf);
        f.Host.Tick((int)(PitFall.PoofSeconds * 60f) + 2);
        Assert.False(pit.poof.ActiveSelf);
    }
}
