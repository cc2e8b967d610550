/*
 * Checks the hero's dart throws in a small live world: what a throw costs, how its darts fan out,
 * how soon another may follow, when it is refused and which way it goes. Each case builds a world,
 * calls Arm so that there is a bullet to launch, sets profile or weapon fields, and then throws
 * through the hero, the dart key or Fire itself. Acceptance shows at once, but the darts are
 * looked for only after the host has ticked, so the ticks between throw and assertion are part of
 * each case. The tick counts assume 60 ticks to a second.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Player;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Combat;

public class RangeAttackTests
{
    // The hero's darts are the test bullet; the fixture's world has no defaults object unless a case asks.
    private static RangeAttack Arm(HeroWorld w)
    {
        // Must run before the throw. Normal and power throws share one template here, so the cost
        // cases can count either kind in the same way.
        var r = w.Hero.rangeAttack!;
        var bullet = CombatFixture.BulletTemplate(w.Host, 0);
        r.Projectile = bullet;
        r.ProjectilePower = bullet;
        CombatPool.Ensure(r, bullet, 12);
        return r;
    }

    // The persistent defaults object a numbered level has (the fixture's test map has none).
    private static DesignerDefaults Defaults(HeroWorld w)
    {
        var d = w.Host.CreateObject("DefaultValue").AddComponent<DesignerDefaults>();
        // The component has been through a frame before the caller changes any of its fields.
        w.Host.Tick();
        return d;
    }

    public static TheoryData<bool, int, int, int, bool, bool, int, int, int, int> Costs => new()
    {
        // power, darts, power darts, coins, unlimited → accepted, darts, power darts, coins, darts launched
        { false, 3, 0, 5, false, true, 2, 0, 5, 1 },
        { false, 0, 0, 5, false, true, 0, 0, -5, 1 },   // no darts: paid in coins, even into debt
        { false, 0, 0, 5, true, true, 0, 0, 5, 1 },     // unlimited darts cost nothing
        { true, 3, 2, 5, false, true, 3, 1, 5, 5 },     // a power throw is a fan of five
        { true, 3, 0, 5, false, false, 3, 0, 5, 0 },    // no power darts: refused
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void A_throw_costs_a_dart_or_coins_or_a_power_dart(bool power, int darts, int powerDarts, int coins, bool unlimited,
        bool accepted, int dartsAfter, int powerAfter, int coinsAfter, int launched)
    {
        using var w = CombatFixture.World();
        if (unlimited) Defaults(w).unlimitedDarts = true;
        Arm(w);
        // The probe sits on an object of its own and only stands in as the hero's animator, so the
        // attack flag can be read back without the hero's real clips.
        var probe = w.Host.CreateObject("probe").AddComponent<Animator>();
        probe.Controller = CombatFixture.ParameterProbe();
        w.Hero.anim = probe;
        PlayerProfile.Of(w.Host).Darts = darts;
        PlayerProfile.Of(w.Host).PowerDarts = powerDarts;
        PlayerProfile.Of(w.Host).SavedCoins = coins;

        w.Hero.RangeAttack(power);
        // Read before any tick: an accepted throw raises the animation flag and forces standing
        // within the call, and a refused one does neither.
        Assert.Equal((accepted, accepted), (probe.GetBool(Hero.AnimRangeAttack), w.Hero.forceStanding));
        // Ten ticks leave time for the delay between accepting a throw and launching its darts.
        w.Host.Tick(10);
        Assert.Equal((dartsAfter, powerAfter, coinsAfter), (PlayerProfile.Of(w.Host).Darts, PlayerProfile.Of(w.Host).PowerDarts, PlayerProfile.Of(w.Host).SavedCoins));
        Assert.Equal(launched, CombatFixture.Flying(w.Host).Count);
    }

    [Theory]
    [InlineData(DartThrowMode.HoldShooting, 4)]   // held for a second at a fire rate of 0.3 s
    [InlineData(DartThrowMode.SinglePress, 1)]
    public void Holding_the_dart_key_throws_at_the_fire_rate_only_for_the_hold_type(DartThrowMode type, int throws)
    {
        using var w = CombatFixture.World();
        var d = Defaults(w);
        d.dartThrowMode = type;
        d.keyDart = Engine.Input.Key.K;
        var r = Arm(w);
        r.fireRate = 0.3f;
        PlayerProfile.Of(w.Host).Darts = 10;
        int before = PlayerProfile.Of(w.Host).Darts;
        // The key is looked up after the defaults have set it, so the press goes to whatever the
        // controls map really answers to.
        var key = Scrollbound.Game.Player.Controls.ControlsMap.Of(w.Host).Dart.Key;
        w.Input.PressKey(key);
        // Sixty ticks are one second: at 0.3 s a throw falls at about 0, 0.3, 0.6 and 0.9 s, so
        // four of the ten darts go. A single press gives one however long the key is down.
        w.Host.Tick(60);
        w.Input.ReleaseKey(key);
        // Half a second more is longer than the fire rate, so a hold that outlived the release
        // would cost another dart and fail the count.
        w.Host.Tick(30);
        Assert.Equal(throws, before - PlayerProfile.Of(w.Host).Darts);
        Assert.False(w.Hero.isHoldingDart);
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(3, new[] { 0f, 0.1f, -0.1f })]
    [InlineData(5, new[] { 0f, 0.1f, -0.1f, 0.2f, -0.2f })]
    public void A_throw_fans_its_darts_in_alternating_steps(int darts, float[] ys)
    {
        using var w = CombatFixture.World();
        var r = Arm(w);
        // Three darts go through the hero's own triple-dart call, which ties that call to a fan of
        // three; the other counts are set directly.
        if (darts == 3) w.Hero.SetTripleDarts();
        else r.dartsPerThrow = darts;
        PlayerProfile.Of(w.Host).Darts = 5;
        w.Hero.RangeAttack(false);
        w.Host.Tick(10);
        var flying = CombatFixture.Flying(w.Host);
        // X stays 1 while Y varies, so the fan is made by adding to Y without normalising the
        // direction. Assert.All also passes on an empty list; the comparison below is what proves
        // the number of darts.
        Assert.All(flying, b => Assert.Equal((1f, w.Hero.SceneObject, r.dartSpeed, r.normalDamage + r.extraDamage), (b.Direction.X, b.Owner, b.Speed, b.Damage)));
        // Both sides are sorted because launch order does not matter, and Y is rounded to hide
        // float error: five darts give -0.2, -0.1, 0, 0.1, 0.2.
        Assert.Equal(ys.Order(), flying.Select(b => MathF.Round(b.Direction.Y, 4)).Order());
    }

    [Fact]
    public void Throws_closer_together_than_the_fire_rate_are_refused()
    {
        using var w = CombatFixture.World();
        var r = Arm(w);
        r.fireRate = 0.5f;
        var accepted = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            accepted.Add(r.Fire(false));
            w.Host.Tick(12);   // 0.2 s apart
        }
        // The tries fall at 0, 0.2, 0.4 and 0.6 s against a wait of 0.5 s. The last passes only
        // because a refused try does not restart the wait; otherwise it would come just 0.2 s
        // after the third.
        Assert.Equal([true, false, false, true], accepted);
    }

    [Theory]
    [InlineData("not playing")]
    [InlineData("switched off")]
    public void The_hero_refuses_a_throw_while_not_playing_or_switched_off(string why)
    {
        using var w = CombatFixture.World();
        Arm(w);
        PlayerProfile.Of(w.Host).Darts = 3;
        if (why == "not playing") w.Hero.PausePlayer(true);
        else w.Hero.allowRangeAttack = false;
        w.Hero.RangeAttack(false);
        w.Host.Tick(10);
        Assert.Equal((3, false, 0), (PlayerProfile.Of(w.Host).Darts, w.Hero.forceStanding, CombatFixture.Flying(w.Host).Count));
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, -1f)]   // thrown backwards
    [InlineData(false, true, -1f)]   // on a wall he faces it: the dart leaves away from it, from his own x
    public void Darts_fly_the_way_he_faces_unless_thrown_backwards_or_from_a_wall(bool inverse, bool sliding, float x)
    {
        using var w = CombatFixture.World();
        var r = Arm(w);
        r.inverseDirection = inverse;
        r.fireDelay = 0f;
        Assert.True(r.Fire(false));
        // He is put on the wall after the throw is accepted but before the tick, so the case holds
        // only if direction and starting point are settled at launch, not at acceptance.
        if (sliding) w.Hero.PutOnWall();
        w.Host.Tick();
        var dart = Assert.Single(CombatFixture.Flying(w.Host));
        Assert.Equal(x, dart.Direction.X);
        Assert.Equal(sliding ? w.Hero.Transform.Position.X : r.FirePoint!.Position.X, dart.Transform.Position.X, 3);
    }
}
