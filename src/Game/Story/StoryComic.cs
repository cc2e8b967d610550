using System.Collections;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Story;

/// <summary>
/// A story scene played as a comic. After <see cref="delayBeforeFirstPanel"/> the panels come one after another,
/// each with its caption typed letter by letter, its sound and its step of the comic's animation, and stays its
/// own time over the comic's music. After the last one the screen fades to black (2 s), an interstitial may
/// follow (the remote switch <c>interStory</c>), and the next scene loads behind a progress bar. The skip button
/// comes up after 5 s and goes straight to the interstitial check and the load. On the desktop Enter or Space
/// shows the rest of a caption, or the next panel when it is all there; Escape skips once the button is up.
/// </summary>
public sealed class StoryComic : Script
{
    public const string DefaultNextScene = "MainMenu";
    public const string DefaultNextTrigger = "next";
    /// <summary>How long the skip button waits before it comes up.</summary>
    public const float SkipAfterSeconds = 5f;
    /// <summary>The fade to black after the last panel.</summary>
    public const float FadeSeconds = 2f;
    /// <summary>The music's volume as the comic asks for it (the channel keeps the music switch's).</summary>
    public const float MusicVolume = 0.8f;
    /// <summary>The analytics names: the skip button and the interstitial's placement.</summary>
    public const string SkipButtonName = "SkipStory", InterPlacement = "StoryInter";

    /// <summary>Where a comic is: the spans of its life, in order.</summary>
    public enum Phase { Intro, Panels, Fade, Ad, Loading }

    /// <summary>The comic's animation: its trigger brings the next panel in.</summary>
    public Animator? animator;
    public TextTyper? textTyper;
    /// <summary>The caption box, hidden until the first panel.</summary>
    public SceneObject? captionBox;
    public string nextPanelTrigger = DefaultNextTrigger;
    public float delayBeforeFirstPanel;
    public string nextSceneName = DefaultNextScene;
    public SceneObject? loadingScreen;
    public SceneObject? skipButton;
    public AudioClip? backgroundMusic;
    public List<ComicPanel> panels = new();
    /// <summary>The loading bar and its percentage (either may be missing).</summary>
    public SceneLoadProgress? progress;

    private bool _advance;
    private bool _leaving;

    /// <summary>What the comic is doing.</summary>
    public Phase Now { get; private set; } = Phase.Intro;
    /// <summary>The panel on show (0 before the first).</summary>
    public int PanelIndex { get; private set; } = -1;
    /// <summary>The next scene's load, once it started.</summary>
    public SceneLoadOperation? Load { get; private set; }

    private LevelContext Level => LevelContext.Of(this);

    // The comic's opening: its builder fills the fields first, so this is its first run rather than its creation.
    protected override void Start()
    {
        Host.Time.TimeScale = 1f;
        CloudManager.QxStory(Host);
        skipButton?.SetActive(false);
        Invoke(nameof(ShowSkip), SkipAfterSeconds);
        StartSequence(PlayCo());
    }

    protected override void OnDestroy()
    {
        if (AdsController.Of(Host) is { } ads) ads.onInterComplete -= OnInterComplete;
    }

    /// <summary>Brings the skip button up (5 s after the comic opened).</summary>
    public void ShowSkip()
    {
        if (!_leaving) skipButton?.SetActive(true);
    }

    /// <summary>Whether the skip button is up.</summary>
    public bool CanSkip => skipButton is { ActiveSelf: true };

    protected override void Update()
    {
        if (_leaving) return;
        if (StoryInput.Skip(Input) && CanSkip) { Skip(); return; }
        if (StoryInput.Advance(Input)) Advance();
    }

    /// <summary>
    /// The rest of the caption being typed at once, or, when it is all there, the next panel now (the last one
    /// goes on to the fade).
    /// </summary>
    public void Advance()
    {
        if (Now != Phase.Panels) return;
        if (textTyper is { IsTyping: true }) textTyper.Complete();
        else _advance = true;
    }

    private IEnumerator PlayCo()
    {
        Level.Sound?.PlayMusic(backgroundMusic, loop: true);
        captionBox?.SetActive(false);
        loadingScreen?.SetActive(false);
        yield return Wait.Seconds(delayBeforeFirstPanel);
        captionBox?.SetActive(true);
        Now = Phase.Panels;
        for (int i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            PanelIndex = i;
            textTyper?.Reset(panel.caption);
            animator?.SetTrigger(nextPanelTrigger);
            Level.Sound?.PlaySfx(panel.sound);
            if (panel.muteMusic) Level.Sound?.PauseMusic(true);
            panel.stamp?.SetActive(true);
            _advance = false;
            // The panel's time, cut short when the player moves on.
            float shown = 0f;
            while (!_advance && shown < panel.seconds - (panel.seconds * 1e-6f + 1e-9f))
            {
                yield return null;
                shown += Time.DeltaTime;
            }
        }
        if (Level.BlackScreen is { } black)
        {
            Now = Phase.Fade;
            black.Show(FadeSeconds);
            yield return Wait.Seconds(FadeSeconds);
        }
        LoadScene();
    }

    /// <summary>The skip button: straight to the interstitial check and the load, from wherever the comic is.</summary>
    public void Skip()
    {
        if (_leaving) return;
        CloudManager.ButtonClick(Host, SkipButtonName);
        StopAllSequences();
        LoadScene();
    }

    /// <summary>The end of the comic: an interstitial first when the remote switch allows one and one is ready.</summary>
    public void LoadScene()
    {
        if (_leaving) return;
        _leaving = true;
        CancelInvoke(nameof(ShowSkip));
        skipButton?.SetActive(false);
        var profile = PlayerProfile.Of(this);
        if (profile.interStory == 1 && AdsController.Of(Host) is { } ads && ads.IsInterReady())
        {
            Now = Phase.Ad;
            ads.onInterComplete += OnInterComplete;
            ads.ShowInter();
            CloudManager.ShowInter(Host, InterPlacement, profile.levelPlaying);
            return;
        }
        GoOn();
    }

    private void OnInterComplete()
    {
        if (AdsController.Of(Host) is { } ads) ads.onInterComplete -= OnInterComplete;
        GoOn();
    }

    // The next scene loads behind the loading screen, its bar and percentage following the load.
    private void GoOn()
    {
        Now = Phase.Loading;
        CloudManager.QxHomeStory(Host);
        loadingScreen?.SetActive(true);
        string next = nextSceneName;
        if (!Host.Scenes.Exists(next))
        {
            Log.Error("story", $"the story's next scene '{next}' is not in this build; going home instead");
            next = DefaultNextScene;
        }
        Load = Host.Scenes.LoadAsync(next);
        progress?.Follow(Load);
    }
}
