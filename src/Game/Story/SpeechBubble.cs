using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Story;

/// <summary>A speech bubble of a conversation: the speaker's name on its tab and the words typed into it.</summary>
public sealed class SpeechBubble : Script
{
    public UiText? speaker;
    public TextTyper? typer;

    /// <summary>Names the speaker and starts typing the words.</summary>
    public void Say(string name, string words)
    {
        if (speaker != null) speaker.Text = name;
        typer?.Reset(words);
    }
}
