using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Story;

/// <summary>One panel of a story comic: its caption, how long it stays, what it plays and shows as it comes in.</summary>
public sealed class ComicPanel
{
    /// <summary>The caption typed under the panel.</summary>
    public string caption = "";
    /// <summary>Seconds the panel stays.</summary>
    public float seconds;
    /// <summary>Mutes the comic's music from this panel on.</summary>
    public bool muteMusic;
    /// <summary>Switched on as the panel comes in and left on (a title stamped over the page), or null.</summary>
    public SceneObject? stamp;
    /// <summary>Played once as the panel comes in, or null.</summary>
    public AudioClip? sound;
}
