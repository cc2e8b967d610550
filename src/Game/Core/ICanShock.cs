using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>Something a lightning attack can shock.</summary>
public interface ICanShock
{
    void Shock(float damage, SceneObject? instigator);
}
