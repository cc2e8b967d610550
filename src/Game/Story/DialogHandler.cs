using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Story;

/// <summary>
/// A speech element of its own for one message, for a conversation built by hand rather than from lines: on its
/// first run it shows its message in a bubble (pointing right when <see cref="isRightTop"/>), and its next press
/// hands the conversation back to the level's dialog manager and goes; its skip ends the conversation there.
/// </summary>
public sealed class DialogHandler : Script
{
    /// <summary>The bubble templates.</summary>
    public Template? rightBubble, leftBubble;
    public AudioClip? nextSound, skipSound;
    /// <summary>Where the bubble goes (this object when unset).</summary>
    public Transform? messageContainer;

    private bool isRightTop;
    private string messages = "";
    private int currentMessage;
    private SceneObject? shownBubble;
    private AudioClip? soundMessages;

    private LevelContext Level => LevelContext.Of(this);

    /// <summary>Messages shown so far (0 or 1).</summary>
    public int Shown => currentMessage;
    /// <summary>The bubble it shows, or null.</summary>
    public SceneObject? Bubble => shownBubble;

    /// <summary>Hands over the message, the side it is said from and its sound, before the first run.</summary>
    public void Init(string _message, bool _isRightTop, AudioClip? _soundMessages)
    {
        messages = _message ?? "";
        isRightTop = _isRightTop;
        soundMessages = _soundMessages;
    }

    // Its builder calls Init after making it, so the message shows at its first run.
    protected override void Start() => Next();

    /// <summary>The first call shows the message; the next hands over to the dialog manager's next line and goes.</summary>
    public void Next()
    {
        if (currentMessage > 0)
        {
            Level.Dialogs?.Next();
            Destroy(SceneObject);
            return;
        }
        var bubble = isRightTop ? rightBubble : leftBubble;
        if (bubble != null)
        {
            shownBubble = Host.Spawn(bubble, parent: messageContainer ?? Transform);
            shownBubble.GetComponent<SpeechBubble>()?.Say("", messages);
        }
        Level.Sound?.PlaySfx(soundMessages);
        isRightTop = !isRightTop;
        currentMessage++;
        Level.Sound?.PlaySfx(nextSound);
    }

    /// <summary>Ends the whole conversation at the dialog manager and goes.</summary>
    public void Skip()
    {
        Level.Sound?.PlaySfx(skipSound);
        Level.Dialogs?.Skip();
        Destroy(SceneObject);
    }
}
