using Scrollbound.Engine;

namespace Scrollbound.Game.Core;

/// <summary>
/// Puts the game into a host: registers its scenes and decides which scene a start request opens.
/// </summary>
public static class GameStartup
{
    /// <summary>The scene opened when nothing else is asked for.</summary>
    public const string BootScene = "Boot";

    /// <summary>Registers every scene the game has.</summary>
    public static void Register(GameHost host)
    {
        if (!host.Scenes.Exists(BootScene)) host.Scenes.Register(BootScene, _ => { });
        Showcase.EngineShowcase.Register(host);
    }

    /// <summary>
    /// The scene a request opens, or an error line when this build cannot open it.
    /// </summary>
    public static bool TryResolve(GameHost host, StartRequest request, out string scene, out string error)
    {
        error = "";
        scene = request.Kind switch
        {
            StartKind.Scene => request.Scene!,
            StartKind.Level or StartKind.TestMap => "Playing",
            StartKind.TimerLevel => "PlayingTimer",
            _ => BootScene,
        };
        if (!host.Scenes.Exists(scene))
        {
            error = request.Kind == StartKind.Scene
                ? $"unknown scene '{scene}' (known: {string.Join(", ", host.Scenes.Names)})"
                : $"the scene '{scene}' is not part of this build yet";
            return false;
        }
        return true;
    }
}
