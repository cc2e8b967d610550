using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.LevelObjects.Switches;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Tests.Objects;

public class SwitchAndGateTests
{
    private static (ObjectWorld W, PressureSwitchEvent S, Recorder R) Plate()
    {
        var w = new ObjectWorld();
        var s = w.Spawn<PressureSwitchEvent>(ObjectTemplates.PressureSwitch, 12f, 1f);
        var r = w.Thing(20f, 5f).AddComponent<Recorder>();
        s.targetObject = r.SceneObject;
        return (w, s, r);
    }

    // Pressed by the hero it stays on while he walks about on the ground and goes off when he jumps; pressed by
    // a box it stays on for good.
    [Theory]
    [InlineData(true, false, true, 1, 0)]    // the hero walks off: still on
    [InlineData(true, true, false, 1, 1)]    // the hero jumps: off
    [InlineData(false, true, true, 1, 0)]    // a box: on for good, jumps or not
    public void A_plate_sends_on_and_off_as_its_presser_comes_and_goes(bool byHero, bool jump, bool stillOn, int ons, int offs)
    {
        var (w, s, r) = Plate();
        using var _ = w;
        s.StandOnEvent(byHero ? w.Hero.SceneObject : w.Thing(12f, 1f));
        s.StandOnEvent(w.Hero.SceneObject);   // pressed again while on: nothing
        w.Host.Tick(5);
        w.Hero.input = new Vector2(-1f, 0f);
        w.Host.Tick(20);
        if (jump) w.Hero.Jump();
        w.Host.Tick(20);
        Assert.Equal((stillOn, ons, offs), (s.state, r.on, r.off));
    }

    [Fact]
    public void A_plate_without_a_receiver_still_switches_and_warns()
    {
        using var w = new ObjectWorld();
        var s = w.Spawn<PressureSwitchEvent>(ObjectTemplates.PressureSwitch, 12f, 1f);
        s.StandOnEvent(w.Thing(12f, 1f));
        Assert.True(s.state);
        Assert.Contains(w.Host.Log.Recent.Entries, e => e.Message == PressureSwitchEvent.NoTargetWarning + s.SceneObject.Name);
    }

    [Fact]
    public void A_plate_slides_its_door_up_and_lets_it_fall_faster()
    {
        using var w = new ObjectWorld();
        var door = w.Spawn(ObjectTemplates.SwitchDoor, 20f, 1f);
        var plate = w.Host.CreateObject("Plate");
        plate.SetActive(false);
        var s = plate.AddComponent<PressureSwitchEvent>();
        (s.target, s.moveTarget, s.localActive, s.localInactive) = (door.Transform, true, new Vector2(0f, 3f), Vector2.Zero);
        plate.SetActive(true);
        s.StandOnEvent(w.Hero.SceneObject);
        w.Host.Tick(30);
        Assert.Equal(2.5f, door.Transform.Position.Y, 1);   // half way at 1 a second
        w.Host.Tick(40);
        Assert.Equal(4f, door.Transform.Position.Y, 3);
        w.Hero.Jump();
        w.Host.Tick(22);                                      // back at 3 a second
        Assert.Equal(1f, door.Transform.Position.Y, 3);
    }

    private static (ObjectWorld W, TheGate G) Gate(bool locked)
    {
        var w = new ObjectWorld();
        // A manager without its template writes one line per text, which counts the messages.
        w.Host.CreateObject("Texts").AddComponent<FloatingTextManager>();
        var g = w.Spawn<TheGate>(ObjectTemplates.TheGate, 9f, 1f);
        g.isLocked = locked;
        return (w, g);
    }

    private static int Messages(ObjectWorld w) => w.Host.Log.Recent.Entries.Count(e => e.Message.StartsWith("Need place FloatingText", StringComparison.Ordinal));

    [Fact]
    public void A_locked_gate_refuses_the_hero_without_a_key_once_per_visit()
    {
        var (w, g) = Gate(locked: true);
        using var _ = w;
        w.Hero.input = new Vector2(1f, 0f);
        w.Host.Tick(90);                  // walks up to the door and pushes against it
        Assert.Equal(1, Messages(w));
        Assert.True(g.buttonTrigger == null || g.buttonTrigger.ActiveSelf);
        w.Hero.input = new Vector2(-1f, 0f);
        w.Host.Tick(60);                  // leaves
        w.Hero.input = new Vector2(1f, 0f);
        w.Host.Tick(90);                  // and comes back
        Assert.Equal(2, Messages(w));
        Assert.Equal(1f, g.gate!.Position.Y);
    }

    // The key unlocks the gate and is spent; the door waits a second, then rises 2 units a second until it is 3 up.
    [Theory]
    [InlineData(55, 0f)]
    [InlineData(90, 1f)]
    [InlineData(120, 2f)]
    [InlineData(200, 3f)]
    public void The_key_opens_the_gate_which_rises_a_second_later(int ticks, float risen)
    {
        var (w, g) = Gate(locked: true);
        using var _ = w;
        w.Manager.isHasKey = true;
        w.Hero.Transform.Position = new Vector3(8.8f, 1f, 0f);
        w.Host.Tick(6);                   // the first look, 0.1 s (6 ticks) on, finds him
        Assert.False(w.Manager.hasKey);
        Assert.False(g.isLocked);
        Assert.Equal(1, Messages(w));     // "unlocked"
        w.Host.Tick(ticks);
        Assert.Equal(1f + risen, g.gate!.Position.Y, 1);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_the_hero_takes_the_key(bool hero, bool taken)
    {
        using var w = new ObjectWorld();
        var key = w.Spawn(ObjectTemplates.KeyItem, 14f, 1.5f);
        if (hero) w.Hero.Transform.Position = new Vector3(14f, 1f, 0f);
        else
        {
            var enemy = w.Thing(14f, 1.5f, GameLayers.Enemies);
            enemy.AddComponent<BoxCollider>().Size = Vector2.One;
            KinematicMover.Ensure(enemy);
        }
        w.Host.Tick(3);
        Assert.Equal((taken, taken), (w.Manager.hasKey, key.IsDestroyed));
    }
}
