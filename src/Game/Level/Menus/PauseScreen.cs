using System.Text;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;
using B = Scrollbound.Game.Player.TestMapKeys.Binding;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// The pause screen's own parts: the list of the keyboard controls (read from the bindings each time it opens,
/// so it always shows the keys that work) and the on-screen buttons switch, kept in the desktop preferences.
/// </summary>
public sealed class PauseScreen : Script
{
    public UiText? controlsText;
    public UiText? buttonsSwitchText;
    public UiImage? buttonsSwitchBackground;

    protected override void OnEnable()
    {
        if (controlsText != null) controlsText.Text = ControlsList();
        ShowButtonsSwitch();
    }

    /// <summary>One line per action: its name and its key.</summary>
    public static string ControlsList()
    {
        var sb = new StringBuilder();
        Line(sb, "Move", KeyName(TestMapKeys.KeyOf(B.MoveLeft)) + " / " + KeyName(TestMapKeys.KeyOf(B.MoveRight)));
        Line(sb, "Down", KeyName(TestMapKeys.KeyOf(B.MoveDown)));
        Line(sb, "Jump", KeyName(TestMapKeys.KeyOf(B.Jump)));
        Line(sb, "Sword", KeyName(TestMapKeys.KeyOf(B.Melee)));
        Line(sb, "Dart", KeyName(TestMapKeys.KeyOf(B.Dart)));
        Line(sb, "Power dart", KeyName(TestMapKeys.KeyOf(B.PowerDart)));
        Line(sb, "Dash", KeyName(TestMapKeys.KeyOf(B.Dash)));
        Line(sb, "God mode", KeyName(TestMapKeys.KeyOf(B.God)));
        Line(sb, "Pause", KeyName(TestMapKeys.KeyOf(B.Pause)));
        sb.Append("Menus: arrows, Enter");
        return sb.ToString();
    }

    private static void Line(StringBuilder sb, string action, string key) => sb.Append(action).Append(": ").Append(key).Append('\n');

    private static string KeyName(Key k) => k switch
    {
        Key.None => "-",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        _ => k.ToString(),
    };

    /// <summary>Flips the on-screen buttons and remembers the choice for the next runs.</summary>
    public void ToggleOnScreenButtons()
    {
        Presentation.SoundManager.Click();
        var prefs = DesktopPreferences.For(Host);
        prefs.SetShowOnScreenButtons(!prefs.ShowOnScreenButtons);
        ControllerInput.Instance?.ShowButtons(prefs.ShowOnScreenButtons);
        ShowButtonsSwitch();
    }

    private void ShowButtonsSwitch()
    {
        bool on = DesktopPreferences.For(Host).ShowOnScreenButtons;
        if (buttonsSwitchText != null) buttonsSwitchText.Text = on ? "Buttons: on" : "Buttons: off";
        if (buttonsSwitchBackground != null) buttonsSwitchBackground.Sprite = on ? Art.MenuArt.Shared.ButtonOn : Art.MenuArt.Shared.ButtonOff;
    }
}
