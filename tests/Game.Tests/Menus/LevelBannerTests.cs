/*
 * Runs whole levels through LevelFixture and then reads the menu objects they produce. The banner
 * test looks after a single tick, while the panel test wins the level, waits for the reveal to end
 * and compares rectangles on screen. Those rectangles are read only after a fresh Layout call,
 * with Child finding them by name and Overlap comparing them.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.Presentation.Decorations;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Menus;

/// <summary>What a level says at its start and at its end: the start banner's number, the level-complete panel's headings.</summary>
public class LevelBannerTests
{
    [Theory]
    [InlineData(StartKind.Level, 3, "LEVEL: 3")]
    [InlineData(StartKind.TimerLevel, 2, "LEVEL: 2")]   // the timer world's own number (its manager exists when the banner shows)
    public void The_start_banner_names_the_level_of_its_world_and_pulses_its_dot(StartKind kind, int number, string text)
    {
        using var f = new LevelFixture(new StartRequest(kind, Number: number));
        f.Host.Tick();
        var banner = f.Menu.Startmenu!.GetComponent<StartBanner>()!;
        Assert.Equal(text, banner.worldTxt!.Text);
        // Gathers the index of each dot whose AutoScale is enabled. Comparing the whole sequence
        // with one expected index also fails when a second dot pulses.
        var pulsing = banner.images.Select((dot, i) => (dot, i)).Where(d => d.dot.GetComponent<AutoScale>()!.Enabled).Select(d => d.i);
        Assert.Equal([StartBanner.DotIndex(number)], pulsing);
    }

    [Theory]
    [InlineData(StartKind.TimerLevel, 2, 1280, 720)]   // the timer world: "Level Complete!" under the title
    [InlineData(StartKind.TimerLevel, 2, 1920, 1080)]
    [InlineData(StartKind.Level, 1, 1280, 720)]        // an adventure level: the scrolls' row under the title
    public void Every_heading_of_the_level_complete_panel_shows_beside_the_first_win_s_notice(StartKind kind, int number, int width, int height)
    {
        using var f = new LevelFixture(new StartRequest(kind, Number: number));
        // The size is set before the panel opens, so the panel is laid out for the size under
        // test.
        RenderSystem.Of(f.Host).ScreenSize = new Vector2(width, height);
        f.TickUntilPlaying();
        // Zero means that the first win is still to come, which is what brings up the weapon
        // notice the headings must stay clear of.
        f.Profile.Store.SetInt(MenuManager.IsFirstLv1, 0);
        f.Manager.GameFinish(0f);
        var panel = f.Menu.GameFinish!.GetComponent<LevelCompletePanel>()!;
        Assert.True(f.Host.TickUntil(() => panel.RevealDone, 900));
        UiSystem.Of(f.Host).Layout();

        var notice = Child(panel.ClaimWeaponSkin!, "Sheet");
        Assert.True(panel.ClaimWeaponSkin!.ActiveInHierarchy);
        // The bounds use LayoutSize, not the width and height set above, because they are compared
        // with LayoutRect values.
        var layout = new Rect(0f, 0f, RenderSystem.Of(f.Host).LayoutSize.X, RenderSystem.Of(f.Host).LayoutSize.Y);
        var headings = new List<(string Name, Rect Rect)> { ("title", Child(panel.congratulation!, "Text")) };
        if (kind == StartKind.TimerLevel)
        {
            Assert.Equal(LevelCompletePanel.LevelCompleteText, panel.BossHolder!.Transform.GetChild(0).SceneObject.GetComponent<UiText>()!.Text);
            headings.Add(("timer banner", Child(panel.BossHolder!, "Text")));
        }
        else headings.Add(("scrolls", panel.ScrollHolder!.GetComponent<UiRect>()!.LayoutRect));
        foreach (var (name, r) in headings)
        {
            Assert.True(r.X >= layout.X && r.Y >= layout.Y && r.Max.X <= layout.Max.X && r.Max.Y <= layout.Max.Y, $"the {name} ({r}) leaves the screen ({layout})");
            Assert.False(Overlap(r, notice), $"the {name} ({r}) is under the weapon notice ({notice})");
        }
    }

    /// <summary>
    /// Searches inactive children too and takes the first match; it throws when no child has the
    /// name.
    /// </summary>
    private static Rect Child(SceneObject o, string name)
    {
        var rects = new List<UiRect>();
        o.GetComponentsInChildren(rects, includeInactive: true);
        return rects.First(r => r.SceneObject.Name == name).LayoutRect;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with one
    /// ending at X 10 and the next starting at 10, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
