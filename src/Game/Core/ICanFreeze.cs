using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>Something an ice attack can freeze.</summary>
public interface ICanFreeze
{
    void Freeze(SceneObject? instigator);
}
