using System.Globalization;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Level.Menus;

/// <summary>The game-over panel: the attempts so far and a button to try again at once.</summary>
public sealed class GameOverPanel : Script
{
    public UiText? attemptTxt;

    protected override void OnEnable()
    {
        if (attemptTxt != null) attemptTxt.Text = "Attempt: " + PlayerProfile.Of(this).Attempt.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reloads the level now instead of waiting.</summary>
    public void TryAgain() => LevelContext.Of(this).Game?.ResetLevel();
}
