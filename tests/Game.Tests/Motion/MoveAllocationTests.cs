using System.Numerics;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.Tests.Motion;

[Collection("allocation")]
public sealed class MoveAllocationTests
{
    [Fact]
    public void Moving_allocates_nothing()
    {
        using var f = new MoverFixture();
        f.Terrain("          ===   ", "                ", "    /##\\        ", "   /####\\  lh## ", "################");
        var c = f.Body(new Vector2(1f, 1f));
        int drops = 0, slopes = 0;

        void Pass()
        {
            // run right over the hill
            c.Transform.Position = new Vector3(1f, 1.5f, 0f);
            float vy = -0.01f;
            for (int i = 0; i < 120; i++)
            {
                c.Move(new Vector3(0.05f, vy, 0f), new Vector2(1f, 0f));
                if (c.collisions.climbingSlope || c.collisions.descendingSlope) slopes++;
                vy = c.collisions.below ? -0.01f : vy - 0.01f;
                _ = c.IsGroundedAhead(true);
            }
            // land on the one-way shelf, then hold down and drop to the floor
            c.Transform.Position = new Vector3(11.5f, 6f, 0f);
            c.ResetFallingThroughPlatform();
            for (int i = 0; i < 60; i++)
            {
                c.Move(new Vector3(0f, -0.1f, 0f), new Vector2(0f, i >= 20 ? -1f : 0f));
                if (c.collisions.fallingThroughPlatform) drops++;
            }
        }

        Pass();   // first calls compile code and size the scheduler's tables
        f.Host.Tick(10);
        Assert.True(drops > 0 && slopes > 0, $"the walk should drop through the shelf ({drops}) and take slopes ({slopes})");
        // a move that allocates does so on every pass; the runtime's own tier-up work may show in one pass
        long least = long.MaxValue;
        for (int pass = 0; pass < 3 && least > 0; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Pass();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            f.Host.Tick(10);   // run the pending end-of-drop calls, as the game does between moves
        }
        Assert.Equal(0, least);
    }
}
