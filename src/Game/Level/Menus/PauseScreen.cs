using System.Text;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Player.Controls;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// The pause screen's own parts: the list of the controls (read from the controls map each time it opens, so it
/// always shows what works, and for the device used last: the keys, or the pad's buttons once the pad was used),
/// the on-screen buttons switch (auto, on, off, kept in the desktop preferences) and the ways to the controls
/// screen and the settings screen. The home screen's help shows the same list.
/// </summary>
public sealed class PauseScreen : Script
{
    public UiText? controlsText;
    public UiText? buttonsSwitchText;
    public UiImage? buttonsSwitchBackground;
    /// <summary>The controls screen its button opens, or null.</summary>
    public ControlsScreen? controlsScreen;
    /// <summary>The settings screen its button opens, or null.</summary>
    public Settings.SettingsScreen? settingsScreen;

    private InputDevice _listedFor;
    private OnScreenButtons _shownSetting;

    protected override void OnEnable()
    {
        ShowList();
        ShowButtonsSwitch();
    }

    protected override void Update()
    {
        // The prompts follow the player's hands: a pad press while the list is up shows the pad's buttons.
        if (ControlsMap.Of(this).PromptDevice != _listedFor) ShowList();
        if (ControlsMap.Of(this).OnScreenButtons != _shownSetting) ShowButtonsSwitch();
    }

    private void ShowList()
    {
        _listedFor = ControlsMap.Of(this).PromptDevice;
        if (controlsText != null) controlsText.Text = ControlsList();
    }

    /// <summary>The keys of the two actions no binding holds.</summary>
    public const string RestartKeys = "Ctrl+R", FullScreenKeys = "F11, Alt+Enter", ScreenshotKey = "F12";

    /// <summary>One line per action: its name and its key (or pad button, once the pad was the last used).</summary>
    public string ControlsList()
    {
        var c = ControlsMap.Of(this);
        var sb = new StringBuilder();
        bool pad = c.PromptDevice == InputDevice.Gamepad;
        // The pad's run in a few words while it is the d-pad's (the stick always runs too).
        Line(sb, "Move", pad && c.MoveLeft.Pad == Key.PadLeft && c.MoveRight.Pad == Key.PadRight
            ? "D-pad, left stick"
            : c.Prompt(c.MoveLeft) + " / " + c.Prompt(c.MoveRight));
        Line(sb, "Down", c.Prompt(c.Drop));
        Line(sb, "Jump", c.Prompt(c.Jump));
        Line(sb, "Sword", c.Prompt(c.Sword));
        Line(sb, "Dart", c.Prompt(c.Dart));
        Line(sb, "Power dart", c.Prompt(c.PowerDart));
        Line(sb, "Dash", c.Prompt(c.Dash));
        Line(sb, "God mode", c.Prompt(c.God));
        Line(sb, "Pause", c.Prompt(c.Pause));
        if (pad)
        {
            sb.Append("Menus: d-pad, A, B");
            return sb.ToString();
        }
        // Fixed keys, not bindings: the controls read Ctrl+R themselves and the window takes F11, Alt+Enter and F12.
        Line(sb, "Restart", RestartKeys);
        Line(sb, "Full screen", FullScreenKeys);
        Line(sb, "Screenshot", ScreenshotKey);
        sb.Append("Menus: arrows, Enter");
        return sb.ToString();
    }

    private static void Line(StringBuilder sb, string action, string key) => sb.Append(action).Append(": ").Append(key).Append('\n');

    /// <summary>Turns the on-screen buttons setting on: auto, on, off, auto … and keeps it for the next runs.</summary>
    public void ToggleOnScreenButtons()
    {
        LevelContext.Of(this).Sound?.Click();
        var c = ControlsMap.Of(this);
        c.SetOnScreenButtons(Next(c.OnScreenButtons));
        ShowButtonsSwitch();
    }

    /// <summary>The setting after this one.</summary>
    public static OnScreenButtons Next(OnScreenButtons s) => s switch
    {
        OnScreenButtons.Auto => OnScreenButtons.On,
        OnScreenButtons.On => OnScreenButtons.Off,
        _ => OnScreenButtons.Auto,
    };

    /// <summary>The switch's label for a setting.</summary>
    public static string SwitchText(OnScreenButtons s) => "Buttons: " + DesktopPreferences.NameOf(s);

    /// <summary>Opens the controls screen over this one.</summary>
    public void OpenControls()
    {
        LevelContext.Of(this).Sound?.Click();
        controlsScreen?.Open();
    }

    /// <summary>Opens the settings screen over this one.</summary>
    public void OpenSettings()
    {
        LevelContext.Of(this).Sound?.Click();
        settingsScreen?.Open();
    }

    private void ShowButtonsSwitch()
    {
        var setting = _shownSetting = ControlsMap.Of(this).OnScreenButtons;
        if (buttonsSwitchText != null) buttonsSwitchText.Text = SwitchText(setting);
        if (buttonsSwitchBackground != null)
            buttonsSwitchBackground.Sprite = setting == OnScreenButtons.Off ? Art.MenuArt.Shared.ButtonOff : Art.MenuArt.Shared.ButtonOn;
    }
}
