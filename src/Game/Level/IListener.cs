using Scrollbound.Engine;

namespace Scrollbound.Game.Level;

/// <summary>
/// The level broadcast. <see cref="GameManager"/> tells every active, enabled script that implements the
/// interface, found at the moment of the broadcast, in no defined order. A listener overrides only the moments it
/// cares about; the others do nothing.
/// </summary>
public interface IListener
{
    /// <summary>
    /// The level starts: play begins once the start banner has gone. Also a named message, "IPlay": enemy groups
    /// send it by name to the enemies they release, which reaches every listener and any script with a public
    /// <c>IPlay()</c>.
    /// </summary>
    [Authored("IPlay")] void OnLevelStart() { }

    /// <summary>The level is won (the hero reached the flag or a boss fell).</summary>
    void OnVictory() { }

    /// <summary>The run ends without a continue.</summary>
    void OnGameOver() { }

    /// <summary>A continue begins, before the hero is put back at the checkpoint.</summary>
    void OnContinue() { }
}
