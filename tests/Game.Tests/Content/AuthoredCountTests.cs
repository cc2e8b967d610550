using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects.Traps;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Tests.Content;

/// <summary>
/// A count a map sets that a script spawns that many objects for: the map fuzzer's worst finds, a bomb row of
/// 2 147 483 647 bombs and a laser of as many segments, filled the memory. Each is held to a sane number (and the
/// laser's is an authoring mistake the level check and the game refuse, naming the field).
/// </summary>
public class AuthoredCountTests
{
    [Fact]
    public void A_bomb_row_drops_at_most_its_cap_whatever_the_map_asks()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var overrides = new FieldOverrides();
        overrides.Set("numberBullet", int.MaxValue);
        var row = host.Spawn(ProjectileTemplates.BombRow, overrides: overrides).GetComponent<BombRow>()!;
        host.Tick();
        Assert.Equal(BombRow.MaxBombs, row.bullets.Count);
    }

    [Fact]
    public void A_laser_of_too_many_segments_is_a_setup_problem_and_makes_no_more_sparks_than_its_cap()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var overrides = new FieldOverrides();
        overrides.Set("type", "Reflect");
        overrides.Set("numberReflect", int.MaxValue);
        var laser = host.Spawn(TrapTemplates.Laser, overrides: overrides).GetComponent<Laser>()!;
        Assert.Equal(Laser.MaxSegments, laser.Sparks.Count);
        Assert.Equal($"field 'numberReflect' is {int.MaxValue}; a laser has at most {Laser.MaxSegments} segments", TrapAuthoring.Problem(laser.SceneObject));
        host.Tick();
    }
    [Fact]
    public void A_spear_trap_of_too_many_spears_is_refused_and_stands_no_more_than_its_cap()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var overrides = new FieldOverrides();
        overrides.Set("numberOfSpear", int.MaxValue);
        var trap = host.Spawn(TrapTemplates.SpearTrap, overrides: overrides).GetComponent<SpearTrap>()!;
        Assert.Equal(SpearTrap.MaxSpears, trap.Spears.Count);
        Assert.Equal($"field 'numberOfSpear' is {int.MaxValue}; a spear trap stands 0 to {SpearTrap.MaxSpears} spears", TrapAuthoring.Problem(trap.SceneObject));
    }
}
