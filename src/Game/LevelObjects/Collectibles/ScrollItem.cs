using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.LevelObjects.Collectibles;

/// <summary>
/// One of a level's three hidden scrolls (<see cref="ID"/> 1 to 3). The first time a scroll of a level is taken
/// it pays <see cref="giveCoin"/> coins and <see cref="giveLive"/> lives and its HUD slot plays; taken again in a
/// later play, the slot is only marked. Every pickup counts in the profile's scroll total. Timer levels have no
/// scrolls. On test maps (no designer defaults) it is only picked up.
/// Map properties: <c>ID</c>, <c>giveLive</c>, <c>giveCoin</c>.
/// </summary>
public sealed class ScrollItem : Script, IListener
{
    // The managers of the scene this works for, and the host's profile.
    private LevelContext Level => LevelContext.Of(this);
    private PlayerProfile Profile => PlayerProfile.Of(this);

    public int ID = 1;
    public AudioClip? sound;
    public Template? effect;
    public int giveLive = 1;
    public int giveCoin = 100;
    private bool isCollected;

    public bool IsCollected => isCollected;

    /// <summary>Taken by the hero (once).</summary>
    public void Collect()
    {
        if (isCollected) return;
        isCollected = true;
        if (DesignerDefaults.Of(Host) != null)
        {
            if (Profile.IsScrollLevelAte(ID)) Level.Hud?.ScrollCollectAnim(ID, true);
            else
            {
                Level.Hud?.ScrollCollectAnim(ID, false);
                Profile.SavedCoins += giveCoin;
                Profile.SaveLives += giveLive;
                AnalyticsClient.Of(Host)?.LogSource("ScrollItem", "Scrollitem", giveCoin, "Coin", Profile.levelPlaying);
            }
            Profile.Scroll += 1;
            Profile.SetScrollLevelAte(ID);
        }
        Level.Sound?.PlaySfx(sound);
        Projectiles.PooledEffect.Place(this, effect, Transform.Position);
        Host.Destroy(SceneObject);
    }

    public void OnLevelStart()
    {
        if (Level.Game is { isTimerWorld: true }) Host.Destroy(SceneObject);
    }
}
