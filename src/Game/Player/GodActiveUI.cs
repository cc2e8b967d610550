using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using B = Scrollbound.Game.Player.DefaultValueKeyboard.Binding;

namespace Scrollbound.Game.Player;

/// <summary>
/// SEAM (god-mode button): god mode comes with the health and power-ups issue. Here is only the key path:
/// the god key calls <see cref="Active"/>, which spends nothing and logs that god mode is not built yet.
/// </summary>
public sealed class GodActiveUI : Script
{
    protected override void Update()
    {
        Key key = DefaultValueKeyboard.KeyOf(B.God);
        if (key != Key.None && Input.GetKeyDown(key)) Active();
    }

    /// <summary>Would start god mode from a stored charge; not built yet.</summary>
    public void Active() => Log.Info("controls", "god mode is not built yet; no charge spent");
}
