using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.LevelObjects.Breakables;
using Scrollbound.Game.LevelObjects.Collectibles;
using Scrollbound.Game.LevelObjects.Switches;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Objects;

public class ScrollTests
{
    private static LevelFixture Objects(InputScript? replay = null)
    {
        var f = LevelFixture.TestMap("objects", replay);
        f.TickUntilPlaying();
        return f;
    }

    private static ScrollItem Scroll(LevelFixture f, int id) =>
        f.Host.ActiveScene.Objects.Select(o => o.GetComponent<ScrollItem>()).OfType<ScrollItem>().Single(s => s.ID == id);

    // The first pickup of a scroll of a level pays 100 coins and a life and plays its HUD slot; in a later play the
    // slot is only marked and nothing is paid. The profile's scroll count rises every time.
    [Theory]
    [InlineData(1, false, 100, 1, "Collect")]
    [InlineData(2, false, 100, 1, "Collect")]
    [InlineData(3, true, 0, 0, "Collected")]
    public void A_scroll_pays_once_per_level_and_marks_its_hud_slot(int id, bool takenBefore, int coins, int lives, string slotState)
    {
        using var f = Objects();
        f.Host.CreateObject("DefaultValue").AddComponent<DesignerDefaults>();
        f.Profile.levelPlaying = 7;
        if (takenBefore) f.Profile.SetScrollLevelAte(id);
        (f.Profile.SavedCoins, f.Profile.SaveLives, f.Profile.Scroll) = (0, 0, 4);
        var scroll = Scroll(f, id);
        scroll.Collect();
        scroll.Collect();
        f.Host.Tick();
        Assert.Equal((coins, lives, 5), (f.Profile.SavedCoins, f.Profile.SaveLives, f.Profile.Scroll));
        Assert.Equal(1, f.Host.Settings().GetInt("AteScroll7" + id, 0));
        var hud = f.Level.Hud!;
        var slot = id switch { 1 => hud.scroll1Anim, 2 => hud.scroll2Anim, _ => hud.scroll3Anim };
        Assert.True(slot!.IsInState(slotState), slot.CurrentStateName);
        Assert.Equal(id, new[] { hud.isScroll1Collected, hud.isScroll2Colltected, hud.isScroll3Collected }.Select((c, i) => c ? i + 1 : 0).Single(c => c != 0));
    }

    [Fact]
    public void Without_the_designer_defaults_a_scroll_is_only_picked_up()
    {
        using var f = Objects();
        f.Profile.Scroll = 0;
        Scroll(f, 1).Collect();
        f.Host.Tick();
        Assert.Equal(0, f.Profile.Scroll);
        Assert.False(f.Host.Settings().HasKey(PlayerProfile.ScrollKey(f.Profile.levelPlaying, 1)));
        Assert.DoesNotContain(f.Host.ActiveScene.Objects, o => o.GetComponent<ScrollItem>() is { ID: 1 });
    }

    // The hero waits at the locked gate (refused, it keeps looking) while the ledges turn, the coins spin and the
    // plate's door stands: nothing is allocated per tick.

    [Fact]
    public void Timer_levels_have_no_scrolls()
    {
        using var f = LevelFixture.TestMap("objects");
        f.Manager.isTimerWorld = true;
        f.TickUntilPlaying();
        f.Host.Tick();
        Assert.DoesNotContain(f.Host.ActiveScene.Objects, o => o.GetComponent<ScrollItem>() != null);
    }

    // The input script plays the objects ground to the flag: the plate's door, the bridge and stones, the blocks
    // (the monster on one is bumped off), the chest and the crate, the key, the spring's arc, the locked gate.
    [Fact]
    public void The_objects_replay_takes_the_key_opens_the_gate_and_finishes()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "objects.txt"));
        using var f = LevelFixture.TestMap("objects", script);
        var scene = f.Host.ActiveScene;
        var gate = scene.Objects.Select(o => o.GetComponent<TheGate>()).OfType<TheGate>().Single();
        var door = scene.Objects.Single(o => o.Name == "Plate door");
        bool keyHeld = false;
        float doorTop = door.Transform.Position.Y;
        for (int t = 0; t < 2400 && f.Manager.State != GameState.Finish; t++)
        {
            f.Host.Tick();
            keyHeld |= f.Manager.hasKey;
            doorTop = MathF.Max(doorTop, door.Transform.Position.Y);
        }
        Assert.Equal(GameState.Finish, f.Manager.State);
        Assert.True(keyHeld, "the key was taken");
        Assert.False(f.Manager.hasKey);
        Assert.True(gate.IsOpen);
        Assert.True(doorTop > door.Transform.Position.Y + 2f, "the plate raised its door");
        Assert.DoesNotContain(scene.Objects, o => o.GetComponent<ScrollItem>() != null || o.GetComponent<MonsterUpDown>() != null);
        Assert.All(scene.Objects.Select(o => o.GetComponent<BrokenTreasure>()).OfType<BrokenTreasure>(), c => Assert.True(c.IsWorked));
        // Every coin placed on the way, the spring's arc among them.
        Assert.True(f.Manager.numberCoinReceive >= 14, $"coins {f.Manager.numberCoinReceive}");
        Assert.DoesNotContain(f.Host.Log.Recent.Entries, e => e.Level >= LogLevel.Error);
    }

    /// <summary>The allocation check, in the collection that runs alone (allocation counts need a quiet process).</summary>
    [Collection("allocation")]
    public sealed class Allocation
    {
        [Fact]
        public void The_objects_ground_allocates_nothing_per_tick()
        {
            using var f = Objects();
            var gate = f.Host.ActiveScene.Objects.Select(o => o.GetComponent<TheGate>()).OfType<TheGate>().Single();
            f.Hero.Transform.Position = gate.Transform.Position - new System.Numerics.Vector3(0.5f, 0f, 0f);
            f.Host.Tick(120);
            Assert.Equal(0, Scrollbound.TestSupport.Allocations.Least(() => f.Host.Tick(60)));
        }
    }
}
