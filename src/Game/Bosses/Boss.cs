using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Enemies;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// What every boss of the game is: an enemy body whose fight something else starts. <see cref="Play"/> is the one
/// way in, reached by the named message "Play" (an enemy group that releases it, a dialog that wakes it, a
/// <see cref="BossFightTrigger"/> the hero walks into) or called directly. The base does nothing but keep the tell
/// glow every boss shows before an attack (<see cref="Tell"/>).
/// </summary>
public abstract class Boss : EnemyBody
{
    /// <summary>The glow behind the boss that tells which attack is coming.</summary>
    public SpriteRenderer? tellGlow;

    /// <summary>Starts the fight (the message "Play").</summary>
    public virtual void Play() { }

    /// <summary>Shows the glow of an attack's colour round the boss for <paramref name="seconds"/>: the warning before it hurts.</summary>
    public void Tell(Color colour, float seconds)
    {
        if (tellGlow == null) return;
        tellGlow.Color = colour;
        tellGlow.Enabled = true;
        CancelInvoke(nameof(EndTell));
        Invoke(nameof(EndTell), seconds);
    }

    /// <summary>The tell glow goes out.</summary>
    public void EndTell()
    {
        if (tellGlow != null) tellGlow.Enabled = false;
    }
}
