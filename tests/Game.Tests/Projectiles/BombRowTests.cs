/*
 * Runs a BombRow launcher in a ProjectileWorld and checks the spacing, delay, fall and end of its
 * bombs. Init comes first, then one tick before launcher.bullets is read, and the rest is timed in
 * ticks of 1/60 s.
 */
using System.Numerics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Tests.Projectiles;

public class BombRowTests
{
    /// <summary>
    /// Bomb i hangs at (i - (count - 1) / 2) * space from the launcher: with 4 bombs 1.5 apart, the
    /// first is at -1.5 * 1.5 = -2.25.
    /// </summary>
    [Theory]
    [InlineData(4, 1.5f, new[] { -2.25f, -0.75f, 0.75f, 2.25f })]
    [InlineData(3, 2f, new[] { -2f, 0f, 2f })]
    [InlineData(1, 1.5f, new[] { 0f })]
    public void A_row_hangs_centred_for_its_delay_then_falls_at_its_speed(int count, float space, float[] xs)
    {
        using var w = new ProjectileWorld();
        var launcher = w.Host.Spawn(w.Template(ProjectileTemplates.BombRow), new Vector3(0f, 12f, 0f)).GetComponent<BombRow>()!;
        launcher.Init(count, 1f, 10f, space);
        w.Host.Tick();
        Assert.Equal(xs, launcher.bullets.Select(b => MathF.Round(b.Transform.Position.X, 3)));
        w.Host.Tick(57);   // 0.97 s: still hanging
        Assert.All(launcher.bullets, b => Assert.Equal(12f, b.Transform.Position.Y));
        w.Host.Tick(3);
        Assert.All(launcher.bullets, b => Assert.True(b.allowMoving));
        // Read after the release, so any drop in the ticks just run does not count against the
        // half second measured next.
        float y0 = launcher.bullets[0].Transform.Position.Y;
        w.Host.Tick(30);
        Assert.All(launcher.bullets, b => Assert.Equal(y0 - 10f * 0.5f, b.Transform.Position.Y, 0.01f));   // 10 units/s straight down
        Assert.All(launcher.bullets, b => Assert.Equal(xs[launcher.bullets.IndexOf(b)], b.Transform.Position.X, 0.001f));
    }

    [Fact]
    public void Bombs_blow_up_on_the_ground_or_on_the_hero_and_a_released_bomb_can_be_shot()
    {
        using var w = new ProjectileWorld(heroAt: new Vector2(20f, 2f));
        var launcher = w.Host.Spawn(w.Template(ProjectileTemplates.BombRow), new Vector3(20f, 6f, 0f)).GetComponent<BombRow>()!;
        launcher.Init(3, 0.5f, 10f, 2f);   // over x 18, 20 (the hero), 22
        w.Host.Tick();
        var bombs = launcher.bullets.ToArray();
        bombs[2].TakeDamage(10, Vector2.Zero, null, Vector3.Zero);   // hanging: cannot be shot yet
        Assert.False(bombs[2].IsDestroyed);
        w.Host.Tick(32);
        bombs[2].TakeDamage(10, Vector2.Zero, null, Vector3.Zero);
        // From y 6 to the floor at y 2 takes about 0.4 s at 10 units/s, or 24 ticks, so 30 are
        // enough.
        w.Host.Tick(30);
        Assert.All(bombs, b => Assert.True(b.IsDestroyed));
        Assert.Equal(100 - bombs[1].damageToGive, w.World.Hero.Health);   // only the middle bomb hit him
    }
}
