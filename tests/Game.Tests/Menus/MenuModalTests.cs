using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Menus;

/// <summary>
/// The level's panels hold the keyboard, the mouse and Escape while they are up, and a quick click (press and
/// release before one tick) works on them like a long one.
/// </summary>
public class MenuModalTests
{
    private static UiButton ButtonOf(SceneObject panel, string name)
    {
        var all = new List<UiButton>();
        panel.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(b => b.Name == name);
    }

    private static Vector2 CentreOf(UiButton b) => b.GetComponent<UiRect>()!.LayoutRect.Center;

    /// <summary>A press and its release that both come before the next tick (a touchpad tap, a scripted click).</summary>
    private static void QuickClick(GameHost host, Vector2 at)
    {
        host.Input.PointerMove(0, at);
        host.Input.PointerDown(0, at);
        host.Input.PointerUp(0, at);
        host.Tick(2);
    }

    private static LevelFixture Playing()
    {
        var f = LevelFixture.TestMap("movement");
        f.TickUntilPlaying();
        f.Host.Tick(2);   // the HUD comes up with the play and is on screen a tick later
        return f;
    }

    // The first win ever: the level-complete panel with the weapon notice over it.
    private static (LevelFixture, LevelCompletePanel) WeaponNoticeOpen()
    {
        var f = Playing();
        f.Profile.Store.SetInt(MenuManager.IsFirstLv1, 0);
        f.Manager.GameFinish(0f);
        Assert.True(f.Host.TickUntil(() => f.Menu.GameFinish!.ActiveSelf, 600));
        var panel = f.Menu.GameFinish!.GetComponent<LevelCompletePanel>()!;
        Assert.True(f.Host.TickUntil(() => panel.RevealDone, 300));
        f.Host.Tick(2);
        Assert.True(panel.ClaimWeaponSkin!.ActiveSelf);
        return (f, panel);
    }

    [Fact]
    public void The_weapon_notice_keeps_the_keyboard_and_the_mouse_until_it_closes()
    {
        var (f, panel) = WeaponNoticeOpen();
        using (f)
        {
            var ui = UiSystem.Of(f.Host);
            var take = ButtonOf(panel.ClaimWeaponSkin!, "Close");
            var home = ButtonOf(panel.Buttons!, "Home");
            Assert.Same(take, ui.Focused);

            // A click on the panel behind does nothing, and neither the arrows nor Tab can walk onto it.
            QuickClick(f.Host, CentreOf(home));
            Assert.Equal((0, false, true), (home.ClickCount, f.Menu.WentHome, panel.ClaimWeaponSkin!.ActiveSelf));
            foreach (var key in new[] { Key.Right, Key.Down, Key.Left, Key.Up, Key.Tab })
            {
                f.Host.Input.TapKey(key);
                f.Host.Tick(2);
                Assert.Same(take, ui.Focused);
            }

            // Enter takes the weapon; the panel behind gets the focus back and answers again.
            f.Host.Input.TapKey(Key.Enter);
            f.Host.Tick(2);
            Assert.Equal((false, false, 1), (panel.ClaimWeaponSkin!.ActiveSelf, f.Menu.WentHome, take.ClickCount));
            Assert.Equal("Next", ui.Focused?.Name);
            f.Host.Input.TapKey(Key.Right);
            f.Host.Tick(2);
            Assert.Equal("Restart", ui.Focused?.Name);
        }
    }

    [Fact]
    public void The_shop_notice_is_held_the_same_way_and_Escape_closes_only_it()
    {
        var (f, panel) = WeaponNoticeOpen();
        using (f)
        {
            var ui = UiSystem.Of(f.Host);
            f.Host.Input.TapKey(Key.Escape);   // closes the weapon notice
            f.Host.Tick(2);
            var shopButton = ButtonOf(panel.Buttons!, "Shop");
            QuickClick(f.Host, CentreOf(shopButton));
            Assert.True(panel.Shop!.ActiveSelf);
            var inShop = new List<UiButton>();
            panel.Shop.GetComponentsInChildren(inShop, includeInactive: true);
            // The shop holds the keyboard: the arrows and Tab never walk out onto the panel behind it.
            Assert.Contains(ui.Focused as UiButton, inShop);
            foreach (var key in new[] { Key.Left, Key.Down, Key.Right, Key.Up, Key.Tab })
            {
                f.Host.Input.TapKey(key);
                f.Host.Tick(2);
                Assert.Contains(ui.Focused as UiButton, inShop);
            }
            f.Host.Input.TapKey(Key.Escape);
            f.Host.Tick(2);
            Assert.Equal((false, false), (panel.Shop.ActiveSelf, f.Menu.WentHome));
            Assert.True(f.Menu.GameFinish!.ActiveSelf);
            // The keyboard is back on the panel's buttons, where it was when the shop opened.
            var onPanel = new List<UiButton>();
            panel.Buttons!.GetComponentsInChildren(onPanel);
            Assert.Contains(ui.Focused as UiButton, onPanel);
        }
    }

    [Fact]
    public void A_quick_click_on_the_pause_button_pauses_and_Resume_has_the_focus()
    {
        using var f = Playing();
        var ui = UiSystem.Of(f.Host);
        var pause = ButtonOf(f.Menu.GUI!, "Pause");
        QuickClick(f.Host, CentreOf(pause));
        Assert.Equal((true, 0f), (f.Menu.IsPaused, f.Host.Time.TimeScale));
        // Opened with the mouse, the pause screen still has a focused button for the keyboard.
        Assert.Equal(("Resume", true), (ui.Focused?.Name, ui.FocusVisible));

        // The level behind the pause screen does not answer the mouse: the pause button is covered and the
        // on-screen controls are out of reach.
        QuickClick(f.Host, CentreOf(pause));
        Assert.True(f.Menu.IsPaused);

        QuickClick(f.Host, CentreOf(ButtonOf(f.Menu.GamePause!, "Resume")));
        Assert.Equal((false, 1f), (f.Menu.IsPaused, f.Host.Time.TimeScale));
    }

    [Fact]
    public void The_game_over_panel_holds_the_keyboard_and_Escape_does_not_reach_behind()
    {
        using var f = Playing();
        f.Manager.GameOver(true);
        f.Host.Tick(1);
        var ui = UiSystem.Of(f.Host);
        Assert.Equal("TryAgain", ui.Focused?.Name);
        foreach (var key in new[] { Key.Up, Key.Tab, Key.Escape })
        {
            f.Host.Input.TapKey(key);
            f.Host.Tick(2);
            Assert.Equal("TryAgain", ui.Focused?.Name);
        }
        Assert.False(f.Menu.IsPaused);
    }
}
