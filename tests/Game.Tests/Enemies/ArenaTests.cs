/*
 * Drives an enemy arena from the hero's entry to the cleared banner and checks each stage. Fight
 * builds the field, the banners, the camera target and groups of two plain objects; a test then
 * calls Entered itself, or through EnterAndWaitForRelease, instead of walking the hero in. From
 * there the tests tick the host, remove members by destroying them or switching them off, and read
 * the arena's Released list and isCleared, the manager's key flag and the banner counters. Group
 * numbers in an order start at 1, while the Groups list is indexed from 0.
 */
using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Enemies.Waves;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Helpers;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// An arena on an open field with plain objects as its enemies (each with a <see cref="Waiter"/> that counts its
/// start messages): the freeze before the fight, the glance and the hold, the release all at once or group by group
/// in the authored order, what counts as gone, the key and the cleared banner, and an order naming a group the
/// arena does not have.
/// </summary>
public class ArenaTests
{
    /// <summary>Stands for an enemy: counts the start messages it hears.</summary>
    public sealed class Waiter : Script
    {
        /// <summary>
        /// Counters rather than flags, so a message sent twice shows up as 2 and fails the tests
        /// that expect exactly 1.
        /// </summary>
        public int Plays, LevelStarts;
        public void Play() => Plays++;
        public void IPlay() => LevelStarts++;
    }

    private sealed class Fight : IDisposable
    {
        public readonly GroundedWorld W = new();
        public readonly EnemyArena Arena;
        public readonly ArenaBanners Banners;
        public readonly List<List<SceneObject>> Groups = new();
        public readonly Transform Look;

        /// <summary>
        /// With the defaults the arena has two groups of two and gives a key. An empty order goes
        /// with AllAtOnce; with OneByOne the order lists group numbers from 1.
        /// </summary>
        public Fight(EnemyArena.ReleaseMode mode, int[] order, int groups = 2, EnemyArena.KeyReward reward = EnemyArena.KeyReward.Key)
        {
            var ui = W.Host.CreateObject("Arena Banners");
            Banners = ui.AddComponent<ArenaBanners>();
            Banners.warning = Child(ui, "Warning");
            Banners.cleared = Child(ui, "Cleared");
            Look = W.Host.CreateObject("Look").Transform;
            Look.Position = new Vector3(24f, 5f, 0f);
            var o = W.Host.Spawn(WaveTemplates.Arena, new Vector3(6f, 3f, 0f));
            Arena = o.GetComponent<EnemyArena>()!;
            Arena.release = mode;
            Arena.reward = reward;
            Arena.sendStartMessage = true;
            Arena.targetCameraLook = Look;
            Arena.releaseOrder.AddRange(order);
            for (int g = 0; g < groups; g++)
            {
                var group = W.Host.Spawn(WaveTemplates.Group, new Vector3(20f + g, 8f, 0f)).GetComponent<ArenaGroup>()!;
                var members = new List<SceneObject>();
                for (int m = 0; m < 2; m++)
                {
                    var e = W.Host.CreateObject($"group {g + 1} enemy {m + 1}");
                    // Group 1 stands at x 20 and 21, group 2 at x 24 and 25, all at height 2.
                    e.Transform.Position = new Vector3(20f + g * 4 + m, 2f, 0f);
                    e.AddComponent<Waiter>();
                    members.Add(e);
                    group.members.Add(e);
                }
                Groups.Add(members);
                Arena.groups.Add(group);
            }
            // The ticks come after the banners, order and groups are in place, so the tests start
            // from an arena that has already frozen or hidden its enemies.
            W.Host.Tick(3);
        }

        private static SceneObject Child(SceneObject parent, string name)
        {
            var c = parent.Scene.CreateObject(name);
            c.Transform.SetParent(parent.Transform);
            return c;
        }

        /// <summary>
        /// Takes the group number as an order writes it, so group 1 is Groups[0].
        /// </summary>
        public IEnumerable<SceneObject> Members(int group) => Groups[group - 1];
        public static Waiter WaiterOf(SceneObject o) => o.GetComponent<Waiter>()!;

        /// <summary>The hero walks in; ticks until the glance is over and the first release is made.</summary>
        public void EnterAndWaitForRelease()
        {
            Arena.Entered(W.Hero.SceneObject);
            // The glance has to finish first, so the wait allows 240 ticks, four seconds at 60 a
            // second; running out fails here and not in a later check.
            Assert.True(W.Host.TickUntil(() => Arena.Released.Count > 0, 240), "nothing was released");
            // A few more ticks let the released enemies be enabled and get their messages before a
            // test looks at them.
            W.Host.Tick(4);
        }

        /// <summary>One member destroyed, the other switched off: both count as gone.</summary>
        public void Beat(int group)
        {
            var m = Groups[group - 1];
            W.Host.Destroy(m[0]);
            m[1].SetActive(false);
        }

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// The reversed order shows that the arena follows releaseOrder and not the position in its
    /// group list.
    /// </summary>
    public static TheoryData<int[]> Orders() => new() { new[] { 2, 1 }, new[] { 1, 2 } };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Groups_come_one_by_one_in_the_authored_order_each_when_the_one_before_is_gone(int[] order)
    {
        using var f = new Fight(EnemyArena.ReleaseMode.OneByOne, order);
        int first = order[0], second = order[1];
        // Before the hero comes: the first group of the order stands there frozen, the other is hidden.
        Assert.All(f.Members(first), m => Assert.True(m.ActiveSelf && !Fight.WaiterOf(m).Enabled, $"{m.Name} stands frozen"));
        Assert.All(f.Members(second), m => Assert.False(m.ActiveSelf, $"{m.Name} hidden"));

        f.EnterAndWaitForRelease();
        Assert.Equal(first, f.Arena.Released[0].Group);
        Assert.All(f.Members(first), m => Assert.True(Fight.WaiterOf(m).Enabled, $"{m.Name} let go"));
        Assert.All(f.Members(first), m => Assert.Equal((1, 1), (Fight.WaiterOf(m).Plays, Fight.WaiterOf(m).LevelStarts)));

        // While one of them stands, the next group waits.
        f.W.Host.Destroy(f.Groups[first - 1][0]);
        f.W.Host.Tick(30);
        Assert.Single(f.Arena.Released);
        Assert.All(f.Members(second), m => Assert.False(m.ActiveSelf));

        f.Groups[first - 1][1].SetActive(false);
        Assert.True(f.W.Host.TickUntil(() => f.Arena.Released.Count == 2, 30));
        Assert.Equal(second, f.Arena.Released[1].Group);
        f.W.Host.Tick(4);
        Assert.All(f.Members(second), m => Assert.True(m.ActiveSelf && Fight.WaiterOf(m).Enabled, $"{m.Name} let go"));
        // Releasing the last group is not enough; its members must also be gone before the key is
        // given.
        Assert.False(f.Arena.isCleared);
        Assert.False(f.W.Manager.isHasKey);

        f.Beat(second);
        Assert.True(f.W.Host.TickUntil(() => f.Arena.isCleared, 30));
        Assert.True(f.W.Manager.isHasKey);
        Assert.Equal(1, f.Banners.ClearedShown);
    }

    [Fact]
    public void While_the_camera_glances_at_the_arena_and_back_the_hero_is_held_and_the_alarm_is_up()
    {
        using var f = new Fight(EnemyArena.ReleaseMode.OneByOne, [1, 2]);
        var cam = f.W.Projectiles.World.Camera;
        var start = cam.Transform.Position2D;
        f.Arena.Entered(f.W.Hero.SceneObject);
        float nearest = float.MaxValue;
        int ticks = 0;
        // The ticks == 0 part makes the loop run once even if Entered has not raised isGlancing
        // yet.
        while (f.Arena.isGlancing || ticks == 0)
        {
            f.W.Host.Tick();
            ticks++;
            Assert.True(ticks < 120, "the glance never ended");
            // On the tick that ends the glance the hero may already be free, so the checks below
            // are left out for it.
            if (!f.Arena.isGlancing) break;
            Assert.False(f.W.Hero.isPlaying);
            Assert.True(f.Banners.warning!.ActiveSelf);
            Assert.True(LevelContext.Of(f.W.Host).IsWaveWarningShown);
            Assert.Empty(f.Arena.Released);
            // By the end of the loop the camera is back, so the closest approach has to be
            // recorded on the way.
            nearest = MathF.Min(nearest, Vector2.Distance(cam.Transform.Position2D, f.Look.Position2D));
        }
        // Out to the target and back where it was; then the hero goes and the first group comes.
        Assert.True(nearest < EnemyArena.GlanceArrival, $"the camera came within {nearest} of the target");
        Assert.True(Vector2.Distance(cam.Transform.Position2D, start) < EnemyArena.GlanceArrival + 0.01f);
        f.W.Host.Tick(2);
        Assert.True(f.W.Hero.isPlaying);
        Assert.True(cam.isFollowing);
        Assert.False(f.Banners.warning!.ActiveSelf);
        Assert.Equal(1, f.Banners.WarningsShown);
        Assert.Single(f.Arena.Released);

        // The hero walking in again starts nothing more.
        f.Arena.Entered(f.W.Hero.SceneObject);
        f.W.Host.Tick(60);
        Assert.Equal(1, f.Banners.WarningsShown);
    }

    [Fact]
    public void An_all_at_once_arena_lets_everyone_go_together_gives_the_key_once_and_shows_the_cleared_banner_for_two_seconds()
    {
        using var f = new Fight(EnemyArena.ReleaseMode.AllAtOnce, []);
        var all = f.Groups.SelectMany(g => g).ToList();
        Assert.All(all, m => Assert.True(m.ActiveSelf && !Fight.WaiterOf(m).Enabled, $"{m.Name} stands frozen"));

        f.EnterAndWaitForRelease();
        // An all-at-once release is a single entry with group 0, which cannot be mistaken for a
        // group number from an order.
        Assert.Equal(0, Assert.Single(f.Arena.Released).Group);
        Assert.All(all, m => Assert.True(Fight.WaiterOf(m).Enabled && Fight.WaiterOf(m).Plays == 1 && Fight.WaiterOf(m).LevelStarts == 1, m.Name));

        f.Beat(1);
        // Three of the four enemies are gone after this, and the one left must keep the arena
        // uncleared.
        f.W.Host.Destroy(f.Groups[1][0]);
        f.W.Host.Tick(10);
        Assert.False(f.Arena.isCleared);
        f.Groups[1][1].SetActive(false);
        Assert.True(f.W.Host.TickUntil(() => f.Arena.isCleared, 10));
        Assert.True(f.W.Manager.isHasKey);
        Assert.True(f.Banners.IsClearedUp);
        int shownAt = f.W.Host.Time.FrameCount;

        // Spent elsewhere, the key does not come again; the banner goes after two seconds.
        f.W.Manager.isHasKey = false;
        Assert.True(f.W.Host.TickUntil(() => !f.Banners.IsClearedUp, 200));
        // Two seconds at 60 ticks are 120 frames, so the allowed range is 119 to 122.
        Assert.InRange(f.W.Host.Time.FrameCount - shownAt, (int)(ArenaBanners.ClearedSeconds * 60) - 1, (int)(ArenaBanners.ClearedSeconds * 60) + 2);
        f.W.Host.Tick(60);
        Assert.False(f.W.Manager.isHasKey);
        Assert.Equal(1, f.Banners.ClearedShown);
    }

    [Fact]
    public void An_enemy_asleep_because_the_hero_is_far_is_not_beaten()
    {
        using var f = new Fight(EnemyArena.ReleaseMode.AllAtOnce, [], groups: 1);
        f.EnterAndWaitForRelease();
        var sleeper = f.Groups[0][1];
        sleeper.AddComponent<RangeSleeper>().activeDistance = 1f;
        var grid = RangeGrid.Of(sleeper.Scene);
        // The pass is made for a hero at x -200 while the sleeper stands at x 21, far beyond its
        // distance of 1, so it is switched off.
        grid.Pass(new Vector2(-200f, 0f));
        Assert.False(sleeper.ActiveSelf);
        f.W.Host.Destroy(f.Groups[0][0]);
        f.W.Host.Tick(30);
        // The other member is destroyed and this one is inactive, yet being put to sleep must not
        // count as gone, unlike the SetActive(false) in Beat.
        Assert.False(f.Arena.isCleared);

        // Woken by the hero coming near and then beaten, it clears the arena.
        grid.Pass(sleeper.Transform.Position2D);
        Assert.True(sleeper.ActiveSelf);
        f.W.Host.Destroy(sleeper);
        Assert.True(f.W.Host.TickUntil(() => f.Arena.isCleared, 30));
    }

    [Fact]
    public void An_arena_that_gives_no_key_clears_without_one()
    {
        using var f = new Fight(EnemyArena.ReleaseMode.AllAtOnce, [], groups: 1, reward: EnemyArena.KeyReward.None);
        f.EnterAndWaitForRelease();
        f.Beat(1);
        Assert.True(f.W.Host.TickUntil(() => f.Arena.isCleared, 10));
        Assert.False(f.W.Manager.isHasKey);
        Assert.Equal(1, f.Banners.ClearedShown);
    }

    [Fact]
    public void An_order_naming_a_group_the_arena_does_not_have_is_logged_and_the_arena_never_clears()
    {
        // Fight makes two groups here, so group 3 does not exist.
        using var f = new Fight(EnemyArena.ReleaseMode.OneByOne, [3]);
        f.Arena.Entered(f.W.Hero.SceneObject);
        f.W.Host.Tick(120);
        Assert.Contains(f.W.Host.Log.Recent.Entries, e => e.Message == EnemyArena.WrongOrderMessage);
        Assert.Empty(f.Arena.Released);
        f.Beat(1);
        f.Beat(2);
        // Both real groups are beaten, and since no release was made that must not clear the
        // arena.
        f.W.Host.Tick(60);
        Assert.False(f.Arena.isCleared);
        Assert.False(f.W.Manager.isHasKey);
    }
}
