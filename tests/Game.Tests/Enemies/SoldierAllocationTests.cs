/*
 * Holds the soldiers to zero bytes allocated per tick once they are running, first with one of
 * each kind under patrol, burning and shock, then with one gunner turning at its patrol ends. Both
 * tests warm the world up before Allocations.Least measures repeated ticks.
 */
using System.Numerics;
using Scrollbound.Game.Enemies;
using Scrollbound.TestSupport;

namespace Scrollbound.Game.Tests.Enemies;

[Collection("allocation")]
public class SoldierAllocationTests
{
    [Fact]
    public void Patrolling_probing_and_burning_soldiers_allocate_nothing_per_tick()
    {
        using var w = new SoldierWorld();
        var list = new List<SmartEnemyGrounded>();
        float x = 14f;
        foreach (var (path, _, _) in SoldierTemplates.Kinds)
        {
            list.Add(w.Soldier(path, new Vector2(x, 2f)));
            x += 6f;
        }
        // These ticks let one-time allocations from spawning and first use happen before the
        // measurement.
        w.Host.Tick(120);
        list[0].Burning(0.5f, null);
        list[1].Shock(0.5f, null);
        w.Host.Tick(5);
        long least = Allocations.Least(() => w.Host.Tick(30));
        Assert.Equal(0, least);
    }

    [Fact]
    public void A_patrol_with_its_turns_allocates_nothing()
    {
        using var w = new SoldierWorld();
        var s = w.Soldier(SoldierTemplates.Gunner, new Vector2(20f, 2f));
        w.Host.Tick(200);
        bool facing = s.isFacingRight();
        // The lambda keeps facing and turns between passes, so turns is the total over all of
        // them. Without the check on it, a soldier that never turned would pass unnoticed.
        int turns = 0;
        // Ten seconds of patrol per pass; a pass that a garbage collection cut into is measured again.
        long bytes = Allocations.Least(() =>
        {
            for (int i = 0; i < 600; i++)
            {
                w.Host.Tick();
                if (s.isFacingRight() != facing) { facing = !facing; turns++; }
            }
        });
        Assert.True(turns >= 2);
        Assert.Equal(0, bytes);
    }
}
