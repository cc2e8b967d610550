/*
 * Tests two button scripts that show a dart hitting the button and send their message only
 * afterwards. Menu builds a host with a canvas, a Receiver and a time scale of 0, so a wait that
 * used scaled game time would never end. Cases click through Menu.Click, tick the host on, and
 * read what the Receiver heard. Disposing of the Menu ends its host.
 */
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Player.Controls;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>The menu buttons that throw a dart at themselves before they act, on a paused clock as in menus.</summary>
public class DartHitButtonTests
{
    /// <summary>Records the messages a button sends.</summary>
    private sealed class Receiver : Script
    {
        /// <summary>
        /// Entries keep the order of arrival, so a case can tell which button acted first.
        /// </summary>
        public readonly List<string> Heard = new();
        public void Choose(bool value) => Heard.Add("choose " + value);
        public void Play() => Heard.Add("play");
    }

    private sealed class Menu : IDisposable
    {
        public readonly GameHost Host = new();
        public readonly Receiver Target;
        private readonly SceneObject _canvas;

        public Menu()
        {
            ControlsTemplates.Register(Host);
            _canvas = Host.CreateObject("Canvas");
            _canvas.AddComponent<UiCanvas>();
            Target = Host.CreateObject("Target").AddComponent<Receiver>();
            Host.Time.TimeScale = 0f;   // menus run with the game clock stopped
        }

        /// <summary>
        /// Buttons are 200 units wide; the x values 100 and 400 used together below keep them from
        /// overlapping.
        /// </summary>
        public UiButton Button(string name, float x)
        {
            var o = Host.CreateObject(name, _canvas.Transform);
            o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, 100f), new Vector2(200f, 100f));
            o.AddComponent<UiImage>();
            return o.AddComponent<UiButton>();
        }

        /// <summary>
        /// Three ticks pass per click: layout, press, release. Press and release get a tick each,
        /// so the button meets them as separate events.
        /// </summary>
        public void Click(UiButton b)
        {
            Host.Tick();   // laid out
            var p = b.GetComponent<UiRect>()!.LayoutRect.Center;
            Host.Input.PointerDown(0, p);
            Host.Tick();
            Host.Input.PointerUp(0, p);
            Host.Tick();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Two_dart_buttons_pressed_quickly_perform_only_the_first_ones_action()
    {
        using var m = new Menu();
        m.Host.Spawn(ControlsTemplates.DartButtonManagerPath);
        DartButtonUI Dart(string name, float x, bool value)
        {
            var b = m.Button(name, x).SceneObject.AddComponent<DartButtonUI>();
            b.target = m.Target.SceneObject;
            b.message = "Choose";
            b.setValue = value;
            return b;
        }
        var first = Dart("First", 100f, true);
        var second = Dart("Second", 400f, false);

        m.Click(first.GetComponent<UiButton>()!);
        // This click comes while the first dart flies and must be dropped for good, not queued:
        // after 60 ticks only the first choice is heard.
        m.Click(second.GetComponent<UiButton>()!);
        Assert.Empty(m.Target.Heard);   // the dart is still in the air
        m.Host.Tick(60);
        Assert.Equal(["choose True"], m.Target.Heard);
        Assert.Null(m.Host.FindObjectOfType<DartChooseUiFx>());   // the effect is gone

        m.Click(second.GetComponent<UiButton>()!);   // with no dart flying, the other button works
        m.Host.Tick(60);
        Assert.Equal(["choose True", "choose False"], m.Target.Heard);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]   // switched off before its time: nothing
    public void The_second_kind_places_a_dart_on_itself_and_acts_a_quarter_second_after_the_last_click(bool switchOff, int plays)
    {
        using var m = new Menu();
        var button = m.Button("Show", 100f);
        var show = button.SceneObject.AddComponent<BtnShowDartHitFX>();
        show.targetScript = m.Target.SceneObject;
        m.Click(button);
        Assert.NotNull(button.SceneObject.GetComponentInChildren<DartChooseUiFx>());
        m.Host.Tick(10);
        m.Click(button);   // a second click restarts the wait
        // A quarter second is 15 ticks. Since the first click about 23 have passed, so without the
        // restart it would have acted by now; since the second only about 10.
        m.Host.Tick(10);
        Assert.Empty(m.Target.Heard);
        if (switchOff) show.Enabled = false;
        // Now about 20 ticks have passed since the second click, enough for the action unless the
        // script was switched off.
        m.Host.Tick(10);
        Assert.Equal(plays, m.Target.Heard.Count);
    }
}
