using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Bosses;

/// <summary>
/// The boss's parts on the arena map, each set up by hand: the attack order's waits, the patrol's turns and stun,
/// the boss bar, the super enemy's quiet death, and the small sums of the attacks.
/// </summary>
public class BossPartsTests
{
    private static LevelFixture Arena(string? input = null)
    {
        var script = input == null ? null : InputScript.Parse("scrollbound-input 1\nseed 7\nstart test-map boss-one\n" + input);
        var f = LevelFixture.TestMap("boss-one", script);
        f.TickUntilPlaying();
        return f;
    }

    private static WardenBoss Boss(LevelFixture f, BossForm form) =>
        f.Host.ActiveScene.Objects.Select(o => o.GetComponent<WardenBoss>()).OfType<WardenBoss>().Single(b => b.form == form);

    private static void StandBeside(LevelFixture f, WardenBoss boss, float dx)
    {
        f.Hero.Transform.Position = boss.Transform.Position + new Vector3(dx, 0f, 0f);
        f.Hero.velocity = Vector3.Zero;
    }

    // The order waits for the hero: out of the boss's sight it never gets past its wait; within it, a step that
    // holds only None passes on after its pause, and a stone throw moves the order on one second after it starts.
    [Fact]
    public void The_attack_order_waits_for_the_hero_passes_over_None_and_moves_on_a_second_after_a_throw()
    {
        using var f = Arena();
        var boss = Boss(f, BossForm.Boss);
        boss.punchRule = PunchRule.None;
        boss.walkSpeed = 0f;
        var order = boss.attackOrder!;
        order.attackOrders = [AttackStep.Of(0.5f, 0.5f, BossAttack.None), AttackStep.Of(0.5f, 0.5f, BossAttack.ThrowStone)];
        boss.Play();
        f.Host.Tick(300);
        Assert.Equal((0, 0), (order.current, boss.TimesRun(BossAttack.ThrowStone)));   // the hero is 38 units away

        StandBeside(f, boss, -4f);
        Assert.True(f.Host.TickUntil(() => order.current == 1, 120), "the None step passes on after its pause");
        Assert.True(f.Host.TickUntil(() => boss.TimesRun(BossAttack.ThrowStone) == 1, 120));
        int thrownAt = f.Host.Time.FrameCount;
        Assert.True(f.Host.TickUntil(() => order.current == 0, 120));
        Assert.InRange(f.Host.Time.FrameCount - thrownAt, 60, 62);
    }

    // The pacing captain turns at once at his first two limits and stands stunned, stars over his head, for two
    // seconds at the third; he starts only once the hero first moves.
    [Fact]
    public void The_patrol_turns_at_two_limits_and_is_stunned_for_two_seconds_at_the_third()
    {
        using var f = Arena("130 keydown D\n150 keyup D\n");
        Assert.True(f.Host.Templates.TryGet(BossTemplates.PacingCaptain, out var template));
        var o = f.Host.Spawn(template, new Vector3(20f, 2f, 0f), Vector3.Zero);
        var patrol = o.GetComponent<BossPatrol>()!;
        patrol.localLimitLeft = patrol.localLimitRight = 0.5f;
        f.Host.Tick(2);
        Assert.False(patrol.isPlaying);
        Assert.True(f.Host.TickUntil(() => patrol.isPlaying, 120), "he starts when the hero moves");
        var turns = new List<(int Tick, float Direction)>();
        int stunnedFrom = -1, stunnedTo = -1;
        float dir = patrol.direction.X;
        for (int t = 0; t < 2400 && stunnedTo < 0; t++)
        {
            f.Host.Tick();
            if (patrol.direction.X != dir) { turns.Add((t, patrol.direction.X)); dir = patrol.direction.X; }
            if (patrol.IsStunned && stunnedFrom < 0) stunnedFrom = t;
            if (stunnedFrom >= 0 && !patrol.IsStunned && stunnedTo < 0) stunnedTo = t;
        }
        Assert.True(turns.Count >= 2, $"turns {turns.Count}");
        Assert.True(stunnedFrom > turns[1].Tick, "the stun comes at the third limit");
        Assert.InRange((stunnedTo - stunnedFrom) / 60f, 1.95f, 2.1f);
        Assert.False(patrol.stunMark!.ActiveSelf);
    }

    // The boss bar stays hidden for a super enemy and until the boss's fight starts; then it shows his health.
    [Fact]
    public void The_boss_bar_shows_only_for_the_boss_and_follows_his_health()
    {
        using var f = Arena();
        var bar = f.Level.BossBar!;
        var captain = Boss(f, BossForm.SuperEnemy);
        captain.Play();
        f.Host.Tick(10);
        Assert.False(bar.IsShown);
        Assert.NotNull(captain.healthBar);

        var boss = Boss(f, BossForm.Boss);
        boss.Play();
        f.Host.Tick(70);
        Assert.True(bar.IsShown);
        Assert.Equal(1f, bar.Fraction);
        boss.TakeDamage(105, Vector2.Zero, f.Hero.SceneObject, Vector3.Zero);
        Assert.Equal((boss.health - 105f) / boss.health, bar.Fraction, 4);
        Assert.True(boss.isBlinking);
    }

    // A super enemy with the quiet death leaves his body for two seconds, then his remains, and is gone; no boss kill.
    [Fact]
    public void A_super_enemy_dies_quietly_and_leaves_his_remains_two_seconds_later()
    {
        using var f = Arena();
        var captain = Boss(f, BossForm.SuperEnemy);
        captain.Play();
        f.Host.Tick(70);
        captain.TakeDamage(10000, Vector2.Zero, f.Hero.SceneObject, Vector3.Zero);
        Assert.True(captain.isDead);
        f.Host.Tick(115);
        Assert.True(captain.SceneObject.IsAlive);
        f.Host.Tick(10);
        Assert.False(captain.SceneObject.IsAlive);
        Assert.Equal((1, 0), (f.Manager.numberEnemyKill, f.Manager.BossKills));
        Assert.Equal(GameState.Playing, f.Manager.State);
    }

    // Vanished, and winding up a dive, he cannot be hurt; before his fight starts neither.
    [Fact]
    public void He_is_untouchable_before_the_fight_while_vanished_and_while_winding_up_a_dive()
    {
        using var f = Arena();
        var boss = Boss(f, BossForm.Boss);
        float full = boss.health;
        boss.TakeDamage(50, Vector2.Zero, null, Vector3.Zero);
        Assert.Equal(full, boss.currentHealth);
        boss.Play();
        f.Host.Tick(70);
        boss.isVanishing = true;
        boss.TakeDamage(50, Vector2.Zero, null, Vector3.Zero);
        boss.isVanishing = false;
        boss.isDiveWindingUp = true;
        boss.TakeDamage(50, Vector2.Zero, null, Vector3.Zero);
        boss.isDiveWindingUp = false;
        Assert.Equal(full, boss.currentHealth);
        boss.TakeDamage(50, Vector2.Zero, null, Vector3.Zero);
        Assert.Equal(full - 50f, boss.currentHealth);
    }

    // The fire pots hang 5 above the hero, or 0.6 under a ceiling lower than that.
    [Theory]
    [InlineData(null, 5f, 5f)]
    [InlineData(8f, 5f, 5f)]
    [InlineData(3f, 5f, 2.4f)]
    public void The_bomb_row_hangs_at_its_height_or_under_a_lower_ceiling(float? ceiling, float wanted, float expected) =>
        Assert.Equal(expected, WardenBoss.BombHeight(ceiling, wanted), 4);

    // The blade goes out along sin φ, is furthest at 90°, back at 180°, and never past its start.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 4f)]
    [InlineData(90f, 8f)]
    [InlineData(150f, 4f)]
    [InlineData(180f, 0f)]
    [InlineData(200f, 0f)]
    public void The_blade_flies_out_and_back_along_its_phase(float phase, float x) =>
        Assert.Equal(x, WardenBoss.BoomerangAt(Vector3.Zero, new Vector3(8f, 0f, 0f), phase).X, 3);

    // Five stones fan out at the hero with offsets 2, 1, 0, −1, −2; homing ones start stacked half a unit apart.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throw_of_five_stones_fans_or_stacks_them(bool homing)
    {
        using var f = Arena();
        var boss = Boss(f, BossForm.Boss);
        boss.stonesHome = homing;
        boss.Play();
        f.Host.Tick(70);
        StandBeside(f, boss, -6f);
        boss.ReleaseStones();
        var stones = f.Host.ActiveScene.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<ChasingStone>()).OfType<ChasingStone>().ToList();
        Assert.Equal(5, stones.Count);
        Assert.All(stones, s => Assert.Equal(homing, s.isUseRadar));
        var heights = stones.Select(s => s.Transform.Position.Y).OrderBy(y => y).ToList();
        float start = (boss.throwPoint ?? boss.Transform).Position.Y;
        Assert.Equal(Enumerable.Range(0, 5).Select(i => MathF.Round(start + i * (homing ? 0.5f : 0f), 3)), heights.Select(h => MathF.Round(h, 3)));
        if (!homing)
        {
            // Where each stone's line crosses the hero's x, against his feet: the fan's offsets.
            var hero = f.Hero.Transform.Position;
            var offsets = stones.Select(s => MathF.Round(s.direction.Y / s.direction.X * (hero.X - s.Transform.Position.X) + s.Transform.Position.Y - hero.Y, 2)).OrderByDescending(y => y).ToList();
            Assert.Equal([2f, 1f, 0f, -1f, -2f], offsets);
        }
    }
}
