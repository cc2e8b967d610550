using System.Numerics;
using Scrollbound.Game.Motion;
using static Scrollbound.Game.Tests.Motion.MoverFixture;

namespace Scrollbound.Game.Tests.Motion;

public sealed class OneWayTests
{
    // a one-way platform (x 2..5, top y = 3) over the floor (top y = 1)
    private static readonly string[] Shelf = { "  ===  ", "       ", "#######" };

    public static TheoryData<string, float, float, float, float, float, bool, bool> Cases => new()
    {
        // case, feet x, feet y, dx, dy, input y, landed on it, dropping through afterwards
        { "rising through it from below", 3.5f, 1f, 0f, 0.5f, 0f, false, false },
        { "rising while already inside it", 3.5f, 2.5f, 0f, 0.6f, 0f, false, false },
        { "falling onto it lands", 3.5f, 3.2f, 0f, -0.3f, 0f, true, false },
        { "resting on it stays", 3.5f, 3f, 0f, -0.01f, 0f, true, false },
        { "landing while holding down drops through", 3.5f, 3.2f, 0f, -0.3f, -1f, false, true },
        { "resting on it while holding down drops through", 3.5f, 3f, 0f, -0.01f, -1f, false, true },
        { "already overlapping it (distance 0) never blocks", 3.5f, 2.9f, 0f, -0.3f, 0f, false, false },
        { "walking into its side is not blocked", 1.5f, 2.5f, 0.3f, 0f, 0f, false, false },
        { "walking into its side while falling is not blocked", 1.5f, 2.5f, 0.3f, -0.05f, 0f, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_way_platforms_block_only_from_above(string name, float x, float y, float dx, float dy, float inputY, bool landed, bool dropping)
    {
        using var f = new MoverFixture();
        f.Terrain(Shelf);
        var c = f.Body(new Vector2(x, y));
        c.collisions.faceDir = dx < 0f ? -1 : 1;

        var d = Step(c, dx, dy, inputY);

        Assert.True(Math.Abs(d.X - dx) < 1e-5f, $"{name}: dx {d.X}");
        Assert.True(landed == c.collisions.below, $"{name}: below");
        Assert.True(Math.Abs(d.Y - (landed ? 3f - y : dy)) < 1e-5f, $"{name}: dy {d.Y}");
        Assert.False(c.collisions.left || c.collisions.right || c.collisions.above, name);
        Assert.True(dropping == c.collisions.fallingThroughPlatform, $"{name}: dropping");
        Assert.Equal(dropping, c.IsInvoking(nameof(Controller2D.ResetFallingThroughPlatform)));
    }

    // staggered one-way platforms: the upper one (x 3..6, top y = 5) overhangs the lower one (x 5..8, top y = 3)
    private static readonly string[] Staggered = { "   ===   ", "         ", "     === ", "         ", "#########" };

    public static TheoryData<int, bool> DropTimes => new()
    {
        // ticks of 1/60 s between dropping off the upper platform and reaching the lower one, lands on it
        { 0, false },
        { 5, false },    // 0.083 s: still dropping, every one-way platform is ignored
        { 7, true },     // 0.117 s: the drop is over
    };

    [Theory]
    [MemberData(nameof(DropTimes))]
    public void A_drop_ignores_every_one_way_platform_for_a_tenth_of_a_second(int ticks, bool landsOnLower)
    {
        using var f = new MoverFixture();
        f.Terrain(Staggered);
        var c = f.Body(new Vector2(5.5f, 5f));
        Step(c, 0f, -0.01f, -1f);
        Assert.True(c.collisions.fallingThroughPlatform);
        Step(c, 0f, -0.5f);   // into the upper platform, which no longer holds a body inside it

        f.Host.Tick(ticks);
        Assert.Equal(!landsOnLower, c.collisions.fallingThroughPlatform);
        // the input is released: only the timer decides
        for (int i = 0; i < 3; i++) Step(c, 0f, -0.7f);

        Assert.Equal(landsOnLower, c.collisions.below);
        Assert.Equal(landsOnLower ? 3f : 5f - 0.01f - 0.5f - 2.1f, Feet(c).Y, 4);
    }

    [Fact]
    public void Dropping_through_the_lower_of_two_staggered_platforms_lands_on_the_floor()
    {
        using var f = new MoverFixture();
        f.Terrain(Staggered);
        var c = f.Body(new Vector2(5.5f, 5f));
        Step(c, 0f, -0.01f, -1f);
        Step(c, 0f, -0.3f);
        f.Host.Tick(7);
        for (int i = 0; i < 10 && !c.collisions.below; i++) Step(c, 0f, -0.3f);
        Assert.Equal(3f, Feet(c).Y, 4);

        Step(c, 0f, -0.01f, -1f);   // hold down again on the lower one
        Assert.True(c.collisions.fallingThroughPlatform);
        Step(c, 0f, -0.3f);
        f.Host.Tick(7);
        for (int i = 0; i < 20 && !(c.collisions.below && Feet(c).Y < 2f); i++) Step(c, 0f, -0.3f);
        Assert.Equal(1f, Feet(c).Y, 4);
    }

    [Fact]
    public void Jumping_up_through_staggered_platforms_is_never_blocked()
    {
        using var f = new MoverFixture();
        f.Terrain(Staggered);
        var c = f.Body(new Vector2(5.5f, 1f));
        for (int i = 0; i < 10; i++)
        {
            Step(c, 0f, 0.6f);
            Assert.False(c.collisions.above);
        }
        Assert.Equal(7f, Feet(c).Y, 4);
    }
}
