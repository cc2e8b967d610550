using Scrollbound.Game.Enemies;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// What every boss of the game is: an enemy body whose fight something else starts. <see cref="Play"/> is the one
/// way in, reached by the named message "Play" (an enemy group that releases it, a dialog that wakes it, a
/// <see cref="BossFightTrigger"/> the hero walks into) or called directly. The base does nothing.
/// </summary>
public abstract class Boss : EnemyBody
{
    /// <summary>Starts the fight (the message "Play").</summary>
    public virtual void Play() { }
}
