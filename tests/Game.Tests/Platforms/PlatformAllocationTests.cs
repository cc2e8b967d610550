/*
 * Checks that a deck carrying a rider along an eased path allocates no managed memory per tick
 * once it has warmed up.
 */
using System.Numerics;

namespace Scrollbound.Game.Tests.Platforms;

[Collection("allocation")]
public sealed class PlatformAllocationTests
{
    [Fact]
    public void Carrying_a_rider_along_a_path_allocates_nothing()
    {
        using var f = new PlatformFixture();
        var p = f.Deck(new Vector2(3f, 3f), d =>
        {
            d.localWaypoints = [Vector3.Zero, new Vector3(4f, 2f, 0f)];
            d.speed = 4f;
            d.waitTime = 0.1f;
            d.easeAmount = 1f;
        });
        var rider = f.Body(new Vector2(3f, PlatformFixture.Top(p)));
        f.Host.Tick(120);   // a full round trip first: the mover cache and the lists are sized
        Assert.Single(p.Passengers);
        long least = long.MaxValue;
        // The least of up to three passes counts: a stray one-off allocation spoils a single pass,
        // while one made on each tick shows up in all of them.
        for (int pass = 0; pass < 3 && least > 0; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Tick(60);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.True(rider.collisions.below);
    }
}
