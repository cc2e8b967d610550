using Scrollbound.Engine.Input;

namespace Scrollbound.Engine.UI;

/// <summary>What the player can tell the menus, whatever device says it (flags: one tick may carry several).</summary>
[Flags]
public enum UiCommand
{
    None = 0,
    Up = 1, Down = 2, Left = 4, Right = 8,
    /// <summary>The focus to the next widget in order (Tab) or the previous one (Shift+Tab).</summary>
    NextWidget = 16, PreviousWidget = 32,
    /// <summary>Press the focused widget.</summary>
    Confirm = 64,
    /// <summary>Press the visible back button.</summary>
    Back = 128,
    /// <summary>Turn a paged view on or back (buttons take them as <see cref="UiButton.ShortcutCommand"/>).</summary>
    NextPage = 256, PreviousPage = 512,
}

/// <summary>
/// Where the UI hears its commands from: the game's controls map, which binds them to keys and gamepad buttons in
/// one place. A host without one navigates with the standard keys (<see cref="StandardUiKeys"/>).
/// </summary>
public interface IUiCommandSource
{
    /// <summary>The commands pressed in this tick.</summary>
    UiCommand Pressed(InputState input);
    /// <summary>The commands let go in this tick (a shortcut holds its button from press to release).</summary>
    UiCommand Released(InputState input);
    /// <summary>The UI acted on these presses: nobody else should act on the same presses in this tick.</summary>
    void Used(InputState input, UiCommand used);
}

/// <summary>The keyboard's standard menu keys, for hosts with no other source: arrows, Tab, Enter, Escape, Page Up and Down.</summary>
public sealed class StandardUiKeys : IUiCommandSource
{
    public static readonly StandardUiKeys Instance = new();

    public UiCommand Pressed(InputState input)
    {
        var c = UiCommand.None;
        if (input.GetKeyDown(Key.Up)) c |= UiCommand.Up;
        if (input.GetKeyDown(Key.Down)) c |= UiCommand.Down;
        if (input.GetKeyDown(Key.Left)) c |= UiCommand.Left;
        if (input.GetKeyDown(Key.Right)) c |= UiCommand.Right;
        if (input.GetKeyDown(Key.Tab))
            c |= input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? UiCommand.PreviousWidget : UiCommand.NextWidget;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) c |= UiCommand.Confirm;
        if (input.GetKeyDown(Key.Escape)) c |= UiCommand.Back;
        if (input.GetKeyDown(Key.PageDown)) c |= UiCommand.NextPage;
        if (input.GetKeyDown(Key.PageUp)) c |= UiCommand.PreviousPage;
        return c;
    }

    public UiCommand Released(InputState input)
    {
        var c = UiCommand.None;
        if (input.GetKeyUp(Key.PageDown)) c |= UiCommand.NextPage;
        if (input.GetKeyUp(Key.PageUp)) c |= UiCommand.PreviousPage;
        return c;
    }

    public void Used(InputState input, UiCommand used) { }
}
