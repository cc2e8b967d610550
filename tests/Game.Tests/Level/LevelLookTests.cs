/*
 * Tests how a map's optional 'theme' and 'music' properties become its look and its tune, from the
 * single property up to the running level. The first tests hand LevelLook hand-built properties
 * and expect either a value or a LevelLoadException that starts with the map's path. ChooseMusic
 * is then checked for how the map's choice and the level number combine. The remaining tests work
 * on map files: TempMap writes a changed copy of the movement course, which goes through
 * LevelValidation or is played in a LevelFixture.
 */
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Tests.Level;

public sealed class LevelLookTests
{
    /// <summary>
    /// Only a label for error messages in these tests; nothing opens this path. It hides
    /// System.IO.File throughout the class, nested types included, so real file calls must be
    /// written with their namespace.
    /// </summary>
    private const string File = "levels/adventure/level-03.tmj";

    private static TiledProperties Props(string name, TiledPropertyType type, object value) => new([new TiledProperty(name, type, value)]);

    /// <summary>
    /// Each row holds either a theme name or an error, and the other is null. An error may be just
    /// a fragment of the message, as only the 'Frost' row spells out the list of names. That row
    /// also pins that names are case-sensitive.
    /// </summary>
    public static TheoryData<TiledPropertyType, object, string?, string?> ThemeCases => new()
    {
        { TiledPropertyType.String, "meadow", "meadow", null },
        { TiledPropertyType.String, "autumn", "autumn", null },
        { TiledPropertyType.String, "dusk", "dusk", null },
        { TiledPropertyType.String, "frost", "frost", null },
        { TiledPropertyType.String, "desert", "desert", null },
        { TiledPropertyType.String, "cavern", "cavern", null },
        { TiledPropertyType.String, "Frost", null, "map property 'theme' is 'Frost'; it must be one of meadow, autumn, dusk, frost, desert, cavern" },
        { TiledPropertyType.String, "lava", null, "map property 'theme' is 'lava'" },
        { TiledPropertyType.String, "", null, "map property 'theme' is ''" },
        { TiledPropertyType.Int, 2L, null, "map property 'theme' must be a string" },
    };

    [Theory]
    [MemberData(nameof(ThemeCases))]
    public void The_theme_property_names_one_of_the_six_places(TiledPropertyType type, object value, string? theme, string? error)
    {
        var p = Props(LevelLook.ThemeProperty, type, value);
        if (error == null) { Assert.Equal(theme, LevelLook.Theme(p, File).Name); return; }
        var e = Assert.Throws<LevelLoadException>(() => LevelLook.Theme(p, File));
        Assert.StartsWith(File + ": ", e.Message);
        Assert.Contains(error, e.Message);
    }

    /// <summary>
    /// Whole numbers are boxed as long, hence the L suffixes, while the expected tune is an int.
    /// The rows cover both ends of the range and one step past each: 0 and 5 pass, -1 and 6 fail.
    /// The type must match too, so the string "3" and the float 2.0 are refused although both could
    /// be read as whole numbers.
    /// </summary>
    public static TheoryData<TiledPropertyType, object, int?, string?> MusicCases => new()
    {
        { TiledPropertyType.Int, 0L, 0, null },
        { TiledPropertyType.Int, 3L, 3, null },
        { TiledPropertyType.Int, 4L, 4, null },
        { TiledPropertyType.Int, 5L, 5, null },
        { TiledPropertyType.Int, 6L, null, "map property 'music' is 6; it must be from 0 to 5 (music/level, music/level-2, music/level-3, music/level-4, music/level-5, music/boss)" },
        { TiledPropertyType.Int, -1L, null, "map property 'music' is -1" },
        { TiledPropertyType.String, "3", null, "map property 'music' must be an int from 0 to 5" },
        { TiledPropertyType.Float, 2.0, null, "map property 'music' must be an int" },
    };

    [Theory]
    [MemberData(nameof(MusicCases))]
    public void The_music_property_names_a_level_tune(TiledPropertyType type, object value, int? tune, string? error)
    {
        var p = Props(LevelLook.MusicProperty, type, value);
        if (error == null) { Assert.Equal(tune, LevelLook.Music(p, File)); return; }
        var e = Assert.Throws<LevelLoadException>(() => LevelLook.Music(p, File));
        Assert.StartsWith(File + ": ", e.Message);
        Assert.Contains(error, e.Message);
    }

    [Fact]
    public void A_map_without_either_is_a_meadow_that_goes_by_its_number()
    {
        Assert.Same(Themes.Default, LevelLook.Theme(TiledProperties.Empty, File));
        // Null means the map made no choice, which differs from 0, the first tune. ChooseMusic
        // relies on that difference to fall back to the level number.
        Assert.Null(LevelLook.Music(TiledProperties.Empty, File));
    }

    [Theory]
    [InlineData(null, 5, 0)]     // by number: levels 1–9 the first tune
    [InlineData(null, 15, 1)]
    [InlineData(null, 45, 2)]    // past the numbered tunes: the last of them, never a place's own tune
    [InlineData(3, 5, 3)]        // the map's choice wins
    [InlineData(4, 25, 4)]
    [InlineData(0, 25, 0)]
    [InlineData(9, 15, 1)]       // a choice the list does not hold (the level check refuses it) goes by number
    public void The_map_music_overrides_the_number_based_choice(int? map, int level, int index) =>
        Assert.Equal(index, GameManager.ChooseMusic(map, level, SoundNames.LevelMusic.Count));

    /// <summary>A copy of the movement course with extra map properties, in a content-like folder of its own.</summary>
    private sealed class TempMap : IDisposable
    {
        /// <summary>
        /// Takes the extra properties as JSON objects separated by commas, without the enclosing
        /// brackets. Folder already has its value here, because property initializers run before
        /// the constructor's body.
        /// </summary>
        public TempMap(string properties)
        {
            string root = LevelPaths.FindContentRoot() ?? throw new InvalidOperationException("no content folder");
            // The copy sits two folders deep beside a tilesets folder, so that a tileset path
            // relative to the map can still resolve.
            Directory.CreateDirectory(Path.Combine(Folder, "levels", "test"));
            Directory.CreateDirectory(Path.Combine(Folder, "tilesets"));
            foreach (var f in Directory.GetFiles(Path.Combine(root, "tilesets"))) System.IO.File.Copy(f, Path.Combine(Folder, "tilesets", Path.GetFileName(f)));
            string text = System.IO.File.ReadAllText(Path.Combine(root, LevelPaths.TestMap("movement")));
            var json = System.Text.Json.Nodes.JsonNode.Parse(text)!;
            var props = json["properties"]!.AsArray();
            // A JsonNode can have only one parent, and these nodes belong to the array just
            // parsed. Adding them without cloning would throw.
            foreach (var node in System.Text.Json.Nodes.JsonNode.Parse("[" + properties + "]")!.AsArray()) props.Add(node!.DeepClone());
            MapFile = Path.Combine(Folder, "levels", "test", "themed.tmj");
            System.IO.File.WriteAllText(MapFile, json.ToJsonString());
        }

        /// <summary>
        /// The new GUID gives each instance its own folder, so tests running side by side don't
        /// overwrite each other's map.
        /// </summary>
        public string Folder { get; } = Path.Combine(Path.GetTempPath(), "scrollbound-theme-test-" + Guid.NewGuid().ToString("N"));
        public string MapFile { get; }

        public void Dispose()
        {
            // Only an IOException, such as a file still in use, is let go, at the cost of a folder
            // left behind. Other exceptions still fail the test.
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("{\"name\":\"theme\",\"type\":\"string\",\"value\":\"volcano\"}", "map property 'theme' is 'volcano'")]
    [InlineData("{\"name\":\"music\",\"type\":\"int\",\"value\":12}", "map property 'music' is 12")]
    [InlineData("{\"name\":\"theme\",\"type\":\"string\",\"value\":\"dusk\"},{\"name\":\"music\",\"type\":\"int\",\"value\":4}", null)]
    public void The_level_check_refuses_a_bad_theme_or_tune_naming_the_map(string properties, string? error)
    {
        using var map = new TempMap(properties);
        // Check reports a problem as its return value, with null for a good map, whereas the
        // LevelLook methods throw.
        string? message = LevelValidation.Check(map.MapFile);
        if (error == null) { Assert.Null(message); return; }
        Assert.NotNull(message);
        Assert.StartsWith(map.MapFile + ": ", message);
        Assert.Contains(error, message);
    }

    public sealed class InTheLevelScene
    {
        [Fact]
        public void A_map_in_a_theme_with_its_own_tune_draws_that_theme_and_plays_that_tune()
        {
            // Declared before the fixture so that it is disposed after it: the scene is gone
            // before its map's folder is deleted.
            using var map = new TempMap("{\"name\":\"theme\",\"type\":\"string\",\"value\":\"cavern\"},{\"name\":\"music\",\"type\":\"int\",\"value\":3}");
            // A test map name that is a full path opens that file (the content folder's path is joined before it).
            using var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: Path.ChangeExtension(map.MapFile, null)));
            f.TickUntilPlaying();
            var art = GameContent.Art.For(Themes.Cavern);
            Assert.Same(Themes.Cavern, f.Level.Manager!.Theme);
            // Compares references, so the scene and this test must get the same sprite objects
            // from the theme's art, not equal copies.
            Assert.Same(art.BackgroundFar, f.Host.Find("Background Far")!.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Same(art.BackgroundNear, f.Host.Find("Background Near")!.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Equal(Palette.ToColor(Themes.Cavern.SkyTop), f.Host.FindWithTag("MainCamera")!.GetComponent<Camera2D>()!.BackgroundColor);
            // The property counts from 0 and the names from 1: value 3 is the fourth entry of the
            // list, level-4.
            Assert.Equal("music/level-4", f.Level.Sound!.musicsGame!.Name);
        }

        [Fact]
        public void A_map_without_them_is_the_meadow_with_the_tune_of_its_number()
        {
            using var f = LevelFixture.TestMap("movement");
            f.TickUntilPlaying();
            Assert.Same(Themes.Meadow, f.Level.Manager!.Theme);
            Assert.Same(GameContent.Art.BackgroundFar, f.Host.Find("Background Far")!.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Equal("music/level", f.Level.Sound!.musicsGame!.Name);
        }
    }
}
