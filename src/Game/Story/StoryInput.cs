using Scrollbound.Engine.Input;

namespace Scrollbound.Game.Story;

/// <summary>
/// The keys and pad buttons of the story's screens, in one place: Enter, Space or the pad's A moves on a line (a
/// caption, a speech bubble, a tutorial panel), Escape or the pad's B or Start skips where skipping is allowed.
/// </summary>
public static class StoryInput
{
    /// <summary>Moves on: shows the rest of a line being typed, else the next line.</summary>
    public static bool Advance(InputState k) =>
        k.GetKeyDown(Key.Enter) || k.GetKeyDown(Key.KeypadEnter) || k.GetKeyDown(Key.Space) || k.GetKeyDown(Key.PadA);

    /// <summary>Skips the rest (a comic once its skip button is up, a conversation, a tutorial panel).</summary>
    public static bool Skip(InputState k) => k.GetKeyDown(Key.Escape) || k.GetKeyDown(Key.PadB) || k.GetKeyDown(Key.PadStart);
}
