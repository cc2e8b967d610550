using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>Something a lightning attack can shock.</summary>
public interface ICanShock
{
    void Shoking(float damage, SceneObject? instigator);
}
