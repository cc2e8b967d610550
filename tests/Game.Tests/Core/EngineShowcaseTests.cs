/*
 * Runs the engine showcase scene without a screen or audible sound and checks that it draws, fades
 * in, plays and reacts to input. Each test gets its own host from Start, which registers the game
 * before it loads the scene, and then moves time forward with Tick. Input goes in through the
 * host, so key and pointer take the same route as in play.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Core;
using Scrollbound.Game.Core.Showcase;

namespace Scrollbound.Game.Tests.Core;

public class EngineShowcaseTests
{
    private static GameHost Start()
    {
        var host = new GameHost(new GameHostOptions { Seed = 5 });
        GameStartup.Register(host);
        host.Scenes.LoadNow(EngineShowcase.SceneName);
        return host;
    }

    [Fact]
    public void The_showcase_runs_headless_fades_in_and_plays_its_sounds()
    {
        using var host = Start();
        host.Tick(60);
        var render = RenderSystem.Of(host);
        Assert.NotNull(render.MainCamera);
        Assert.True(render.RendererCount >= 10, $"{render.RendererCount} renderers");
        // The alpha must be exactly 0 after the 60 ticks, so the fade has to finish and not just
        // come close.
        Assert.Equal(0f, render.Overlays[0].Color.A);
        Assert.False(AudioSystem.Of(host).Backend.IsAudible);
        Assert.True(AudioSystem.Of(host).VoiceCount >= 1); // the looping tune
    }

    [Fact]
    public void The_shake_button_answers_its_shortcut_key_and_a_click()
    {
        using var host = Start();
        host.Tick(120);
        var cam = RenderSystem.Of(host).MainCamera!;
        Assert.Equal(0, cam.ActiveShakes);
        host.Input.TapKey(Key.S);
        host.Tick(2);
        Assert.Equal(1, cam.ActiveShakes);

        // The first shake has to die out here, so that the count of 1 below belongs to the click
        // alone. ClickCount reaches 2 because the shortcut key counts as a click too.
        host.Tick(60);
        var shake = host.Find("Shake")!.GetComponent<UiRect>()!;
        var centre = shake.LayoutRect.Center;
        host.Input.PointerDown(0, centre); host.Tick();
        host.Input.PointerUp(0, centre); host.Tick();
        Assert.Equal(1, cam.ActiveShakes);
        Assert.Equal(2, host.Find("Shake")!.GetComponent<UiButton>()!.ClickCount);
    }
}
