using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The rating panel: five stars. The fifth reports a rating of 5 and asks the store for its review page; any of
/// the first four reports 14 (one to four) and asks for nothing. Either stores "Rates" = 1 and closes the panel.
/// </summary>
public sealed class RatingPanel : Script
{
    public void Rate5()
    {
        CloudManager.RatesUs(Host, 5);
        // The store's in-app review: on the desktop, the store page (logged instead of opened when headless).
        GameMode.Of(Host)?.OpenGooglePlayLink();
        Done();
    }

    public void Rate14()
    {
        CloudManager.RatesUs(Host, 14);
        Done();
    }

    /// <summary>Closes the panel without a rating.</summary>
    public void Close()
    {
        LevelContext.Of(this).Sound?.Click();
        SceneObject.SetActive(false);
    }

    private void Done()
    {
        PlayerProfile.Of(this).rateGame = 1;
        Close();
    }
}
