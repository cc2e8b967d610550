using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.TestSupport;

namespace Scrollbound.Engine.Tests.Physics;

[Collection("allocation")]
public class ReactivationTests
{
    // Pooled bullets and effects are switched off and on all the time; each switch-on must not rebuild the
    // object's physics body, and the body must come back where the object now is and be found by queries.
    [Fact]
    public void Switching_a_collider_object_off_and_on_reuses_its_body_and_it_is_found_where_it_now_is()
    {
        using var f = new PhysicsFixture();
        var bullet = f.Box("bullet", new Vector2(0f, 0f), new Vector2(0.4f, 0.4f), PhysicsFixture.Enemy);
        f.Host.Tick();
        var mask = PhysicsFixture.Mask(PhysicsFixture.Enemy);
        void Cycle(float x)
        {
            bullet.SetActive(false);
            bullet.Transform.Position = new Vector3(x, 0f, 0f);
            bullet.SetActive(true);
            f.Host.Tick();
        }
        Cycle(3f);
        Assert.True(f.World.OverlapPoint(new Vector2(3f, 0f), mask, out var hit));
        Assert.Same(bullet, hit.SceneObject);
        Assert.False(f.World.OverlapPoint(new Vector2(0f, 0f), mask, out _));
        Assert.Equal(0, Allocations.Least(() => { for (int i = 0; i < 20; i++) Cycle(i % 2 == 0 ? 5f : 3f); }));
        Assert.True(f.World.OverlapPoint(new Vector2(3f, 0f), mask, out _));

        // Destroyed objects leave nothing parked behind.
        f.Host.Destroy(bullet);
        f.Host.Tick();
        Assert.False(f.World.OverlapPoint(new Vector2(3f, 0f), mask, out _));
    }
}
