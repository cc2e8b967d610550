using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Story;

/// <summary>
/// Plays a level's conversations (one per level scene, <c>LevelContext.Of(this).Dialogs</c>): one line at a time in
/// a speech bubble between two portraits, the silent one tinted <see cref="silentTint"/>; <see cref="Next"/> (the
/// panel's Next button) shows the next line and ends the conversation after the last, <see cref="Skip"/> (its Skip
/// button) ends it at once. Ending runs the trigger's end sequence, lets the level play on, switches the talking
/// object on or off and, when asked, fades out and finishes the level. On the desktop Enter or Space moves on
/// (the rest of a line still being typed first) and Escape skips; both are read after every frame step, so the key
/// that ends a conversation moves nobody in it.
/// </summary>
public sealed class DialogManager : Script
{
    /// <summary>The fade to black before a conversation finishes the level.</summary>
    public const float FinishFadeSeconds = 1f;
    /// <summary>How long the level's fade stays black before it clears for the level's end (unless a scene is loaded).</summary>
    public const float FinishFadeHold = 1.5f;

    /// <summary>The dialog panel, shown while a conversation runs.</summary>
    public SceneObject? panel;
    /// <summary>Where the bubble goes.</summary>
    public Transform? bubbleParent;
    public UiImage? leftPortrait, rightPortrait;
    /// <summary>The colour of the silent speaker's portrait.</summary>
    public Color silentTint = Color.White;
    /// <summary>The bubble templates, pointing left and right.</summary>
    public Template? leftBubble, rightBubble;
    /// <summary>The heroes' portrait sets.</summary>
    public HeroPortraits? portraits;

    // The conversation running.
    private bool hideSmallFaceIcon;
    private List<DialogLine> lines = new();
    private int nextLine;
    private int lineCount;
    /// <summary>A conversation is running.</summary>
    public bool isWorking;
    private PortraitSet? heroPortraits;
    private SceneObject? talker;
    private bool disableWhenDone = true;
    private bool isFinishLevel;
    private DialogUITrigger? trigger;
    private SceneObject? shownBubble;

    private LevelContext Level => LevelContext.Of(this);

    /// <summary>The line shown last (1 for the first), 0 when none runs.</summary>
    public int LineShown => nextLine;
    /// <summary>The bubble on screen, or null.</summary>
    public SceneObject? Bubble => shownBubble;
    /// <summary>Whether the small face icons were asked to hide (kept, not drawn).</summary>
    public bool HidesSmallFaceIcon => hideSmallFaceIcon;
    /// <summary>
    /// The portrait set of the hero playing, looked up and kept when the conversation began (the lines name their
    /// portraits themselves; the set is there for a character's own faces).
    /// </summary>
    public PortraitSet? HeroSet => heroPortraits;

    protected override void Awake()
    {
        Level.Dialogs = this;
        panel?.SetActive(false);
    }

    protected override void OnDestroy() => Level.Leave(this);

    /// <summary>
    /// Starts a conversation (ignored while one runs): shows the panel, keeps the playing hero's portraits, the
    /// lines, the talking object, the flags and the trigger, and shows the first line.
    /// </summary>
    public void StartDialog(List<DialogLine> _dialog, SceneObject? obj, bool _disableWhenDone, bool _isFinishLevel, bool _hideIconImage, DialogUITrigger? _currentTrigger)
    {
        Log.Info("story", "StartDialog");
        if (isWorking) return;
        panel?.SetActive(true);
        heroPortraits = portraits?.GetListImage(Level.Hero?.ID ?? 1);
        lines = _dialog;
        lineCount = _dialog.Count;
        talker = obj;
        disableWhenDone = _disableWhenDone;
        isFinishLevel = _isFinishLevel;
        hideSmallFaceIcon = _hideIconImage;
        trigger = _currentTrigger;
        Next();
        isWorking = true;
    }

    /// <summary>The Next button: the next line, or the end of the conversation after the last.</summary>
    public void Next()
    {
        if (nextLine >= lineCount) { Skip(); return; }
        var line = lines[nextLine];
        if (line.leftSpeaks)
        {
            ShowLeft(line);
            Tint(rightPortrait, silentTint);
            Tint(leftPortrait, Color.White);
        }
        else
        {
            ShowLRight(line);
            Tint(rightPortrait, Color.White);
            Tint(leftPortrait, silentTint);
        }
        SetPortrait(rightPortrait, line.rightPortrait, facingLeft: true);
        SetPortrait(leftPortrait, line.leftPortrait, facingLeft: false);
        nextLine += 1;
    }

    /// <summary>Shows a line in a bubble pointing at the left speaker.</summary>
    public void ShowLeft(DialogLine line) => Show(leftBubble, line, line.leftPortrait);

    /// <summary>Shows a line in a bubble pointing at the right speaker.</summary>
    public void ShowLRight(DialogLine line) => Show(rightBubble, line, line.rightPortrait);

    private void Show(Template? bubble, DialogLine line, string speakerPortrait)
    {
        if (shownBubble != null) Destroy(shownBubble);
        shownBubble = null;
        if (bubble != null)
        {
            shownBubble = Host.Spawn(bubble, parent: bubbleParent);
            shownBubble.GetComponent<SpeechBubble>()?.Say(StoryBook.Of(Host).SpeakerOf(speakerPortrait), line.words);
        }
        Level.Sound?.PlaySfx(line.sound);
    }

    /// <summary>
    /// The Skip button, and the end of every conversation: the trigger's end sequence, the level playing on, the
    /// talking object switched on (off when the trigger asks), the level finished when the trigger asks.
    /// </summary>
    public void Skip()
    {
        if (!isWorking && nextLine == 0) return;
        Log.Info("story", "Finish Dialog");
        isWorking = false;
        nextLine = 0;
        if (trigger != null) trigger.FinishDialog();
        // A level that ended meanwhile stays ended.
        if (Level.Game is { } gm && gm.State is not (GameState.Finish or GameState.Dead)) gm.State = GameState.Playing;
        talker?.SetActive(!disableWhenDone);
        if (isFinishLevel)
        {
            Level.BlackScreen?.Show(FinishFadeSeconds);
            Level.Game?.GameFinish(0f);
            // The fade is the conversation's close; the level's own end (its panel, or a scene it loads) follows.
            if (Level.Map is not { forceLoadScene: true }) Invoke(nameof(ClearFade), FinishFadeHold);
        }
        if (shownBubble != null) Destroy(shownBubble);
        shownBubble = null;
        panel?.SetActive(false);
    }

    /// <summary>Clears the level's fade after a conversation finished the level (a delayed call).</summary>
    public void ClearFade() => Level.BlackScreen?.Hide(FinishFadeSeconds);

    protected override void LateUpdate()
    {
        if (!isWorking || Level.Menus is { IsPaused: true }) return;
        if (StoryInput.Skip(Input)) { Skip(); return; }
        if (!StoryInput.Advance(Input)) return;
        var typer = shownBubble?.GetComponent<SpeechBubble>()?.typer;
        if (typer is { IsTyping: true }) typer.Complete();
        else Next();
    }

    private static void Tint(UiImage? image, Color colour)
    {
        if (image != null) image.Color = colour;
    }

    private static void SetPortrait(UiImage? image, string name, bool facingLeft)
    {
        if (image == null) return;
        image.Enabled = name.Length > 0;
        if (name.Length > 0) image.Sprite = StoryArt.Shared.Portrait(name, facingLeft);
    }
}
