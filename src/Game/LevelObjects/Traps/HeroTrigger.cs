using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Traps;

/// <summary>
/// A trigger area that reacts when the hero, while playing, walks into it: the hero calls
/// <see cref="OnContactPlayer"/>. The base does nothing; <see cref="WakeTrigger"/> is the kind maps place.
/// </summary>
public class HeroTrigger : Script
{
    /// <summary>The hero entered the area.</summary>
    public virtual void OnContactPlayer() { }
}
