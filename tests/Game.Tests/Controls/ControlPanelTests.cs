/*
 * Drives the level's on-screen buttons through the host's pointer input and checks what reaches
 * the hero, his darts and coins, and the game's time. Each test loads a "movement" level of its
 * own; Playing takes it on until the hero stands on the ground, while the tests of the time before
 * play use a level still in its menu state. Press and Release only hand the input a pointer event
 * at the button's centre, and ticks of the host carry it to the hero. A test that changes the
 * profile for the load itself does so through beforeLoad, and otherwise sets it on the running
 * level.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Player.Controls;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;
using Scrollbound.TestSupport;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>The level's on-screen panel driven by a pointer (the mouse or a finger) in layout units.</summary>
public class ControlPanelTests
{
    /// <summary>
    /// Press and Release share this pointer id, so that the release ends the same touch.
    /// </summary>
    private const int Finger = 1;

    /// <summary>
    /// Throws with the path when a button is missing, so a renamed button shows up as itself and
    /// not as a null reference further on.
    /// </summary>
    private static SceneObject Button(LevelFixture f, string path) =>
        f.Level.Controls!.Transform.Find("Buttons/" + path)?.SceneObject ?? throw new InvalidOperationException("no button " + path);

    /// <summary>
    /// Read at each call from the current layout, so the touch follows a button that has moved.
    /// </summary>
    private static Vector2 Centre(LevelFixture f, string path) => Button(f, path).GetComponent<UiRect>()!.LayoutRect.Center;

    private static void Press(LevelFixture f, string path) => f.Host.Input.PointerDown(Finger, Centre(f, path));
    private static void Release(LevelFixture f, string path) => f.Host.Input.PointerUp(Finger, Centre(f, path));

    /// <summary>
    /// The beforeLoad action gets the host before the level loads, for what the level reads as it
    /// starts, such as an upgrade.
    /// </summary>
    private static LevelFixture Playing(Action<Engine.GameHost>? beforeLoad = null)
    {
        var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "movement"), beforeLoad: beforeLoad);
        f.TickUntilPlaying();
        f.Host.Tick(30);   // standing on the ground
        return f;
    }

    /// <summary>
    /// Plays the same ticks in two fresh levels, one with the key and one with the pointer. The
    /// positions are compared exactly, which works only while equal input gives equal movement.
    /// </summary>
    [Theory]
    [InlineData("PLATFORM/MoveRight", Key.D)]
    [InlineData("PLATFORM/MoveLeft", Key.A)]
    [InlineData("Actions/Jump", Key.Space)]
    public void Holding_and_letting_go_of_a_button_drives_the_hero_as_the_key_does(string button, Key key)
    {
        (Vector3 Before, Vector3 After) Run(bool pointer)
        {
            using var f = Playing();
            var before = f.Hero.Transform.Position;
            if (pointer) Press(f, button); else f.Host.Input.PressKey(key);
            f.Host.Tick(25);
            if (pointer) Release(f, button); else f.Host.Input.ReleaseKey(key);
            f.Host.Tick(25);
            // Once let go, neither way of steering may leave input behind.
            Assert.Equal(Vector2.Zero, f.Hero.input);
            return (before, f.Hero.Transform.Position);
        }
        var byKey = Run(pointer: false);
        var byButton = Run(pointer: true);
        Assert.NotEqual(byKey.Before, byKey.After);   // the key did move him
        Assert.Equal(byKey, byButton);
    }

    [Theory]
    [InlineData("PLATFORM/MoveRight")]
    [InlineData("PLATFORM/MoveDown")]
    [InlineData("Actions/Jump")]
    [InlineData("Actions/Melee")]
    [InlineData("Actions/Dart")]
    [InlineData("Actions/PowerDart")]
    public void Before_the_level_plays_no_button_moves_or_attacks(string button)
    {
        using var f = LevelFixture.TestMap("movement");
        f.Host.Tick(5);
        Assert.Equal(GameState.Menu, f.Manager.State);
        f.Hero.PausePlayer(false);   // the hero himself would obey
        // With darts in stock, an empty stock cannot be the reason that nothing is thrown.
        f.Profile.Darts = 3;
        f.Profile.PowerDarts = 2;
        var at = f.Hero.Transform.Position;
        Press(f, button);
        f.Host.Tick(20);
        Assert.Equal((at, Vector2.Zero), (f.Hero.Transform.Position, f.Hero.input));
        // Both stocks are untouched and the melee combo has not begun, so the press started no
        // attack.
        Assert.Equal((3, 2, 0), (f.Profile.Darts, f.Profile.PowerDarts, f.Hero.meleeAttack!.currentCombo));
        Assert.False(f.Hero.isHoldingDart);
    }

    /// <summary>
    /// The exception to the test above: the menu state holds back moves and attacks but not the
    /// dash.
    /// </summary>
    [Fact]
    public void Before_the_level_plays_the_dash_button_still_dashes()
    {
        using var f = LevelFixture.TestMap("movement");
        f.Host.Tick(5);
        Press(f, "Actions/Dash");
        f.Host.Tick();
        Assert.Equal(GameState.Menu, f.Manager.State);
        Assert.True(f.Hero.isDashing);
    }

    [Fact]
    public void A_move_button_let_go_during_a_death_does_not_keep_the_hero_running_after_the_continue()
    {
        using var f = Playing();
        f.Profile.SavedCoins = 500;
        Press(f, "PLATFORM/MoveRight");
        f.Host.Tick(5);
        f.Manager.GameOver(false);   // the course has unlimited lives: the continue comes at once
        Assert.Equal(GameState.Waiting, f.Manager.State);
        // Let go while the game is waiting: the panel has to notice the release although no play
        // is going on, or the move flag would stay set.
        Release(f, "PLATFORM/MoveRight");
        f.Host.Tick();
        f.TickUntilPlaying();
        // Enough ticks for a hero still being driven to show it, and for leftover speed to die
        // away.
        f.Host.Tick(40);
        Assert.False(f.Level.Controls!.isMovingRight);
        Assert.Equal(0f, f.Hero.velocity.X, 3);
    }

    /// <summary>
    /// The hold follows the pointer both ways, within one tick of the press and one of the release.
    /// </summary>
    [Fact]
    public void The_dart_button_holds_the_fire_button_until_it_is_let_go()
    {
        using var f = Playing();
        Press(f, "Actions/Dart");
        f.Host.Tick();
        Assert.True(f.Hero.isHoldingDart);
        Release(f, "Actions/Dart");
        f.Host.Tick();
        Assert.False(f.Hero.isHoldingDart);
    }

    /// <summary>
    /// The upgrade takes its value in seconds off the three-second recharge: 3 - 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(1f, 2f)]   // the dash-recharge upgrade
    public void The_dash_button_recharges_before_it_takes_another_press(float upgrade, float cooldown)
    {
        using var f = Playing(h => PlayerProfile.Of(h).UpgradeItemPower("doggeRecharge", upgrade));
        var dash = Button(f, "Actions/Dash").GetComponent<CooldownBtn>()!;
        Press(f, "Actions/Dash");
        f.Host.Tick();
        Release(f, "Actions/Dash");
        Assert.True(f.Hero.isDashing);
        // At 60 ticks a second, 3 seconds are 180 ticks and 2 seconds 120.
        int ticks = (int)MathF.Round(cooldown * 60f);
        // Ten ticks short, the picture is about 170/180 = 0.94 or 110/120 = 0.92 full, so both
        // rows fall in the range below.
        f.Host.Tick(ticks - 10);
        Assert.False(dash.allowWork);
        Assert.InRange(dash.image!.FillAmount, 0.9f, 0.999f);
        Assert.False(Button(f, "Actions/Dash").GetComponent<UiButton>()!.IsUsable);
        // Two ticks more than were left, so rounding in the countdown cannot fail the test.
        f.Host.Tick(12);
        Assert.True(dash.allowWork && dash.canUse);
        Assert.Equal(1f, dash.image.FillAmount);
    }

    [Fact]
    public void The_dash_is_ready_after_a_continue()
    {
        using var f = Playing();
        var dash = Button(f, "Actions/Dash");
        var cooldown = dash.GetComponent<CooldownBtn>()!;
        // Starts the recharge straight through the button's handler, without a pointer.
        cooldown.OnBtnPress();
        f.Host.Tick();
        f.Profile.SavedCoins = 500;
        f.Manager.GameOver(false);
        Assert.Equal(GameState.Waiting, f.Manager.State);
        f.Level.Controls!.SceneObject.SetActive(false);   // the level hides its controls during a death
        f.Level.Controls!.SceneObject.SetActive(true);
        f.Host.Tick();
        // Only a few ticks have passed, far fewer than the recharge takes, so it is not elapsed
        // time that makes the dash ready.
        Assert.True(cooldown.allowWork);
        Assert.True(cooldown.coolDownCounter <= 0f);
    }

    public static TheoryData<int, string?, string, bool> DartLabels => new()
    {
        // darts (-1: a full stock) → label (null: the count), colour, coin shown
        { 0, BtnDartUI.EmptyLabel, "empty", true },
        { 2, null, "normal", false },
        { -1, null, "full", false },
    };

    [Theory]
    [MemberData(nameof(DartLabels))]
    public void The_dart_count_reads_minus_ten_in_yellow_when_empty_and_red_when_full(int darts, string? label, string colour, bool coin)
    {
        using var f = Playing();
        // The full stock depends on the profile, which exists only once the level is loaded, so
        // the row carries -1 and the number is looked up here.
        if (darts < 0) darts = f.Profile.DartCapacity();
        f.Profile.Darts = darts;
        f.Host.Tick();
        var ui = Button(f, "Actions/Dart").GetComponent<BtnDartUI>()!;
        // A colour word other than "empty" and "full" is taken as normal.
        var expected = colour switch { "empty" => BtnDartUI.EmptyColor, "full" => BtnDartUI.FullColor, _ => BtnDartUI.NormalColor };
        Assert.Equal((label ?? darts.ToString(System.Globalization.CultureInfo.InvariantCulture), expected, coin),
            (ui.dartTxt!.Text, ui.dartTxt.Color, ui.iconCoin!.ActiveSelf));
    }

    [Fact]
    public void With_no_darts_the_dart_button_still_throws_for_ten_coins()
    {
        using var f = Playing();
        // Emptied after the start, because a level that loads with no darts raises the stock to
        // one.
        f.Profile.Darts = 0;
        f.Profile.SavedCoins = 50;
        Press(f, "Actions/Dart");
        f.Host.Tick();
        Release(f, "Actions/Dart");
        f.Host.Tick();
        // The throw is paid in coins, 50 - 10 = 40, and the stock stays at 0 without going
        // negative.
        Assert.Equal((0, 40), (f.Profile.Darts, f.Profile.SavedCoins));
    }

    /// <summary>
    /// The stock is emptied before the load, so the one dart found after the first tick comes from
    /// the level's start.
    /// </summary>
    [Fact]
    public void A_level_never_starts_with_an_empty_dart_stock()
    {
        using var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "movement"), beforeLoad: h => PlayerProfile.Of(h).Darts = 0);
        f.Host.Tick();
        Assert.Equal(1, f.Profile.Darts);
    }

    [Fact]
    public void Hidden_buttons_take_no_touches_but_the_pause_and_dash_keys_still_work()
    {
        using var f = Playing();
        f.Level.Controls!.ShowButtons(false);
        // The touch lands where the hidden button lies; the lookup still finds it.
        Press(f, "PLATFORM/MoveRight");
        f.Host.Tick(10);
        Assert.Equal(Vector2.Zero, f.Hero.input);
        f.Host.Input.TapKey(Key.LeftShift);
        f.Host.Tick(2);
        Assert.True(f.Hero.isDashing);
        f.Host.Input.TapKey(Key.Escape);
        f.Host.Tick(2);
        // The pause shows as a time scale of zero.
        Assert.Equal(0f, f.Host.Time.TimeScale);
        f.Level.Controls!.ShowButtons(true);
        Assert.True(f.Level.Controls!.ButtonsShown);
    }

    /// <summary>The allocation check, in the collection that runs alone (allocation counts need a quiet process).</summary>
    [Collection("allocation")]
    public sealed class Allocation
    {
        [Fact]
        public void Holding_a_move_button_allocates_nothing_per_tick()
        {
            using var f = Playing();
            Press(f, "PLATFORM/MoveRight");
            // Warm-up: what is allocated once, on the press and in the first ticks, must be over
            // before the count begins.
            f.Host.Tick(30);
            // The button is still held, so these 60 ticks are the steady state of a running hero.
            Assert.Equal(0, Allocations.Least(() => f.Host.Tick(60)));
        }
    }
}
