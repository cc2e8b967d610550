using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Story;
using Scrollbound.Game.Tests.Meta;

namespace Scrollbound.Game.Tests.Story;

/// <summary>The story scenes: a comic's timed panels, its skip button, its interstitial and its load; the shipped comics.</summary>
public class StoryComicTests
{
    private const string TestComic = "test comic";

    // Three panels of 4 s after a second's wait, going home.
    private static ComicFile ThreePanels() => new()
    {
        Scene = TestComic, Delay = 1f, BackgroundMusic = "music/story",
        Panels = [.. new[] { "opening/hill", "opening/runner", "opening/theft" }.Select(p => new ComicPanelData { Picture = p, Message = "Words for " + p, SceneLengthTime = 4f })],
    };

    /// <summary>A host on the given comic, ads ready or not, the remote story switch as given.</summary>
    private static (HomeFixture F, StoryComic Comic) Open(ComicFile comic, int interStory = 0, AdScript inter = AdScript.NotReady)
    {
        var f = new HomeFixture(p => p.interStory = interStory, scene: StoryScenes.Opening);
        AdsController.Of(f.Host)!.Network.Script(AdKind.Interstitial, inter, seconds: 1f);
        f.Host.Scenes.Register(TestComic, s => StoryScenes.Build(s, comic));
        f.Host.Scenes.LoadNow(TestComic);
        return (f, f.Host.FindObjectOfType<StoryComic>()!);
    }

    [Fact]
    public void Three_panels_of_4_s_after_a_1_s_delay_come_at_1_5_and_9_s_fade_at_13_s_and_load_at_15_s()
    {
        var (f, comic) = Open(ThreePanels());
        using var _ = f;
        // (seconds, what the comic is doing then, the panel on show), each just before and just after a change.
        (float At, StoryComic.Phase Phase, int Panel)[] timeline =
        [
            (0.95f, StoryComic.Phase.Intro, -1), (1.05f, StoryComic.Phase.Panels, 0),
            (4.95f, StoryComic.Phase.Panels, 0), (5.05f, StoryComic.Phase.Panels, 1),
            (8.95f, StoryComic.Phase.Panels, 1), (9.05f, StoryComic.Phase.Panels, 2),
            (12.95f, StoryComic.Phase.Panels, 2), (13.05f, StoryComic.Phase.Fade, 2),
            (14.95f, StoryComic.Phase.Fade, 2), (15.05f, StoryComic.Phase.Loading, 2),
        ];
        int ticked = 0;
        foreach (var (at, phase, panel) in timeline)
        {
            int tick = (int)MathF.Round(at * 60f);
            f.Host.Tick(tick - ticked);
            ticked = tick;
            Assert.Equal((at, phase, panel), (at, comic.Now, comic.PanelIndex));
        }
        Assert.NotNull(comic.Load);
        Assert.True(f.Host.TickUntil(() => f.Scene == HomeScene.SceneName, 600), "the comic never went home");
    }

    [Theory]
    [InlineData(4.9f, false)]   // the skip button is not up yet: Escape does nothing
    [InlineData(5.1f, true)]    // up: Escape goes straight to the load, from the middle of a panel
    [InlineData(14f, true)]     // in the fade too
    public void The_skip_button_comes_up_after_5_s_and_goes_straight_to_the_load(float at, bool skips)
    {
        var (f, comic) = Open(ThreePanels());
        using var _ = f;
        f.Host.Tick((int)(at * 60f));
        Assert.Equal(at >= StoryComic.SkipAfterSeconds, comic.CanSkip);
        f.Host.Input.PressKey(Key.Escape);
        f.Host.Tick(1);
        f.Host.Input.ReleaseKey(Key.Escape);
        Assert.Equal(skips, comic.Now == StoryComic.Phase.Loading);
    }

    [Theory]
    [InlineData(1, AdScript.Reward, true)]      // the switch on and an ad ready: the ad first, then the load
    [InlineData(1, AdScript.NotReady, false)]   // none ready: the load at once
    [InlineData(0, AdScript.Reward, false)]     // the switch off: no ad even when one is ready
    public void The_end_of_a_comic_shows_an_interstitial_first_when_the_remote_switch_allows_and_one_is_ready(int interStory, AdScript ad, bool shown)
    {
        var (f, comic) = Open(ThreePanels(), interStory, ad);
        using var _ = f;
        f.Host.Tick(6 * 60);
        comic.Skip();
        var network = AdsController.Of(f.Host)!.Network;
        (StoryComic.Phase, AdKind?) expected = shown ? (StoryComic.Phase.Ad, AdKind.Interstitial) : (StoryComic.Phase.Loading, null);
        Assert.Equal(expected, (comic.Now, network.Showing));
        if (!shown) return;
        Assert.True(f.Host.TickUntil(() => comic.Now == StoryComic.Phase.Loading, 180), "the load never followed the ad");
        Assert.True(f.Host.TickUntil(() => f.Scene == HomeScene.SceneName, 600));
    }

    [Fact]
    public void The_story_s_loading_screen_shows_the_whole_percentage_of_the_load_over_0_9()
    {
        var (f, comic) = Open(ThreePanels());
        using var _ = f;
        comic.progress!.Show(0.405f);   // 0.45 of the way
        Assert.Equal("45%", comic.progress.progressText!.Text);
    }

    [Fact]
    public void Every_story_scene_has_its_comic_and_the_opening_tells_5_to_8_panels_in_15_to_90_s()
    {
        using var f = new HomeFixture(scene: StoryScenes.Opening);
        var book = StoryBook.Of(f.Host);
        foreach (var scene in StoryScenes.All)
        {
            var comic = book.Comic(scene);
            Assert.True(comic != null, $"no comic for \"{scene}\"");
            Assert.True(f.Host.Scenes.Exists(scene), $"\"{scene}\" is not a scene");
            Assert.True(f.Host.Scenes.Exists(comic!.NextSceneName), $"\"{scene}\" goes on to \"{comic.NextSceneName}\", which is not a scene");
        }
        var opening = book.Comic(StoryScenes.Opening)!;
        float length = opening.Delay + opening.Panels.Sum(p => p.SceneLengthTime);
        Assert.InRange(opening.Panels.Length, 5, 8);
        Assert.InRange(length, 15f, 90f);
    }
    [Theory]
    [InlineData(0.01f, false, 1)]    // a letter every frame (a frame is longer than the pause)
    [InlineData(0.01f, true, 2)]     // both type sounds: a frame's wait, then the pause
    [InlineData(0.03f, false, 2)]
    public void The_typer_shows_at_most_one_letter_a_frame_and_builds_no_strings(float pause, bool sounds, int framesPerLetter)
    {
        var (f, comic) = Open(ThreePanels());
        using var _ = f;
        Assert.True(f.Host.TickUntil(() => comic.Now == StoryComic.Phase.Panels, 90));   // the caption box is up
        var typer = comic.textTyper!;
        typer.letterPause = pause;
        var clip = sounds ? Scrollbound.Game.Core.GameContent.Sounds.Clip(Scrollbound.Game.Sound.SoundNames.Talk) : null;
        typer.typeSound1 = typer.typeSound2 = clip;
        const string words = "Forty letters of a caption, typed in....";
        typer.Reset(words);
        var text = typer.GetComponent<Engine.UI.UiText>()!;
        Assert.Same(words, text.Text);   // the whole text is set once; typing shows more of it
        int last = typer.Shown;
        for (int i = 0; i < 20 * framesPerLetter; i++)
        {
            f.Host.Tick();
            Assert.InRange(typer.Shown - last, 0, 1);
            last = typer.Shown;
        }
        Assert.Same(words, text.Text);
        Assert.InRange(typer.Shown, 20, 21);
        typer.Complete();
        Assert.Equal((false, -1), (typer.IsTyping, text.VisibleCharacters));
    }
}
