/*
 * Checks the two burst objects that fire bullets as soon as they become active and then switch
 * themselves off. Both tests hand the burst a test bullet template, activate it, and collect the
 * active bullets through CombatFixture.Flying without running a tick. Directions are turned into
 * angles from 0 to 360 and sorted, so the order of firing does not matter.
 */
using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Player;

namespace Scrollbound.Game.Tests.Combat;

public class BurstTests
{
    public static TheoryData<int> Rings => new() { 1, 4, 6 };

    [Theory]
    [MemberData(nameof(Rings))]
    public void A_spread_fires_its_bullets_evenly_round_a_circle_and_switches_off(int n)
    {
        using var w = CombatFixture.World();
        CombatTemplates.Register(w.Host);
        var at = new Vector3(8f, 4f, 0f);
        // The values go in as overrides because the spawn itself fires; set afterwards they would
        // come too late.
        var spreader = w.Host.Spawn(CombatTemplates.SpreadBulletPath, at, overrides: new FieldOverrides()
            .Set("numberBullet", n).Set("damagePerBullet", 12).Set("bulletSpeed", 3f).Set("projectile", CombatFixture.BulletTemplate(w.Host, 0)));
        var flying = CombatFixture.Flying(w.Host);
        Assert.False(spreader.ActiveSelf);
        Assert.Equal(n, flying.Count);
        // The step is 360 / n: four bullets give 0, 90, 180 and 270, and a single one flies at 0.
        var expected = Enumerable.Range(0, n).Select(i => Angle(360f / n * i)).Order().ToList();
        Assert.Equal(expected, flying.Select(b => Angle(b.Direction)).Order().ToList());
        // No tick has moved the bullets, so they still sit exactly on the spreader's position.
        Assert.All(flying, b => Assert.Equal((spreader, 12, 3f, new Vector2(at.X, at.Y)), (b.Owner, b.Damage, b.Speed, b.Transform.Position2D)));
    }

    [Theory]
    [InlineData(false, new[] { 0f })]
    [InlineData(true, new[] { 0f, 180f })]
    public void A_tornado_fires_right_and_with_two_directions_left_too(bool two, float[] angles)
    {
        using var w = CombatFixture.World();
        CombatTemplates.Register(w.Host);
        // Spawned inactive, so that the projectile and Init's values are in place before SetActive
        // fires.
        var copy = w.Host.Spawn(w.Host.Templates.Get(CombatTemplates.TornadoBulletPath), active: false);
        var tornado = copy.GetComponent<TornadoBullet>()!;
        tornado.projectile = CombatFixture.BulletTemplate(w.Host, 0);
        tornado.Init(two, 9, 4f);
        copy.SetActive(true);
        var flying = CombatFixture.Flying(w.Host);
        Assert.Equal(angles.Select(Angle).Order(), flying.Select(b => Angle(b.Direction)).Order());
        Assert.All(flying, b => Assert.Equal((9, 4f, 0f), (b.Damage, b.Speed, b.Direction.Y)));
        Assert.False(copy.ActiveSelf);
    }

    /// <summary>
    /// The remainder keeps its sign in C#, so −90 becomes 270 only by adding 360; the second
    /// remainder brings 360 back to 0. Rounding hides float noise.
    /// </summary>
    private static float Angle(float degrees) => MathF.Round((degrees % 360f + 360f) % 360f, 3);
    /// <summary>
    /// Atan2 answers from −180 to 180, which the other overload folds into the same range as the
    /// expected angles.
    /// </summary>
    private static float Angle(Vector2 d) => Angle(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
}
