using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine;

/// <summary>The moments of a tick at which engine systems run, in order.</summary>
public enum TickPhase
{
    /// <summary>After posted work ran, before input.</summary>
    TickStart,
    /// <summary>Input has been applied for this tick.</summary>
    Input,
    /// <summary>UI events (pointer and keyboard on widgets).</summary>
    UiEvents,
    /// <summary>Once per physics step, after the scripts' physics step: rigid bodies, then contacts.</summary>
    PhysicsStep,
    /// <summary>Animation controllers and their events, after the frame step and sequences.</summary>
    Animation,
    /// <summary>Fades, particles, shakes, after the after-motion step.</summary>
    Effects,
    /// <summary>After deferred destroys and scene loads: the tick is over.</summary>
    TickEnd,
}

/// <summary>A host-wide engine service that takes part in the tick (physics, animation, UI, storage …).</summary>
public interface IEngineSystem
{
    /// <summary>Runs the system's work for one phase of the tick.</summary>
    void Run(TickPhase phase) { }
    /// <summary>A scene became active (also the keep-alive scene at start-up).</summary>
    void OnSceneLoaded(Scene.Scene scene) { }
    /// <summary>A scene is about to be torn down; its objects are still there.</summary>
    void OnSceneUnloading(Scene.Scene scene) { }
    /// <summary>The host is shutting down.</summary>
    void OnShutdown() { }
}
