/*
 * Checks how a moving deck treats the bodies that touch it: riders on top, bodies at its side or
 * underneath, and things it can't move. Each test shifts the deck's follow target, ticks the host
 * so that the deck takes up the shift, then compares the body's edges with the deck's and reads
 * the Passengers records. The order matters: the target moves first, and the records are read
 * after the tick whose move they describe.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Motion;
using static Scrollbound.Game.Tests.Motion.MoverFixture;

namespace Scrollbound.Game.Tests.Platforms;

public sealed class PassengerTests
{
    /// <summary>
    /// A skin is 0.015, so a body left one skin too high or too low fails by a wide margin.
    /// </summary>
    private const float Tolerance = 1e-4f;

    // The deck's moves a rider on top lived through: lifted before the deck, followed after it, never sunk
    // into it nor left hovering above it, and carried sideways with it.
    public static TheoryData<string, float, float, bool> Riding => new()
    {
        // case, dx, dy per tick, moved before the deck
        { "rising: lifted before the deck moves", 0f, 0.05f, true },
        { "rising fast", 0f, 0.3f, true },
        { "sinking: follows after the deck", 0f, -0.05f, false },
        { "sinking faster than the rider's rays reach", 0f, -0.3f, false },
        { "sideways right: carried after the deck", 0.08f, 0f, false },
        { "sideways left", -0.08f, 0f, false },
        { "up and right: lifted and carried along", 0.06f, 0.04f, true },
        { "down and left", -0.06f, -0.04f, false },
    };

    [Theory]
    [MemberData(nameof(Riding))]
    public void A_rider_on_top_stays_on_the_deck(string name, float dx, float dy, bool before)
    {
        using var f = new PlatformFixture();
        var p = f.Follower(new Vector2(5f, 3f), out var target);
        // at 5.2 the rider stands between two of the four rays a 3-unit deck would have by default (0.99 apart)
        var rider = f.Body(new Vector2(5.2f, PlatformFixture.Top(p)));
        // Only the target is moved from here on, so the rider's whole distance from this point is
        // the deck's doing.
        var start = rider.Transform.Position2D;

        for (int i = 0; i < 10; i++)
        {
            target.Translate(new Vector3(dx, dy, 0f), Engine.Scene.Space.World);
            f.Host.Tick();
            // Exactly one record, even for a diagonal move, where the deck both lifts and carries
            // the rider.
            var record = Assert.Single(p.Passengers);
            Assert.True(record.moveBeforePlatform == before, $"{name}: moved before the deck");
            Assert.True(record.standingOnPlatform, name);
            Assert.True(rider.collisions.below, $"{name}: the rider counts as grounded");
            Assert.True(MathF.Abs(Feet(rider).Y - PlatformFixture.Top(p)) < Tolerance, $"{name}: tick {i}: feet {Feet(rider).Y}, deck top {PlatformFixture.Top(p)}");
        }
        // For "up and right" ten ticks of (0.06, 0.04) must add up to (0.6, 0.4). The limit is
        // wider than Tolerance because rounding builds up over the ten moves.
        Assert.True(Vector2.Distance(start + 10f * new Vector2(dx, dy), rider.Transform.Position2D) < 1e-3f, $"{name}: carried by the deck's whole travel");
    }

    [Theory]
    [InlineData("pushed right", 1f)]
    [InlineData("pushed left", -1f)]
    public void A_body_beside_the_deck_is_pushed_before_it_moves_and_stays_grounded(string name, float side)
    {
        using var f = new PlatformFixture();
        f.Movers.Block(new Vector2(0f, 0f), new Vector2(20f, 1f));
        // The deck's underside is at 1.26 - 0.25 = 1.01, just clear of the floor the body stands
        // on at y = 1.
        var p = f.Follower(new Vector2(10f, 1.25f + 0.01f), out var target);
        // the body stands on the floor 0.1 from the deck's side it is about to be pushed by
        float x = 10f + side * (PlatformFixture.DeckSize.X * 0.5f + 0.1f + BodySize.X * 0.5f);
        // For side = 1 the body's centre is at 10 + 1.5 + 0.1 + 0.25 = 11.85.
        var body = f.Body(new Vector2(x, 1f));

        // The deck travels 0.6 in all: the first 0.1 closes the gap and the other 0.5 pushes the
        // body, from 11.85 to 12.35.
        for (int i = 0; i < 6; i++)
        {
            target.Translate(new Vector3(side * 0.1f, 0f, 0f), Engine.Scene.Space.World);
            f.Host.Tick();
        }
        // Multiplying by side picks the two edges that face each other, whichever way the push
        // goes.
        float deckEdge = p.Transform.Position.X + side * PlatformFixture.DeckSize.X * 0.5f;
        float bodyEdge = body.Transform.Position.X - side * BodySize.X * 0.5f;
        Assert.True(MathF.Abs(deckEdge - bodyEdge) < Tolerance, $"{name}: the body is flush against the deck ({bodyEdge} vs {deckEdge})");
        var record = Assert.Single(p.Passengers);
        Assert.True(record.moveBeforePlatform && !record.standingOnPlatform, name);
        // The deck moves only sideways, so this downward part is added by the push itself.
        Assert.Equal(-RaycastController.skinWidth, record.velocity.Y);
        Assert.True(body.collisions.below, $"{name}: pressed down a skin, it stays on the floor");
    }

    [Fact]
    public void A_body_under_a_sinking_deck_is_pushed_down_before_it()
    {
        using var f = new PlatformFixture();
        var p = f.Follower(new Vector2(5f, 4f), out var target);
        var under = f.Body(new Vector2(5f, 4f - 0.25f - 1f - 0.02f));   // its head 0.02 below the deck
        // The underside sinks from 3.75 to 3.65 while the head starts at 3.73, so the body has to
        // go down 0.08, not the full 0.1: the gap is used up first.
        target.Translate(new Vector3(0f, -0.1f, 0f), Engine.Scene.Space.World);
        f.Host.Tick();
        var record = Assert.Single(p.Passengers);
        Assert.True(record.moveBeforePlatform && !record.standingOnPlatform);
        Assert.True(MathF.Abs(under.Transform.Position.Y + 0.5f - (p.Transform.Position.Y - 0.25f)) < Tolerance, "head against the deck's underside");
    }

    [Fact]
    public void A_body_the_rays_start_inside_is_not_carried()
    {
        using var f = new PlatformFixture();
        var p = f.Follower(new Vector2(5f, 3f), out var target);
        // sunk into the deck by a skin: every upward ray starts inside it (distance 0)
        var rider = f.Body(new Vector2(5f, PlatformFixture.Top(p) - 0.015f));
        // Compared exactly below, as a body that isn't carried must not shift even by a rounding
        // error.
        var before = rider.Transform.Position;
        target.Translate(new Vector3(0.1f, 0f, 0f), Engine.Scene.Space.World);
        f.Host.Tick();
        Assert.Empty(p.Passengers);
        Assert.Equal(before, rider.Transform.Position);
    }

    [Fact]
    public void A_body_many_rays_meet_is_pushed_once()
    {
        using var f = new PlatformFixture();
        var p = f.Follower(new Vector2(5f, 3f), out var target);
        // It spans 3.75 to 6.25 on a deck from 3.5 to 6.5, so rays 0.99 apart meet it at least
        // twice.
        var wide = f.Movers.Body(new Vector2(5f, PlatformFixture.Top(p)), new Vector2(2.5f, 0.5f));
        target.Translate(new Vector3(0f, 0.1f, 0f), Engine.Scene.Space.World);
        f.Host.Tick();
        Assert.Single(p.Passengers);
        // Were it moved once per ray, two hits would lift it 0.2 for a rise of 0.1 and leave it
        // hovering.
        Assert.True(MathF.Abs(Feet(wide).Y - PlatformFixture.Top(p)) < Tolerance);
    }

    [Fact]
    public void A_passenger_without_a_mover_is_skipped_and_reported_once()
    {
        using var f = new PlatformFixture();
        var p = f.Follower(new Vector2(5f, 3f), out var target);
        var crate = f.Host.CreateObject("crate");
        // The riders' layer, so the deck finds the crate as a passenger although it has no mover.
        crate.Layer = GameLayers.Player;
        crate.Transform.Position = new Vector3(5f, PlatformFixture.Top(p) + 0.25f, 0f);
        crate.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        var rider = f.Body(new Vector2(6f, PlatformFixture.Top(p)));

        var crateAt = crate.Transform.Position;
        for (int i = 0; i < 5; i++)
        {
            target.Translate(new Vector3(0f, 0.05f, 0f), Engine.Scene.Space.World);
            f.Host.Tick();
            // found on the first lift; then the deck has risen into it and its rays start inside it
            if (i == 0) Assert.Equal(2, p.Passengers.Count);
        }
        // The deck has risen 5 × 0.05 = 0.25 into the crate without shifting it.
        Assert.Equal(crateAt, crate.Transform.Position);
        Assert.True(MathF.Abs(Feet(rider).Y - PlatformFixture.Top(p)) < Tolerance, "the rider with a mover is still lifted");
        Assert.Equal(1, f.PlatformErrors("crate rides a platform but has no Controller2D"));
    }
}
