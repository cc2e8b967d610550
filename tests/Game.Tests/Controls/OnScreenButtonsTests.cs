/*
 * Plays the "movement" test map and checks two separate things about the on-screen buttons:
 * whether they are in sight (ButtonsShown) and whether a touch on their place moves the hero. They
 * can differ, since on auto a hidden button still acts. Playing starts the level with a setting
 * applied before it loads, and Centre, Touch and Tap script the finger and the keys. The settle
 * test instead compares how far the hero gets by button, key and pad before the state returns to
 * Playing.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.Player.Controls;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>
/// When the on-screen buttons show (auto, on, off) and the two gates of the controls: the buttons act only while
/// the level plays, the keys and the pad as long as the hero himself plays.
/// </summary>
public class OnScreenButtonsTests
{
    private const int Finger = 1;
    /// <summary>A spot of the play field with no UI over it.</summary>
    private static readonly Vector2 PlayField = new(960f, 500f);

    /// <summary>
    /// With null the map's own setting stands, which the first test asserts to be Auto. The 30
    /// ticks let the hero come to rest, so that later movement is the input's doing.
    /// </summary>
    private static LevelFixture Playing(OnScreenButtons? setting = null)
    {
        var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "movement"),
            beforeLoad: h => { if (setting is { } s) ControlsMap.Of(h).SetOnScreenButtons(s); });
        f.TickUntilPlaying();
        f.Host.Tick(30);
        return f;
    }

    /// <summary>
    /// The path is relative to "Buttons/", so "PLATFORM/MoveRight" finds
    /// "Buttons/PLATFORM/MoveRight". It works for hidden buttons too, which the tests rely on.
    /// </summary>
    private static Vector2 Centre(LevelFixture f, string path) =>
        f.Level.Controls!.Transform.Find("Buttons/" + path)!.SceneObject.GetComponent<UiRect>()!.LayoutRect.Center;

    /// <summary>
    /// Two ticks make a tap; tests that measure a run pass 20, to give him time to cover more than
    /// 0.3 units.
    /// </summary>
    private static void Touch(LevelFixture f, Vector2 at, int hold = 2)
    {
        f.Host.Input.PointerDown(Finger, at);
        f.Host.Tick(hold);
        f.Host.Input.PointerUp(Finger, at);
        f.Host.Tick(2);
    }

    private static void Tap(LevelFixture f, Key key)
    {
        f.Host.Input.TapKey(key);
        f.Host.Tick(2);
    }

    [Fact]
    public void On_auto_they_come_up_with_a_touch_of_the_play_field_and_go_with_the_next_key_or_pad_press()
    {
        using var f = Playing();
        var c = f.Level.Controls!;
        Assert.Equal(OnScreenButtons.Auto, ControlsMap.Of(f.Host).OnScreenButtons);
        Assert.False(c.ButtonsShown);          // a keyboard player never sees them
        Tap(f, Key.D);
        Assert.False(c.ButtonsShown);
        Touch(f, PlayField);
        Assert.True(c.ButtonsShown);
        Tap(f, Key.A);
        Assert.False(c.ButtonsShown);
        Touch(f, PlayField);
        // A lean of the stick counts as a pad press and hides what the touch brought up. It goes
        // back to 0 so that he is not still running when x0 is taken.
        f.Host.Input.SetPadAxis(PadAxis.LeftX, 0.9f);
        f.Host.Tick(2);
        f.Host.Input.SetPadAxis(PadAxis.LeftX, 0f);
        f.Host.Tick(2);
        Assert.False(c.ButtonsShown);

        // Out of sight they still take a touch: the first press of a mouse player both acts and brings them up.
        float x0 = f.Hero.Transform.Position.X;
        Touch(f, Centre(f, "PLATFORM/MoveRight"), hold: 20);
        Assert.True(f.Hero.Transform.Position.X > x0 + 0.3f);
        Assert.True(c.ButtonsShown);

        // A touch on the HUD is not one on the play field.
        Tap(f, Key.A);
        // The tap of A hid the buttons first; if they are still hidden at the end, the touch on
        // the HUD did not raise them.
        var pauseButton = f.Menu.GUI!.Transform.Find("Pause")!.SceneObject.GetComponent<UiButton>()!;
        Touch(f, pauseButton.GetComponent<UiRect>()!.LayoutRect.Center);
        Assert.True(f.Menu.IsPaused);
        Assert.False(c.ButtonsShown);
    }

    [Theory]
    [InlineData(OnScreenButtons.On, true, true)]
    [InlineData(OnScreenButtons.Off, false, false)]
    public void On_and_off_keep_them_in_sight_or_out_of_it_and_off_lets_touches_through(OnScreenButtons setting, bool shown, bool moves)
    {
        using var f = Playing(setting);
        var c = f.Level.Controls!;
        Assert.Equal(shown, c.ButtonsShown);
        // On auto the key would hide the buttons and the touch would show them; under a fixed
        // setting neither may change anything.
        Tap(f, Key.D);
        Touch(f, PlayField);
        Assert.Equal(shown, c.ButtonsShown);
        float x0 = f.Hero.Transform.Position.X;
        Touch(f, Centre(f, "PLATFORM/MoveRight"), hold: 20);
        Assert.Equal(moves, f.Hero.Transform.Position.X > x0 + 0.3f);
        Assert.Equal(shown, c.ButtonsShown);
    }

    [Fact]
    public void The_pause_screen_s_switch_turns_the_setting_round_and_keeps_it()
    {
        using var f = Playing();
        Tap(f, Key.Escape);
        var pause = f.Menu.GamePause!.GetComponent<PauseScreen>()!;
        // Each entry holds the stored preference, the switch's label and what is in sight, so the
        // three are checked in step. The round starts from Auto. Its last entry is out of sight
        // because auto needs a touch, and this test makes none.
        var seen = new List<(OnScreenButtons, string, bool)>();
        for (int i = 0; i < 3; i++)
        {
            pause.ToggleOnScreenButtons();
            f.Host.Tick();
            seen.Add((DesktopPreferences.For(f.Host).OnScreenButtons, pause.buttonsSwitchText!.Text, f.Level.Controls!.ButtonsShown));
        }
        Assert.Equal([(OnScreenButtons.On, "Buttons: on", true), (OnScreenButtons.Off, "Buttons: off", false), (OnScreenButtons.Auto, "Buttons: auto", false)], seen);
    }

    [Fact]
    public void During_the_settle_after_a_continue_the_keys_move_the_hero_and_the_buttons_do_not()
    {
        // With the setting on, the buttons are in sight throughout, so a button that does nothing
        // is held back by the game state, not by being hidden.
        using var f = Playing(OnScreenButtons.On);
        var hero = f.Hero;
        var right = Centre(f, "PLATFORM/MoveRight");
        var jump = Centre(f, "Actions/Jump");
        // These return actions instead of acting at once, so that Try can press and release at its
        // own moments, after the landing.
        Action Touch(Vector2 at) => () => f.Host.Input.PointerDown(Finger, at);
        Action Lift(Vector2 at) => () => f.Host.Input.PointerUp(Finger, at);
        Action Press(Key k) => () => f.Host.Input.PressKey(k);
        Action Release(Key k) => () => f.Host.Input.ReleaseKey(k);

        // Each try in a settle of its own: the continue puts him back, Playing comes 1.5 s later.
        (float Across, float Up) Try(Action press, Action release, bool settling = true)
        {
            if (settling)
            {
                f.Manager.State = GameState.Waiting;
                f.Manager.Continue();
                f.Host.Tick(2);   // back at the checkpoint, falling the half unit onto it
            }
            // He must stand before the start is taken, or the fall onto the checkpoint would spoil
            // the measured rise.
            Assert.True(f.Host.TickUntil(() => hero.controller!.collisions.below, 60));
            f.Host.Tick(3);
            var start = hero.Transform.Position;
            float top = start.Y;
            press();
            for (int i = 0; i < 15; i++) { f.Host.Tick(); top = MathF.Max(top, hero.Transform.Position.Y); }
            release();
            f.Host.Tick();
            // Checked after the 15 measured ticks: a settling try must have ended before Playing
            // came, or it would prove nothing about the settle. The hero's own isPlaying is true
            // in both cases, which is why keys already work.
            Assert.Equal(settling ? GameState.Waiting : GameState.Playing, f.Manager.State);
            Assert.True(hero.isPlaying);
            // Across is where he ends, Up is his peak: from (4, 1), ending at x 4.5 after a peak
            // of 1.6, the result is (0.5, 0.6).
            var d = (hero.Transform.Position.X - start.X, top - start.Y);
            // Lets the settle run out, so the next try begins one of its own and the final try,
            // with settling false, finds the level playing.
            f.Host.TickUntil(() => f.Manager.State == GameState.Playing, 120);
            return d;
        }
        Assert.True(Try(Touch(right), Lift(right)).Across < 0.05f, "the run button waits for Playing");
        Assert.True(Try(Touch(jump), Lift(jump)).Up < 0.05f, "so does the jump button");
        Assert.True(Try(Press(Key.D), Release(Key.D)).Across > 0.3f, "the run key works at once");
        Assert.True(Try(Press(Key.Space), Release(Key.Space)).Up > 0.5f, "so does the jump key");
        Assert.True(Try(Press(Key.PadRight), Release(Key.PadRight)).Across > 0.3f, "and the pad");
        Assert.True(Try(Press(Key.PadA), Release(Key.PadA)).Up > 0.5f);
        Assert.True(Try(Touch(jump), Lift(jump), settling: false).Up > 0.5f, "once the level plays, the buttons too");
    }
}
