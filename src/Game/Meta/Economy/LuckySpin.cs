using System.Collections;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The lucky spin after a won level (from the second win on): a highlight runs round the ring of prizes, a step
/// every <see cref="StepSeconds"/>, for a random 2 to 2.5 s, and stops on one (about 21 to 25 steps). Then its
/// two buttons come: ×3 (a rewarded video triples the prize; with no video ready it takes the prize as it is)
/// and, two seconds later, "No thanks" (the prize as it is, after an interstitial when one is ready). Either
/// grants the prize, closes the spin and lets the level-complete panel follow (<c>MenuManager.GameComplete</c>).
/// </summary>
public sealed class LuckySpin : Script
{
    public const float StepSeconds = 0.1f, MinRun = 2f, MaxRun = 2.5f, DeclineDelay = 2f;
    public const string VideoPlacement = "SpineRewardEnd", InterPlacement = "CompleteLevel";

    /// <summary>The ring, in the order the highlight runs.</summary>
    public List<LuckySpinPrize> gacha = new();
    /// <summary>The highlighted prize.</summary>
    public int numberReceive;
    /// <summary>Run time left, in seconds.</summary>
    public float rand;
    /// <summary>The buttons; its child 1 is the decline button.</summary>
    public SceneObject? controlbtn;
    public Sprite? spriteSelect, spriteNonSelect;
    public AudioClip? stepSound, stopSound;

    private bool _taken;

    /// <summary>The highlight has stopped and the buttons are up.</summary>
    public bool Stopped { get; private set; }
    /// <summary>Steps the highlight made (tests).</summary>
    public int Steps { get; private set; }

    private LevelContext Level => LevelContext.Of(this);

    protected override void OnEnable()
    {
        controlbtn?.SetActive(false);
        numberReceive = 0;
        Steps = 0;
        Stopped = false;
        _taken = false;
        Highlight();
        rand = Random.Range(MinRun, MaxRun);
        StartSequence(RunCo());
    }

    /// <summary>Starts again with a given run time (tests).</summary>
    public void Restart(float runSeconds)
    {
        StopAllSequences();
        numberReceive = 0;
        Steps = 0;
        Stopped = false;
        Highlight();
        rand = runSeconds;
        StartSequence(RunCo());
    }

    private IEnumerator RunCo()
    {
        var step = Wait.Seconds(StepSeconds);
        do
        {
            numberReceive = gacha.Count == 0 ? 0 : (numberReceive + 1) % gacha.Count;
            Steps++;
            Highlight();
            Level.Sound?.PlaySfx(stepSound);
            rand -= StepSeconds;
            yield return step;
        }
        while (rand >= 0f);
        Level.Sound?.PlaySfx(stopSound);
        Decline?.SetActive(false);
        controlbtn?.SetActive(true);
        Stopped = true;
        if (controlbtn != null && controlbtn.Transform.ChildCount > 0 && controlbtn.Transform.GetChild(0).SceneObject.GetComponent<UiButton>() is { } x3)
            UiSystem.Of(Host).Focus(x3);
        yield return Wait.Seconds(DeclineDelay);
        Decline?.SetActive(true);
    }

    private SceneObject? Decline => controlbtn != null && controlbtn.Transform.ChildCount > 1 ? controlbtn.Transform.GetChild(1).SceneObject : null;

    private void Highlight()
    {
        for (int i = 0; i < gacha.Count; i++)
            if (gacha[i].frame is { } f) f.Sprite = i == numberReceive ? spriteSelect : spriteNonSelect;
    }

    /// <summary>The prize the highlight stopped on.</summary>
    public LuckySpinPrize? Prize => numberReceive >= 0 && numberReceive < gacha.Count ? gacha[numberReceive] : null;

    /// <summary>×3: a rewarded video triples the prize; without a video ready, the prize as it is.</summary>
    public void ReceiveSpineVideo()
    {
        if (_taken || !Stopped) return;
        var profile = PlayerProfile.Of(this);
        CloudManager.ClickSpineEnd(Host, profile.levelPlaying, "ClickX3");
        if (!RewardedVideo.IsReady(this)) { ReceiveSpine(); return; }
        _taken = true;
        RewardedVideo.Show(this, VideoPlacement, rewarded =>
        {
            if (rewarded && Prize is { } p) p.numberReward *= 3;
            Take();
        });
    }

    /// <summary>"No thanks": the prize as it is, after an interstitial when one is ready.</summary>
    public void ReceiveSpine()
    {
        if (_taken || !Stopped) return;
        _taken = true;
        var profile = PlayerProfile.Of(this);
        CloudManager.ClickSpineEnd(Host, profile.levelPlaying, "ClickNo");
        if (AdsController.Of(Host) is { } ads && ads.IsInterReady())
        {
            Action? handler = null;
            handler = () =>
            {
                ads.onInterComplete -= handler;
                if (!IsDestroyed) Take();
            };
            ads.onInterComplete += handler;
            ads.ShowInter();
            CloudManager.ShowInter(Host, InterPlacement, profile.levelPlaying);
        }
        else Take();
    }

    private void Take()
    {
        Prize?.CollectItem();
        SceneObject.SetActive(false);
        Level.Menus?.GameComplete();
    }
}
