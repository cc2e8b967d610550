using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta;

/// <summary>
/// One world's button on the world choice: a world beyond the highest one reached (stored "WorldReached",
/// 1 until something opens more) shows its lock and cannot be clicked.
/// </summary>
public sealed class WorldButton : Script
{
    public int worldNumber;
    /// <summary>The lock overlay.</summary>
    public SceneObject? Locked;
    /// <summary>What shows only while the world is open (its blurb, where the lock's word goes).</summary>
    public SceneObject? openOnly;

    /// <summary>Whether the world is open.</summary>
    public bool IsOpen => worldNumber <= PlayerProfile.Of(this).Store.GetInt(PlayerProfile.WorldReached, 1);

    protected override void Start()
    {
        bool open = IsOpen;
        Locked?.SetActive(!open);
        openOnly?.SetActive(open);
        if (GetComponent<UiButton>() is { } b) b.Interactable = open;
    }
}
