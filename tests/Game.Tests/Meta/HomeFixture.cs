using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Meta;

/// <summary>
/// A host started the way a plain launch starts (profile in a temporary folder, the designer tables, the
/// run-long managers), opening a scene of the launch flow: the home screen by default. <paramref name="preset"/>
/// writes stored keys before anything reads them, as a replay's set lines do.
/// </summary>
public sealed class HomeFixture : IDisposable
{
    /// <param name="folder">A data folder the test owns (kept when the fixture goes), for runs one after another on one profile.</param>
    public HomeFixture(Action<PlayerProfile>? preset = null, string scene = HomeScene.SceneName, InputScript? replay = null, string? folder = null)
    {
        _ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "scrollbound-home-test-" + Guid.NewGuid().ToString("N"));
        Host = new GameHost(new GameHostOptions { DataDirectory = Folder, Seed = replay?.Seed ?? 1 });
        HostServices.Install(Host);
        replay?.ApplySettings(Host.Settings());
        preset?.Invoke(PlayerProfile.Of(Host));
        GameStartup.Register(Host);
        GameStartup.Prepare(Host, StartRequest.Default);
        if (replay != null)
        {
            Game.Player.Controls.ControlsMap.Of(Host).UseScript(replay);
            Game.Settings.PlayerSettings.Of(Host).UseScript(replay);
            Host.Input.AddSource(new InputReplayer(replay));
        }
        try { Host.Scenes.LoadNow(scene); }
        catch
        {
            Dispose();
            throw;
        }
    }

    private readonly bool _ownsFolder;

    public string Folder { get; }
    public GameHost Host { get; }
    public PlayerProfile Profile => PlayerProfile.Of(Host);
    public UiSystem Ui => UiSystem.Of(Host);
    /// <summary>The running scene's home screen.</summary>
    public HomeScreen Home => Host.FindObjectOfType<HomeScreen>() ?? throw new InvalidOperationException("no home screen in " + Host.ActiveScene.Name);
    public string Scene => Host.ActiveScene.Name;

    /// <summary>Ticks until the home screen shows its start menu.</summary>
    public void TickUntilStarted() => Assert.True(Host.TickUntil(() => Host.FindObjectOfType<HomeScreen>() is { Started: true }, 600), "the start menu never showed");

    /// <summary>A key tapped and two ticks for it to go down and up.</summary>
    public void Tap(Key key)
    {
        Host.Input.TapKey(key);
        Host.Tick(2);
    }

    /// <summary>The name of the focused button.</summary>
    public string? Focused => Ui.Focused?.Name;

    /// <summary>Every component of a type under an object, switched off ones too.</summary>
    public static List<T> All<T>(SceneObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    public void Dispose()
    {
        Host.Scenes.LoadNow(GameStartup.BootScene);
        if (GameMode.Of(Host) is { } mode) Host.DestroyImmediate(mode.SceneObject);
        Host.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
