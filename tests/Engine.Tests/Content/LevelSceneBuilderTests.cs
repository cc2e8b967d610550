/*
 * Turns a loaded tile map into scene content with LevelSceneBuilder and checks what comes out: one
 * renderer per tile layer, colliders that physics rays can hit, and parallax motion. Build writes
 * the tileset and map, loads them with LevelLoader and passes the result to the builder, then
 * returns the host, which the calling test must dispose. Surface heights are measured by casting
 * rays through the physics world, so they cover the path from map file to collider. Tiles are 32
 * pixels, or one world unit, and world y runs up from the map's bottom row.
 */
using System.Numerics;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Tests.Content;

public sealed class LevelSceneBuilderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("terrain-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Ids: 0 solid, 1 one-way, 2 45° up, 3 and 4 the low and high halves of a 2:1 slope up, 5 decoration.
    private const string Tileset = """
        {"type":"tileset","name":"t","tilewidth":32,"tileheight":32,"tilecount":6,"columns":6,"image":"t.png","imagewidth":192,"imageheight":32,
         "tiles":[{"id":0,"properties":[{"name":"solid","type":"bool","value":true}]},
                  {"id":1,"properties":[{"name":"oneWay","type":"bool","value":true}]},
                  {"id":2,"properties":[{"name":"slope","type":"string","value":"up45"}]},
                  {"id":3,"properties":[{"name":"slope","type":"string","value":"up30low"}]},
                  {"id":4,"properties":[{"name":"slope","type":"string","value":"up30high"}]}]}
        """;

    // 8 × 3, bottom row: solid, solid, 45° up, 2:1 low, 2:1 high, solid, 45° up mirrored (down), solid;
    // a one-way tile over column 1 and a decoration (no collision) over column 7.
    private static readonly string Map = """
        {"type":"map","orientation":"orthogonal","infinite":false,"width":8,"height":3,"tilewidth":32,"tileheight":32,
         "tilesets":[{"firstgid":1,"source":"t.tsj"}],
         "layers":[{"id":1,"name":"Ground","type":"tilelayer","width":8,"height":3,"opacity":1,"data":[
            0,0,0,0,0,0,0,0,
            0,2,0,0,0,0,0,6,
            1,1,3,4,5,1,2147483651,1]}]}
        """;

    /// <summary>
    /// Passing a map replaces the default one; it must still refer to t.tsj, the only tileset
    /// written.
    /// </summary>
    private (GameHost Host, LoadedLevel Level, LevelTerrain Terrain) Build(string? map = null)
    {
        File.WriteAllText(Path.Combine(_dir, "t.tsj"), Tileset);
        string file = Path.Combine(_dir, "m.tmj");
        File.WriteAllText(file, map ?? Map);
        var host = new GameHost();
        // The map's tile layer is called Ground too, and the ray test expects its colliders on the
        // engine layer of that name.
        host.Layers.Set(8, "Ground");
        var level = new LevelLoader(host).Load(file);
        // No image file is written, so TilesetFor hands the builder this tileset directly. 192 ×
        // 32 pixels matches the six tiles the JSON declares.
        var set = new Tileset("t", new Texture("t", 192, 32));
        var terrain = new LevelSceneBuilder { TilesetFor = (_, _) => set }.Build(host.ActiveScene, level);
        return (host, level, terrain);
    }

    [Theory]
    [InlineData(0.5f, 1f, false)]   // solid
    [InlineData(1.5f, 2f, true)]    // the one-way tile's top, tagged "Through"
    [InlineData(2.25f, 0.25f, false)] // 45° up
    [InlineData(2.75f, 0.75f, false)]
    [InlineData(3.5f, 0.25f, false)] // low half of 2:1: 0 → ½
    [InlineData(4.5f, 0.75f, false)] // high half: ½ → 1
    [InlineData(6.25f, 0.75f, false)] // mirrored 45°: falls to the right
    [InlineData(7.5f, 1f, false)]   // the decoration above does not collide
    public void A_ray_down_finds_the_tile_surface(float x, float groundY, bool through)
    {
        var (host, _, _) = Build();
        using (host)
        {
            var world = PhysicsWorld.Of(host.ActiveScene);
            // The ray starts just below the map's top at y = 3 and is long enough to cross the
            // whole map, so the first surface under x is what it reports. At x = 1.5 that is the
            // one-way tile in the middle row, top at 2, and not the solid tile beneath it.
            Assert.True(world.Raycast(new Vector2(x, 2.9f), -Vector2.UnitY, 10f, host.Layers.GetMask("Ground"), out var hit));
            // On a slope the height follows the position inside the cell: x = 2.25 is a quarter of
            // the way up the 45° tile, so 0.25, while x = 6.25 is a quarter of the way down the
            // mirrored one, so 0.75.
            Assert.Equal(groundY, hit.Point.Y, 3);
            Assert.Equal(through, hit.SceneObject.CompareTag(TileGeometryBuilder.ThroughTag));
            Assert.Equal(host.Layers.NameToLayer("Ground"), hit.SceneObject.Layer);
        }
    }

    [Fact]
    public void A_tile_layer_becomes_one_renderer_with_every_cell_flips_and_look()
    {
        var (host, level, terrain) = Build();
        using (host)
        {
            var r = Assert.Single(terrain.Renderers);
            Assert.Equal((8, 3), (r.Width, r.Height));
            int cells = 0;
            for (int y = 0; y < r.Height; y++) for (int x = 0; x < r.Width; x++) if (r[x, y] >= 0) cells++;
            // Eight cells in the bottom row plus the one-way tile and the decoration above it;
            // empty cells hold a negative id.
            Assert.Equal(10, cells);
            // The renderer counts rows from the bottom, the reverse of the loaded layer, so the
            // last row of the JSON is y = 0 here.
            Assert.Equal(2, r[6, 0]);            // bottom row, the mirrored slope: tile id 2 …
            Assert.Equal(TileLayer.FlipHorizontal, r.GetFlips(6, 0)); // … drawn mirrored
            Assert.Equal(5, r[7, 1]);
            Assert.Equal(level.TileLayers[0].Order, r.SortingOrder);
            // Solids, slopes and the one-way tile of a layer together add a single entry to this
            // list.
            Assert.Single(terrain.Colliders);
        }
    }

    /// <summary>
    /// The two heights pick the shape: 0 to 1 is the full slope, 0 to ½ the low half, ½ to 1 the
    /// high half. A left side higher than the right gives the same shape mirrored, so 1 to ½ is the
    /// high half with flipX. The ceiling flag passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, TileShape.Slope, false, false)]
    [InlineData(1f, 0f, TileShape.Slope, true, false)]
    [InlineData(0f, 0.5f, TileShape.SlopeLow, false, false)]
    [InlineData(0.5f, 1f, TileShape.SlopeHigh, false, false)]
    [InlineData(1f, 0.5f, TileShape.SlopeHigh, true, false)]
    [InlineData(0.5f, 0f, TileShape.SlopeLow, true, true)]
    public void Slopes_map_onto_the_physics_shapes(float left, float right, TileShape shape, bool flipX, bool ceiling)
    {
        var cell = LevelSceneBuilder.ToPhysics(new TileCollision(TileCollisionKind.Slope, left, right, ceiling));
        Assert.Equal(new Scrollbound.Engine.Physics.TileCell(shape, flipX, ceiling), cell);
    }

    [Fact]
    public void A_parallax_layer_follows_part_of_the_camera_motion_and_a_decoration_layer_gets_no_colliders()
    {
        // The replacement depends on the exact text of the opacity key in Map; if that text
        // changes, nothing is replaced and the test runs on the plain map.
        var (host, _, terrain) = Build(Map.Replace("\"opacity\":1", "\"opacity\":1,\"parallaxx\":0.5,\"properties\":[{\"name\":\"collides\",\"type\":\"bool\",\"value\":false}]"));
        using (host)
        {
            Assert.Empty(terrain.Colliders);
            var cam = host.ActiveScene.CreateObject("Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera2D>();
            // Tiled's default parallax origin is the map's top left: (0, 3) in world units.
            cam.Transform.Position = new Vector3(4f, 3f, 0f);
            // The layer is moved during a tick, so the camera has to be in place before this call.
            host.Tick();
            var layer = terrain.Renderers[0].Transform.Position2D;
            // The camera is 4 units right of the origin and level with it. With a factor of 0.5
            // the layer moves along by (1 - 0.5) × 4 = 2 and so appears to scroll at half speed.
            Assert.Equal(new Vector2(2f, 0f), layer);
        }
    }
}
