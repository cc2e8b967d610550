using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>Told, every grounded motion step, that the hero (<paramref name="instigator"/>) stands on it.</summary>
public interface IStandOnEvent
{
    void StandOnEvent(SceneObject instigator);
}
