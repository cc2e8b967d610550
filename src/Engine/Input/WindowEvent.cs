namespace Scrollbound.Engine.Input;

/// <summary>
/// A change of the window that the game hears as an application event: focus lost or gained, minimised or
/// restored. An input script keeps them, so a run that paused on a focus loss replays the same.
/// </summary>
public enum WindowEvent { FocusLost, FocusGained, Minimised, Restored }
