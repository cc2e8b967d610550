using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player.Controls;
using Scrollbound.Game.Tests.Level;
using Scrollbound.Game.Tests.Meta;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>
/// The gamepad through the controls map, scripted in the input layer's pad state (no real device): the menus and
/// the hero with the pad alone, the pad pulled out mid-level, and the prompts following the device used last.
/// </summary>
public class GamepadTests
{
    private static void Tap(Engine.GameHost host, Key button, int ticks = 2)
    {
        host.Input.TapKey(button);
        host.Tick(ticks);
    }

    private static bool Grounded(Hero hero) => hero.controller!.collisions.below;

    private static LevelFixture Playing()
    {
        var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "movement"));
        f.Host.Input.PlugPad(true);
        f.TickUntilPlaying();
        f.Host.Tick(30);   // standing on the ground
        return f;
    }

    [Fact]
    public void The_pad_alone_walks_from_home_into_level_1_and_there_runs_jumps_dashes_and_strikes()
    {
        using var f = new HomeFixture();
        var host = f.Host;
        host.Input.PlugPad(true);
        f.TickUntilStarted();
        Assert.Equal("Play", f.Focused);
        Tap(host, Key.PadA);                                 // Play
        Assert.Equal("Adventure", f.Focused);
        Tap(host, Key.PadDown);                              // the d-pad moves the focus …
        Assert.NotEqual("Adventure", f.Focused);
        Tap(host, Key.PadB);                                 // … B goes back, to the start menu
        Assert.Equal((true, "Play"), (f.Home.StartMenu!.ActiveSelf, f.Focused));
        Tap(host, Key.PadA);
        host.Input.SetPadAxis(PadAxis.LeftY, 0.9f);          // the stick moves it too, once per lean
        host.Tick(2);
        host.Input.SetPadAxis(PadAxis.LeftY, 0f);
        host.Tick(2);
        Assert.NotEqual("Adventure", f.Focused);
        host.Input.SetPadAxis(PadAxis.LeftY, -0.9f);
        host.Tick(2);
        host.Input.SetPadAxis(PadAxis.LeftY, 0f);
        host.Tick(2);
        Assert.Equal("Adventure", f.Focused);
        Tap(host, Key.PadA);                                 // the level map, on the level to play next
        Assert.Equal("Level1", f.Focused);
        Tap(host, Key.PadA);
        Assert.True(host.TickUntil(() => LevelContext.Of(host).Game is { State: GameState.Playing }, 900), "level 1 never started");
        Assert.Equal(1, f.Profile.levelPlaying);
        var hero = LevelContext.Of(host).Game!.Player!;
        Assert.True(host.TickUntil(() => Grounded(hero), 120));
        // The run tutorial comes up as play begins; A closes it, and the hero does not also jump.
        Assert.True(host.TickUntil(() => LevelContext.Of(host).Tutorial is { IsOpen: true }, 60), "no run tutorial");
        Tap(host, Key.PadA);
        Assert.False(LevelContext.Of(host).Tutorial!.IsOpen);
        Assert.True(Grounded(hero));

        // Run right on the stick, then stop when it comes back to the middle.
        float x0 = hero.Transform.Position.X;
        host.Input.SetPadAxis(PadAxis.LeftX, 0.8f);
        host.Tick(30);
        Assert.True(hero.Transform.Position.X > x0 + 1f, "the stick runs him");
        host.Input.SetPadAxis(PadAxis.LeftX, 0f);
        host.Tick(30);
        Assert.Equal(Vector2.Zero, hero.input);

        // Jump on A.
        float y0 = hero.Transform.Position.Y;
        host.Input.PressKey(Key.PadA);
        host.Tick(12);
        Assert.True(hero.Transform.Position.Y > y0 + 0.5f, "A jumps");
        host.Input.ReleaseKey(Key.PadA);
        Assert.True(host.TickUntil(() => Grounded(hero), 180));
        host.Tick(10);

        // Dash on the right shoulder.
        Tap(host, Key.PadRightShoulder);
        Assert.True(hero.isDashing, "the right shoulder dashes");
        host.Tick(60);

        // Strike on X.
        Assert.Equal(0, hero.meleeAttack!.currentCombo);
        Tap(host, Key.PadX);
        Assert.Equal(1, hero.meleeAttack.currentCombo);

        // All the while the pad was the hero's: it never pressed the pause button or moved the menus' focus.
        Assert.False(LevelContext.Of(host).Menus!.IsPaused);
        Assert.False(f.Ui.FocusVisible);
    }

    [Fact]
    public void The_shoulders_turn_the_level_map_s_pages()
    {
        using var f = new HomeFixture(p => p.LevelHighest = 15);
        f.TickUntilStarted();
        Tap(f.Host, Key.PadA);
        Tap(f.Host, Key.PadA);
        var pager = f.Home.LevelMap!.GetComponent<Scrollbound.Game.Meta.LevelMapPager>()!;
        Assert.Equal((1, "Level15"), (pager.currentPos, f.Focused));
        Tap(f.Host, Key.PadRightShoulder);
        Assert.True(f.Host.TickUntil(() => pager.allowPressButton && pager.currentPos == 2, 40));
        Tap(f.Host, Key.PadLeftShoulder);
        Assert.True(f.Host.TickUntil(() => pager.allowPressButton && pager.currentPos == 1, 40));
        Tap(f.Host, Key.PadLeftShoulder);
        Assert.True(f.Host.TickUntil(() => pager.allowPressButton && pager.currentPos == 0, 40));
    }

    [Fact]
    public void In_play_the_pad_is_the_hero_s_and_on_the_pause_screen_the_menus_the_B_that_resumes_throwing_no_dart()
    {
        using var f = Playing();
        var host = f.Host;
        // A button on the level's canvas beside the HUD, as any the level may show while it plays.
        int clicks = 0;
        var sign = Scrollbound.Game.Level.Menus.MenuWidgets.Button(f.Menu.Canvas!, "Sign", "Sign", null, Vector2.Zero, new Vector2(700f, 40f),
            new Vector2(300f, 110f), () => clicks++);
        host.Tick();
        // The d-pad runs him; it does not wander the focus onto that button, and A does not press it.
        float x0 = f.Hero.Transform.Position.X;
        host.Input.PressKey(Key.PadRight);
        host.Tick(20);
        host.Input.ReleaseKey(Key.PadRight);
        Assert.True(f.Hero.Transform.Position.X > x0 + 0.5f);
        Tap(host, Key.PadDown);
        Tap(host, Key.PadUp);
        Tap(host, Key.PadA, 20);
        Assert.Equal((0, false), (clicks, UiSystem.Of(host).FocusVisible));
        // The keyboard's arrows and Enter still reach it, as they always did.
        Tap(host, Key.Down);
        Tap(host, Key.Enter);
        Assert.Equal(1, clicks);
        host.DestroyImmediate(sign.SceneObject);
        host.Tick(30);

        // Start pauses; the pause screen takes the pad. B goes back (Resume), and the hero does not also throw
        // the dart that B is in play.
        Tap(host, Key.PadStart);
        Assert.True(f.Menu.IsPaused);
        Assert.Equal("Resume", UiSystem.Of(host).Focused?.Name);
        int darts = f.Profile.Darts;
        Tap(host, Key.PadB, 30);
        Assert.False(f.Menu.IsPaused);
        Assert.Equal((darts, false), (f.Profile.Darts, f.Hero.isHoldingDart));
        // A on Resume, and Start both ways.
        Tap(host, Key.PadStart);
        Tap(host, Key.PadA);
        Assert.False(f.Menu.IsPaused);
        Tap(host, Key.PadStart);
        Tap(host, Key.PadStart);
        Assert.False(f.Menu.IsPaused);
        // In play B throws.
        Tap(host, Key.PadB, 10);
        Assert.Equal(darts - 1, f.Profile.Darts);
    }

    [Fact]
    public void Pulling_the_pad_out_pauses_a_playing_level_and_lets_go_of_what_it_held()
    {
        using var f = Playing();
        var host = f.Host;
        host.Input.SetPadAxis(PadAxis.LeftX, 1f);
        host.Input.PressKey(Key.PadB);   // a dart held
        host.Tick(10);
        Assert.True(f.Hero.isHoldingDart);
        host.Input.PlugPad(false);
        host.Tick();
        Assert.True(f.Menu.IsPaused);
        Assert.Equal((false, 0f), (host.Input.GetKey(Key.PadB), host.Input.GetPadAxis(PadAxis.LeftX)));
        Assert.False(f.Hero.isHoldingDart);
        // Plugged in again, it plays on once the player resumes.
        host.Input.PlugPad(true);
        Tap(host, Key.PadA);
        Assert.False(f.Menu.IsPaused);
        // Pulled out while the level is not playing: nothing pauses.
        f.Manager.State = GameState.Finish;
        host.Input.PlugPad(false);
        host.Tick(2);
        Assert.False(f.Menu.IsPaused);
    }

    [Fact]
    public void The_prompts_follow_the_device_used_last()
    {
        using var f = Playing();
        var host = f.Host;
        Tap(host, Key.Escape);
        var pause = f.Menu.GamePause!.GetComponent<Scrollbound.Game.Level.Menus.PauseScreen>()!;
        Assert.Contains("Jump: Space\n", pause.controlsText!.Text);
        Tap(host, Key.PadDown);
        Assert.Contains("Jump: A\n", pause.controlsText.Text);
        Assert.Contains("Dash: RB\n", pause.controlsText.Text);
        Assert.Contains("Menus: d-pad, A, B", pause.controlsText.Text);
        Tap(host, Key.Down);
        Assert.Contains("Jump: Space\n", pause.controlsText.Text);
    }
}
