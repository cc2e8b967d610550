using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.LevelObjects.Breakables;
using Scrollbound.Game.LevelObjects.Switches;

namespace Scrollbound.Game.Tests.Objects;

public class BreakableTests
{
    // Stood on, a plank shakes for 0.5 s, then drops; an AfterTime plank is back 1 s after it was stood on, a
    // PlayerDead one only when the hero continues after a death (which it never was before this was mended).
    [Theory]
    [InlineData(Bridge.RespawnType.AfterTime, 50, true)]
    [InlineData(Bridge.RespawnType.PlayerDead, 50, false)]
    public void A_plank_drops_and_comes_back_by_its_respawn_type(Bridge.RespawnType kind, int afterFall, bool backByItself)
    {
        using var w = new ObjectWorld();
        var o = w.Spawn(ObjectTemplates.Bridge, 20f, 1f);
        var plank = o.GetComponent<Bridge>()!;
        var box = o.GetComponent<BoxCollider>()!;
        plank.respawnType = kind;
        plank.StandOnEvent(w.Hero.SceneObject);
        w.Host.Tick(28);
        Assert.True(box.Enabled);
        w.Host.Tick(10);
        Assert.False(box.Enabled);
        Assert.True(o.Transform.Position.Y < 1f, "it falls");
        w.Host.Tick(afterFall);
        Assert.Equal(backByItself, box.Enabled);
        Assert.Equal(backByItself, o.Transform.Position == new Vector3(20f, 1f, 0f));

        w.Manager.Continue();   // the continue after a death puts every fallen plank back
        w.Host.Tick();
        Assert.True(box.Enabled);
        Assert.Equal(new Vector3(20f, 1f, 0f), o.Transform.Position);
        Assert.False(plank.IsWorking);
        Assert.True(o.GetComponent<RigidBody2D>()!.IsKinematic);
    }

    [Fact]
    public void Crumbling_stone_cracks_breaks_after_two_seconds_and_is_back_three_later()
    {
        using var w = new ObjectWorld();
        var o = w.Spawn(ObjectTemplates.DestroyPlatform, 20f, 1f);
        var stone = o.GetComponent<DestroyPlatform>()!;
        var box = o.GetComponent<BoxCollider>()!;
        stone.StandOnEvent(w.Hero.SceneObject);
        w.Host.Tick(118);
        Assert.True(box.Enabled);
        w.Host.Tick(4);
        Assert.False(box.Enabled);
        Assert.Contains(w.Host.ActiveScene.Objects, x => x.Template?.Path == ObjectTemplates.Crumble && x.IsAlive);
        w.Host.Tick(176);
        Assert.False(box.Enabled);
        w.Host.Tick(4);
        Assert.True(box.Enabled);
        Assert.False(stone.IsWorking);
    }

    // Ledges A, B, C every second: A and C at the start, then B and A, C and B, A and C again.
    [Theory]
    [InlineData(0, "AC")]
    [InlineData(1, "AB")]
    [InlineData(2, "BC")]
    [InlineData(3, "AC")]
    public void Appearing_ledges_show_two_neighbours_at_a_time(int seconds, string shown)
    {
        using var w = new ObjectWorld();
        var ledges = new List<SceneObject>();
        for (int i = 0; i < 3; i++) ledges.Add(w.Spawn(ObjectTemplates.AppearingPlatform, 10f + i * 2f, 4f));
        var holder = w.Host.CreateObject("Ledges");
        holder.SetActive(false);
        holder.AddComponent<ShowHidePlatformer>().platformers.AddRange(ledges);
        holder.SetActive(true);
        w.Host.Tick(seconds * 62 + 31);   // mid-turn: a turn is a second and a tick or two
        string visible = string.Concat(ledges.Select((l, i) => l.ActiveSelf ? "ABC"[i].ToString() : ""));
        Assert.Equal(shown, visible);
    }

    // The spring throws the hero up at its push keeping his sideways speed, whoever landed on it, a box too.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spring_launches_the_hero_whatever_lands_on_it(bool heroOnIt)
    {
        using var w = new ObjectWorld();
        var spring = w.Spawn<Spring>(ObjectTemplates.Spring, 20f, 1f);
        w.Hero.velocity = new Vector3(3f, 0f, 0f);
        spring.StandOnEvent(heroOnIt ? w.Hero.SceneObject : w.Thing(20f, 1f));
        Assert.Equal(new Vector3(3f, spring.pushUp, 0f), w.Hero.velocity);
        Assert.Equal(w.Hero.tuning.JumpsPerTakeOff, w.Hero.numberOfJumpLeft);
    }

    [Fact]
    public void The_hero_landing_on_a_spring_bounces_off_it()
    {
        using var w = new ObjectWorld();
        w.Spawn(ObjectTemplates.Spring, 5f, 3f);
        w.Hero.Transform.Position = new Vector3(5f, 4f, 0f);
        Assert.True(w.World.TickTrackingTop(60) > 6f);
    }

    private static Block MakeBlock(ObjectWorld w, Block.BlockKind kind, int maxHit, params Template?[] treasure)
    {
        var o = w.Host.CreateObject("Block");
        o.SetActive(false);
        o.Transform.Position = new Vector3(20f, 4f, 0f);
        o.Layer = GameLayers.Platform;
        o.AddComponent<BoxCollider>();
        var b = o.AddComponent<Block>();
        (b.blockKind, b.maxHit) = (kind, maxHit);
        b.Treasure.AddRange(treasure);
        w.Host.Templates.TryGet(ObjectTemplates.BlockChips, out b.DestroyEffect);
        o.SetActive(true);
        return b;
    }

    private static int Coins(ObjectWorld w) => w.Host.ActiveScene.Objects.Count(o => o.IsAlive && o.GetComponent<Pickup>() != null);

    // One treasure per hit up to the hit count; a rocky block then stays (and ignores hits), a destroyable one breaks.
    [Theory]
    [InlineData(Block.BlockKind.Rocky, 3, 3, false)]
    [InlineData(Block.BlockKind.Destroyable, 3, 3, true)]
    [InlineData(Block.BlockKind.Destroyable, 1, 1, true)]
    [InlineData(Block.BlockKind.Rocky, 0, 1, false)]   // at least one hit
    public void A_block_gives_one_treasure_per_hit_up_to_its_hit_count(Block.BlockKind kind, int maxHit, int treasures, bool broken)
    {
        using var w = new ObjectWorld();
        w.Host.Templates.TryGet(HazardTemplates.Coin, out var coin);
        var b = MakeBlock(w, kind, maxHit, coin);
        for (int i = 0; i < 5; i++)
        {
            b.BoxHit();
            b.BoxHit();   // the same frame: one hit
            w.Host.Tick(2);
        }
        Assert.Equal(treasures, Coins(w));
        Assert.Equal(broken, b.SceneObject.IsDestroyed);
        Assert.Equal(broken, w.Host.ActiveScene.Objects.Any(o => o.Template?.Path == ObjectTemplates.BlockChips));
    }

    [Fact]
    public void Hitting_a_block_kills_the_enemy_standing_on_it_and_throws_it_up()
    {
        using var w = new ObjectWorld();
        var b = MakeBlock(w, Block.BlockKind.Rocky, 2);
        var on = w.Thing(20.1f, 4.9f, GameLayers.Enemies);
        on.AddComponent<CircleCollider>().Radius = 0.2f;
        var onIt = on.AddComponent<Recorder>();
        var beside = w.Thing(21.5f, 4.9f, GameLayers.Enemies);
        beside.AddComponent<CircleCollider>().Radius = 0.2f;
        var besideIt = beside.AddComponent<Recorder>();
        b.spawnPoint = w.Thing(20f, 5f).Transform;
        b.BoxHit();
        Assert.Equal((Block.BumpDamage, new Vector2(0f, 7f)), (onIt.damage, onIt.force));
        Assert.Equal(0, besideIt.damage);
    }

    // Struck, a chest gives its coins and opens (staying put); a crate gives its coins and breaks; a second blow does nothing.
    [Theory]
    [InlineData(ObjectTemplates.TreasureChest, false)]
    [InlineData(ObjectTemplates.TreasureCrate, true)]
    public void A_chest_or_crate_gives_its_coins_once_when_struck(string template, bool breaks)
    {
        using var w = new ObjectWorld();
        var chest = w.Spawn<BrokenTreasure>(template, 20f, 1f);
        chest.TakeDamage(30, Vector2.Zero, w.Hero.SceneObject, Vector3.Zero);
        chest.TakeDamage(30, Vector2.Zero, w.Hero.SceneObject, Vector3.Zero);
        w.Host.Tick();
        Assert.Equal(3, Coins(w));
        Assert.Equal(breaks, chest.SceneObject.IsDestroyed);
        Assert.False(chest.GetComponent<Collider>()?.Enabled ?? false);
    }

    [Fact]
    public void A_chest_hit_from_below_stops_the_hero_rising()
    {
        using var w = new ObjectWorld();
        var chest = w.Spawn<BrokenTreasure>(ObjectTemplates.TreasureChest, 20f, 1f);
        w.Hero.velocity = new Vector3(1f, 10f, 0f);
        chest.BoxHit();
        Assert.True(chest.IsWorked);
        Assert.Equal(0f, w.Hero.velocity.Y);
    }
}
