using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>Something a fire attack can set burning.</summary>
public interface ICanBurn
{
    void Burning(float damage, SceneObject? instigator);
}
