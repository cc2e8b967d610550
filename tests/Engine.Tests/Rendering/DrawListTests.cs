/*
 * Checks which renderers the render system collects for a view and in what order it returns them,
 * and how a tile layer limits its visible cells. Add builds one sprite object with the sorting
 * values under test, and Order reduces the collected list to object names. The expected sequence
 * compares layer first, then order within the layer, then texture, then creation.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Shared by the tests, which use them just to tell sprites apart by texture.
    /// </summary>
    private static readonly Texture TexA = new("a", 32, 32), TexB = new("b", 32, 32);
    private static readonly Rect View = new(-10f, -10f, 20f, 20f);

    private static SpriteRenderer Add(GameHost host, string name, string layer, int order, Texture tex, float x = 0f)
    {
        var o = host.CreateObject(name);
        o.Transform.Position = new Vector3(x, 0f, 0f);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(name, tex, new Rect(0, 0, 32, 32));
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The call returns a count beside the list, and entries from that count on are not part of the
    /// result, hence the Take.
    /// </summary>
    private static string[] Order(GameHost host)
    {
        int n = RenderSystem.Of(host).CollectVisible(View, out var list);
        return list.Take(n).Select(r => r.Name).ToArray();
    }

    /// <summary>
    /// The orders are chosen against the layers: sky has 100 yet comes first and top has -5 yet
    /// comes last. The texture is the same throughout, so creation decides between front and
    /// front2.
    /// </summary>
    [Fact]
    public void Sorted_by_layer_then_order_then_creation()
    {
        using var host = new GameHost();
        Add(host, "top", "Top", -5, TexA);
        Add(host, "front", "Default", 3, TexA);
        Add(host, "back", "Default", -2, TexA);
        Add(host, "sky", "Background", 100, TexA);
        Add(host, "front2", "Default", 3, TexA);
        Assert.Equal(new[] { "sky", "back", "front", "front2", "top" }, Order(host));
    }

    /// <summary>
    /// The order values pull the other way, -100 against 100, so the result can come from the layer
    /// alone.
    /// </summary>
    [Fact]
    public void An_undeclared_layer_draws_above_the_declared_ones()
    {
        using var host = new GameHost();
        Add(host, "player-layer", "Player", -100, TexA);
        Add(host, "top", "Top", 100, TexA);
        Assert.Equal(new[] { "top", "player-layer" }, Order(host));
    }

    /// <summary>
    /// The first letter of a name stands for its texture. Creation order a, b, a, b would give
    /// three switches; one switch means two unbroken groups. Which group comes first is left open.
    /// </summary>
    [Fact]
    public void Equal_orders_group_by_texture_so_they_batch()
    {
        using var host = new GameHost();
        Add(host, "a1", "Default", 0, TexA);
        Add(host, "b1", "Default", 0, TexB);
        Add(host, "a2", "Default", 0, TexA);
        Add(host, "b2", "Default", 0, TexB);
        var names = Order(host);
        int switches = 0;
        for (int i = 1; i < names.Length; i++) if (names[i][0] != names[i - 1][0]) switches++;
        Assert.Equal(1, switches);
    }

    [Fact]
    public void Hidden_and_off_camera_renderers_are_left_out()
    {
        using var host = new GameHost();
        Add(host, "seen", "Default", 0, TexA);
        Add(host, "far", "Default", 0, TexA, x: 50f);
        // The position lies 0.4 outside the view's right edge at 10, so visibility must go by the
        // sprite's bounds and not by its position.
        Add(host, "edge", "Default", 0, TexA, x: 10.4f);   // half a unit wide: still overlaps the view
        var hidden = Add(host, "hidden", "Default", 0, TexA);
        hidden.Enabled = false;
        var inactive = Add(host, "inactive", "Default", 0, TexA);
        inactive.SceneObject.SetActive(false);
        Assert.Equal(new[] { "seen", "edge" }, Order(host));
        hidden.Enabled = true;
        Assert.Contains("hidden", Order(host));
    }

    [Fact]
    public void Destroyed_renderers_leave_the_list()
    {
        using var host = new GameHost();
        var a = Add(host, "a", "Default", 0, TexA);
        Add(host, "b", "Default", 0, TexA);
        host.Destroy(a.SceneObject);
        // The destroy takes effect during a tick, so the list is read after one.
        host.Tick();
        Assert.Equal(new[] { "b" }, Order(host));
    }

    [Fact]
    public void Tile_layer_visible_cells_are_clamped_to_the_grid()
    {
        using var host = new GameHost();
        var o = host.CreateObject("tiles");
        o.Transform.Position = new Vector3(-5f, -2f, 0f);
        var t = o.AddComponent<TileLayer>();
        t.Resize(100, 4);
        // Relative to the layer's corner the rectangle spans x 1.5 to 5.5, which touches cells 1
        // to 5. In y it spans -8 to 12, which is cut to rows 0 to 3. Both end cells are inclusive.
        t.VisibleCells(new Rect(-3.5f, -10f, 4f, 20f), out int x0, out int y0, out int x1, out int y1);
        Assert.Equal((1, 0, 5, 3), (x0, y0, x1, y1));
        // Reading outside the grid gives -1, while writing outside it throws and names the object.
        Assert.Equal(-1, t[200, 0]);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => t[100, 0] = 1);
        Assert.Contains("'tiles'", e.Message);
    }
}
