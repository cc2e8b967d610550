using System.Text;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;
using B = Scrollbound.Game.Player.TestMapKeys.Binding;
using Scrollbound.Game.Level;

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

    /// <summary>The keys of the two actions no binding holds.</summary>
    public const string RestartKeys = "Ctrl+R", FullScreenKeys = "F11, Alt+Enter";

    /// <summary>One line per action: its name and its key.</summary>
    public string ControlsList()
    {
        var sb = new StringBuilder();
        Line(sb, "Move", KeyName(TestMapKeys.KeyOf(this, B.MoveLeft)) + " / " + KeyName(TestMapKeys.KeyOf(this, B.MoveRight)));
        Line(sb, "Down", KeyName(TestMapKeys.KeyOf(this, B.MoveDown)));
        Line(sb, "Jump", KeyName(TestMapKeys.KeyOf(this, B.Jump)));
        Line(sb, "Sword", KeyName(TestMapKeys.KeyOf(this, B.Melee)));
        Line(sb, "Dart", KeyName(TestMapKeys.KeyOf(this, B.Dart)));
        Line(sb, "Power dart", KeyName(TestMapKeys.KeyOf(this, B.PowerDart)));
        Line(sb, "Dash", KeyName(TestMapKeys.KeyOf(this, B.Dash)));
        Line(sb, "God mode", KeyName(TestMapKeys.KeyOf(this, B.God)));
        Line(sb, "Pause", KeyName(TestMapKeys.KeyOf(this, B.Pause)));
        // Fixed keys, not bindings: the controls read Ctrl+R themselves and the window takes F11 and Alt+Enter.
        Line(sb, "Restart", RestartKeys);
        Line(sb, "Full screen", FullScreenKeys);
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
        LevelContext.Of(this).Sound?.Click();
        var prefs = DesktopPreferences.For(Host);
        prefs.SetShowOnScreenButtons(!prefs.ShowOnScreenButtons);
        LevelContext.Of(this).Controls?.ShowButtons(prefs.ShowOnScreenButtons);
        ShowButtonsSwitch();
    }

    private void ShowButtonsSwitch()
    {
        bool on = DesktopPreferences.For(Host).ShowOnScreenButtons;
        if (buttonsSwitchText != null) buttonsSwitchText.Text = on ? "Buttons: on" : "Buttons: off";
        if (buttonsSwitchBackground != null) buttonsSwitchBackground.Sprite = on ? Art.MenuArt.Shared.ButtonOn : Art.MenuArt.Shared.ButtonOff;
    }
}
