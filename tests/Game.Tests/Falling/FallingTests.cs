/*
 * Runs falling blocks, crates, a spring and a falling stone in a FallingWorld, stepping the host
 * and reading positions and flags between ticks. xUnit makes a new instance of the class for each
 * test case, so each gets its own world, and Dispose ends it. Durations are checked in ticks, 60
 * to the second, and the ground's surface is at height 1. Where the hero is not part of a test, it
 * triggers the object directly through Work, TakeDamage or StandOnEvent.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.LevelObjects.Breakables;
using Scrollbound.Game.LevelObjects.Falling;
using Scrollbound.Game.LevelObjects.Switches;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.Tests.Falling;

public sealed class SpikedBlockTests : IDisposable
{
    /// <summary>
    /// The hero starts at 40, far outside the zone of blocks at 10 or 20, so none wakes until a
    /// test moves him or calls Work.
    /// </summary>
    private readonly FallingWorld _w = new(heroX: 40f);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Without a set action the block keeps its template's values.
    /// </summary>
    private FallingSpikedBlock Block(float x, float y, Action<FallingSpikedBlock>? set = null) =>
        _w.SpawnInactive<FallingSpikedBlock>(FallingTemplates.SpikedBlock, x, y, b => set?.Invoke(b));

    // The zone below it is 3 each side and 5 deep: its edges count; level with it or above it never does.
    [Theory]
    [InlineData(6f, 13f, true)]      // exactly detectPlayerDistanceX to the right, below
    [InlineData(6f, 7f, true)]       // exactly as far to the left
    [InlineData(6f, 13.05f, false)]  // just outside
    [InlineData(6f, 10f, true)]      // exactly detectPlayerDistanceY below
    [InlineData(6.05f, 10f, false)]  // just deeper than the zone
    [InlineData(1f, 11f, false)]     // level with it
    [InlineData(0.5f, 11f, false)]   // above it
    public void The_hero_below_it_within_the_zone_wakes_it(float blockY, float heroX, bool wakes)
    {
        var block = Block(10f, blockY);
        // He stands at height 1, so a block at 6 has him exactly 5 below and one at 6.05 just too
        // deep.
        _w.PutHero(heroX);
        _w.Host.Tick(3);
        Assert.Equal(wakes, block.IsWorked);
    }

    [Fact]
    public void Stood_on_it_shakes_then_carries_the_hero_down_grounded_each_step_breaks_on_the_ground_and_is_back_at_the_continue()
    {
        var block = Block(10f, 5f, b => b.fallingDelay = 0.5f);   // top at 6
        float top = 5f + FallingTemplates.BlockSize.Y * 0.5f;
        // Starts slightly above the top, so that he lands on the block and wakes it by standing
        // there.
        _w.PutHero(10f, top + 0.05f);
        Assert.True(_w.Host.TickUntil(() => block.IsWorked, 30));
        // The shaking lasts 0.5 s, or 30 ticks; after 25 it must not have moved yet.
        _w.Host.Tick(25);
        Assert.False(block.IsMoving);                             // still shaking
        Assert.Equal(5f, block.Transform.Position.Y, 3);
        Assert.True(_w.Host.TickUntil(() => block.IsMoving, 15));
        int ridden = 0;
        while (!block.IsBroken && ridden < 200)
        {
            _w.Host.Tick();
            ridden++;
            // On the tick it breaks there is no top left to stand on, so the riding checks are
            // skipped.
            if (block.IsBroken) break;
            float blockTop = block.Transform.Position.Y + FallingTemplates.BlockSize.Y * 0.5f;
            Assert.True(_w.Hero.isGrounded, $"tick {ridden}: not grounded");
            Assert.InRange(_w.Hero.Transform.Position.Y, blockTop - 0.02f, blockTop + 0.02f);
        }
        Assert.True(block.IsBroken);
        // Its underside reached the ground (feet level 1) at 3 units a second from 4.
        Assert.InRange(block.Transform.Position.Y, 1f + FallingTemplates.BlockSize.Y * 0.5f - 0.05f, 2.25f);
        // The underside covers 3 units, from 4 to 1, at 3 units a second: about 60 ticks.
        Assert.InRange(ridden, 45, 65);

        // A continue restores the block whole, asleep and at its first height.
        _w.World.Manager.Continue();
        _w.Host.Tick();
        Assert.False(block.IsBroken);
        Assert.False(block.IsWorked);
        Assert.Equal(5f, block.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_falling_block_passes_a_spiked_block_below_it_and_breaks_on_the_ground()
    {
        var upper = Block(20f, 8f, b => b.fallingDelay = 0f);
        var lower = Block(20f, 5f);
        // Woken by hand, since the hero is out of reach; with no delay it falls at once.
        upper.Work();
        float lowestWhole = float.MaxValue;
        for (int i = 0; i < 200 && !upper.IsBroken; i++)
        {
            _w.Host.Tick();
            // Holds the last height at which it was still whole. Stopped by the lower block, whose
            // top is at 6, it would have broken with its centre near 7; below 3 means it went
            // through to the ground.
            if (!upper.IsBroken) lowestWhole = upper.Transform.Position.Y;
        }
        Assert.True(upper.IsBroken);
        Assert.True(lowestWhole < 3f, $"broke at {lowestWhole}, over the other block");
        Assert.False(lower.IsBroken);
    }

    [Fact]
    public void An_after_time_block_put_back_before_its_shaking_ends_never_falls()
    {
        var block = Block(20f, 8f, b =>
        {
            b.respawnType = Bridge.RespawnType.AfterTime;
            // The return comes after 0.5 s and the fall would come after 1 s. The 90 ticks below
            // run past both, so a fall still pending after the return would be seen.
            b.delayRespawn = 0.5f;
            b.fallingDelay = 1f;
        });
        block.Work();
        bool fell = false;
        for (int i = 0; i < 90; i++) { _w.Host.Tick(); fell |= block.IsMoving; }
        Assert.False(fell);
        Assert.False(block.IsWorked);
        Assert.Equal(8f, block.Transform.Position.Y, 3);
    }

    [Fact]
    public void Held_by_the_global_stop_it_neither_shakes_on_nor_falls()
    {
        var block = Block(20f, 8f, b => b.fallingDelay = 0.2f);
        block.Work();
        block.IOnStopMovingOn();
        // One second is five times the 0.2 s delay, so a delay still running under the stop would
        // have ended.
        _w.Host.Tick(60);
        Assert.False(block.IsMoving);
        block.IOnStopMovingOff();
        // Once released, the shaking runs on and the fall begins within 20 ticks; the second stop
        // then has to freeze it in mid-fall.
        Assert.True(_w.Host.TickUntil(() => block.IsMoving, 20));
        block.IOnStopMovingOn();
        float y = block.Transform.Position.Y;
        _w.Host.Tick(20);
        Assert.Equal(y, block.Transform.Position.Y, 4);
    }
}

public sealed class CrateTests : IDisposable
{
    /// <summary>
    /// The hero waits at 5, clear of the crates, pad, spring and stone placed from 20 on.
    /// </summary>
    private readonly FallingWorld _w = new(heroX: 5f);

    public void Dispose() => _w.Dispose();

    /// <summary>Counts the frames something rests on it.</summary>
    private sealed class StandOnRecorder : Script, IStandOnEvent
    {
        public int Calls;
        public void StandOnEvent(SceneObject instigator) => Calls++;
    }

    [Fact]
    public void A_crate_resting_on_something_that_reacts_tells_it_every_frame()
    {
        var pad = _w.Host.CreateObject("pad");
        pad.Layer = GameLayers.Ground;
        pad.Transform.Position = new Vector3(20f, 1.1f, 0f);
        pad.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.2f);
        var recorder = pad.AddComponent<StandOnRecorder>();
        var crate = _w.Spawn(FallingTemplates.Crate, 20f, 3f).GetComponent<SimpleGravityObject>()!;
        Assert.True(_w.Host.TickUntil(() => recorder.Calls > 0, 60));
        int before = recorder.Calls;
        _w.Host.Tick(30);
        // Exactly one call per tick: 30 ticks add 30, neither skipped nor doubled.
        Assert.Equal(before + 30, recorder.Calls);
        // The pad's centre at 1.1 and height of 0.2 put its top at 1.2, where the crate's base
        // comes to rest.
        Assert.Equal(1.2f, crate.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_crate_hit_from_its_right_slides_left_at_its_hit_speed_and_rests_within_half_a_second()
    {
        var crate = _w.Spawn(FallingTemplates.Crate, 20f, 1f).GetComponent<SimpleGravityObject>()!;
        _w.Host.Tick(10);
        var striker = _w.Host.CreateObject("striker");
        // One unit to the right of the crate; the push goes away from the striker, so to the left.
        striker.Transform.Position = new Vector3(21f, 1f, 0f);
        crate.TakeDamage(10, Vector2.Zero, striker, Vector3.Zero);
        // The speed is the crate's own forceBeHit, as the hit passes a zero force.
        Assert.Equal(-crate.forceBeHit.X, crate.velocity.X);
        float x = crate.Transform.Position.X;
        _w.Host.Tick(30);
        Assert.True(MathF.Abs(crate.velocity.X) < 0.05f, $"still moving at {crate.velocity.X}");
        Assert.InRange(crate.Transform.Position.X, x - 0.3f, x - 0.1f);
        // With hits switched off, the same blow must leave the crate at rest.
        crate.canBeHit = false;
        crate.TakeDamage(10, Vector2.Zero, striker, Vector3.Zero);
        Assert.Equal(0f, crate.velocity.X, 2);
    }

    [Fact]
    public void A_spring_launches_the_hero_when_a_box_lands_on_it_but_not_again_each_frame_it_rests_there()
    {
        var spring = _w.Spawn(ObjectTemplates.Spring, 30f, 1f).GetComponent<Spring>()!;
        var box = _w.Host.CreateObject("box");
        spring.StandOnEvent(box);
        // The hero is launched although he is far away and only the box touched the spring.
        Assert.Equal(spring.pushUp, _w.Hero.velocity.Y, 3);
        for (int i = 0; i < 5; i++)
        {
            // His speed is cleared first, so that any new launch would show. Calling StandOnEvent
            // after each tick stands for a box that stays on.
            _w.Hero.velocity = Vector3.Zero;
            _w.Host.Tick();
            spring.StandOnEvent(box);
            Assert.Equal(0f, _w.Hero.velocity.Y, 3);
        }
        // Three ticks without a call count as having left, which arms the spring again.
        _w.Host.Tick(3);   // it left; landing again launches him again
        spring.StandOnEvent(box);
        Assert.Equal(spring.pushUp, _w.Hero.velocity.Y, 3);
    }

    // The hero slides down a wall of ground, but never down a crate's side, even where crates count as walls.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_hero_slides_down_a_wall_but_not_down_a_crate(bool crate, bool slides)
    {
        // Both layers count as walls here, so the mask alone cannot explain why he does not slide
        // down the crate.
        _w.Hero.wallLayer = LayerMask.Of(GameLayers.Ground).With(GameLayers.Crate);
        SceneObject wall;
        if (crate)
        {
            // Kept inactive until its collider and gravity are set. The box then spans x 20 to 21
            // and y 1 to 9, the same as the plain wall in the other branch, so both cases differ
            // only in what the wall is.
            wall = _w.Host.Spawn(_w.Host.Templates.Get(FallingTemplates.Crate), new Vector3(20.5f, 1f, 0f), active: false);
            var box = wall.GetComponent<BoxCollider>()!;
            box.Size = new Vector2(1f, 8f);
            box.Offset = new Vector2(0f, 4f);
            // Without gravity the tall crate stays where it was put.
            wall.GetComponent<SimpleGravityObject>()!.gravity = 0f;
            wall.SetActive(true);
        }
        else
        {
            wall = _w.Host.CreateObject("wall");
            wall.Layer = GameLayers.Ground;
            wall.Transform.Position = new Vector3(20.5f, 5f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector2(1f, 8f);
        }
        _w.PutHero(19.4f, 7f);
        _w.World.Input.PressKey(Engine.Input.Key.D);
        bool slid = false;
        // One sliding tick is enough; the flag is gathered over the loop because he may have
        // reached the ground by its end.
        for (int i = 0; i < 60; i++) { _w.Host.Tick(); slid |= _w.Hero.wallSliding; }
        Assert.Equal(slides, slid);
    }

    [Fact]
    public void A_falling_stone_reacts_to_its_first_landing_once_and_tips_over()
    {
        var o = _w.Spawn(FallingTemplates.Stone, 30f, 4f);
        var stone = o.GetComponent<FallingStone>()!;
        // Only the FallingStone component goes away after the landing, so it cannot react twice.
        // Its object stays, and is checked below for having turned by more than 20 degrees.
        Assert.True(_w.Host.TickUntil(() => stone.IsDestroyed, 120));
        Assert.True(stone.isWorked);
        _w.Host.Tick(90);
        Assert.True(MathF.Abs(o.Transform.EulerAngles.Z) > 20f, $"turned {o.Transform.EulerAngles.Z}");
        Assert.Null(o.GetComponent<FallingStone>());
    }
}
