using System.Globalization;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Level.Menus;

/// <summary>The game-over panel: the attempts so far and a button to try again at once.</summary>
public sealed class GameOverPanel : Script
{
    public UiText? attemptTxt;

    protected override void OnEnable()
    {
        if (attemptTxt != null) attemptTxt.Text = "Attempt: " + PlayerProfile.Attempt.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reloads the level now instead of waiting.</summary>
    public void TryAgain() => GameManager.Instance?.ResetLevel();
}
