namespace Scrollbound.Game.Level;

/// <summary>
/// The level broadcast. <see cref="GameManager"/> calls these on every active, enabled script that implements
/// the interface, found at the moment of the broadcast, in no defined order. Only <c>IPlay</c>,
/// <c>ISuccess</c>, <c>IGameOver</c> and <c>IOnRespawn</c> are ever sent.
/// </summary>
public interface IListener
{
    /// <summary>The level starts.</summary>
    void IPlay();
    /// <summary>The level is won.</summary>
    void ISuccess();
    /// <summary>Declared; never sent.</summary>
    void IPause();
    /// <summary>Declared; never sent.</summary>
    void IUnPause();
    /// <summary>The run ends without a continue.</summary>
    void IGameOver();
    /// <summary>A continue begins, before the hero is put back.</summary>
    void IOnRespawn();
    /// <summary>Declared; never sent.</summary>
    void IOnStopMovingOn();
    /// <summary>Declared; never sent.</summary>
    void IOnStopMovingOff();
}
