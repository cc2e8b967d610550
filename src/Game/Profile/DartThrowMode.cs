namespace Scrollbound.Game.Profile;

/// <summary>How the dart button fires.</summary>
public enum DartThrowMode
{
    /// <summary>One dart per press.</summary>
    SinglePress = 0,
    /// <summary>Holding the button keeps firing, paced by the fire rate.</summary>
    HoldShooting = 1,
}
