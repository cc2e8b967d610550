using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Falling;
using Scrollbound.Game.LevelObjects.Helpers;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.LevelObjects.Switches;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Falling;

public sealed class FallingMapTests
{
    private static string MapFile => Path.Combine(ContentPaths.Root(), LevelPaths.TestMap("falling"));

    private static List<T> All<T>(GameHost host) where T : class
    {
        var list = new List<T>();
        host.FindObjectsOfType(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void The_falling_replay_reaches_the_flag_with_the_crate_holding_the_plate_the_block_carrying_the_hero_down_and_back_and_the_room_fading()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "falling.txt"));
        using var f = LevelFixture.TestMap("falling", script);
        var plate = All<PressureSwitchEvent>(f.Host).Single();
        var block = All<FallingSpikedBlock>(f.Host).Single();
        var room = All<DarkRoom>(f.Host).Single();
        var pulley = All<PulleyController>(f.Host).Single();
        var stone = All<FallingStone>(f.Host).Single();
        float leftStart = pulley.firstPlatform!.Position.Y;
        float blockTop = block.StartPosition.Y;

        int plateOn = -1, rideStart = -1, broken = -1, back = -1, halfFaded = -1;
        bool plateStayed = true, heroGroundedOnRide = true;
        float lowestLeft = leftStart, lowestRide = float.MaxValue, lowestCover = 1f;
        for (int t = 0; t < script.LastTick + 600 && f.Manager.State != GameState.Finish; t++)
        {
            f.Host.Tick();
            Assert.NotEqual(GameState.Dead, f.Manager.State);
            if (plateOn < 0 && plate.state) plateOn = t;
            if (plateOn >= 0) plateStayed &= plate.state;
            lowestLeft = MathF.Min(lowestLeft, pulley.firstPlatform.Position.Y);
            // Riding: the block falls with the hero standing on it.
            if (block.IsMoving && !block.IsBroken)
            {
                if (rideStart < 0) rideStart = t;
                heroGroundedOnRide &= f.Hero.isGrounded;
                lowestRide = MathF.Min(lowestRide, f.Hero.Transform.Position.Y);
            }
            if (broken < 0 && block.IsBroken) broken = t;
            if (broken >= 0 && back < 0 && !block.IsBroken && block.Transform.Position.Y == blockTop) back = t;
            if (room.Sprite is { } cover)
            {
                lowestCover = MathF.Min(lowestCover, cover.Color.A);
                if (halfFaded < 0 && room.HeroInside && cover.Color.A is > 0.3f and < 0.7f) halfFaded = t;
            }
        }
        Assert.Equal(GameState.Finish, f.Manager.State);

        // The crate dropped onto the plate and held it down to the end (the hero jumped meanwhile, which frees a
        // plate he holds himself).
        Assert.True(plateOn > 0, "the plate was never pressed");
        Assert.True(plateStayed, "the plate came up again");
        Assert.True(plate.MovePercent > 0.99f);
        // The crate weighed the pulley's left lift down before the hero came.
        Assert.True(lowestLeft < leftStart - 0.9f, $"left lift lowest {lowestLeft}, start {leftStart}");
        // The block carried the hero down from the tower top (its top, 8) until its underside met the ground (2):
        // his feet on its top, two units above that, grounded all the way.
        Assert.True(rideStart > 0);
        Assert.True(heroGroundedOnRide);
        Assert.InRange(lowestRide, 4f, 4.3f);
        // It broke on the ground and was back in its place within its time (counted from its waking).
        Assert.True(broken > rideStart);
        Assert.True(back > broken, "the block never came back");
        Assert.InRange(back - rideStart, (int)((block.delayRespawn - block.fallingDelay) * 60f) - 2, (int)(block.delayRespawn * 60f) + 2);
        // The dark room's cover faded away while he was inside, passing half way, and came back.
        Assert.True(halfFaded > 0);
        Assert.True(lowestCover < 0.01f);
        Assert.Equal(1f, room.Sprite!.Color.A, 3);
        // The stone fell and tipped over.
        Assert.True(stone.IsDestroyed || stone.isWorked);
    }

    // The map holds every falling object and helper, so a template that stops loading shows up here.
    [Fact]
    public void The_course_holds_every_falling_object_and_helper_and_passes_the_checks()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var level = new LevelLoader(host).Load(MapFile);
        var types = level.Objects.Select(o => o.Source.Type).ToHashSet();
        foreach (var t in new[] { FallingTemplates.SpikedBlock, FallingTemplates.Crate, FallingTemplates.Stone, HelperTemplates.InformationSign,
                     HelperTemplates.DarkRoom, HelperTemplates.RangeActivation, HelperTemplates.RespawnGuard, "PressureSwitch", "Platforms/Pulley" })
            Assert.Contains(t, types);
        Assert.Null(FallingAuthoring.FirstProblem(level));
        Assert.Null(LevelValidation.Check(MapFile));
    }
}
