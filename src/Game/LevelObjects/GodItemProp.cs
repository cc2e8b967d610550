/*
 * Waits for a collider carrying the hero to enter its trigger, then grants one reward and removes
 * its object.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using Hero = Scrollbound.Game.Player.Player;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects;

/// <summary>The god pickup: god mode at once, or stored charges for the god button.</summary>
public sealed class GodItemProp : Script
{
    public bool useImmediately = true;
    /// <summary>
    /// Added to the stored count (2 becomes 5); with no store nothing is added, yet the pickup is
    /// spent.
    /// </summary>
    public int numberAddIfNoUseImmediately = 3;
    public AudioClip? sound;
    public bool isWorked;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isWorked) return;
        var hero = other.GetComponent<Hero>();
        if (hero == null) return;
        // Set after the hero check, so other colliders don't spend it and a repeated entry grants
        // nothing more.
        isWorked = true;
        if (useImmediately) hero.InitGodmode();
        else if (PlayerProfile.Of(this).HasStore) PlayerProfile.Of(this).GodItems += numberAddIfNoUseImmediately;
        LevelContext.Of(this).Sound?.PlaySfx(sound);
        Host.Destroy(SceneObject);
    }
}
