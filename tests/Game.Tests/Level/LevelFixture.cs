using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Level;

/// <summary>
/// A level scene started the way the desktop program starts one (profile in a temporary folder), for
/// a test map, an adventure level or a timer level. Disposing drops the host and its folder.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    /// <param name="folder">A data folder the test owns (kept when the fixture goes), for runs one after another on one profile.</param>
    public LevelFixture(StartRequest start, InputScript? replay = null, Action<GameHost>? beforeLoad = null, string? scene = null, string? folder = null)
    {
        _ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "scrollbound-level-test-" + Guid.NewGuid().ToString("N"));
        Host = new GameHost(new GameHostOptions { DataDirectory = Folder, Seed = replay?.Seed ?? 1 });
        HostServices.Install(Host);
        GameStartup.Register(Host);
        GameStartup.Prepare(Host, start);
        if (replay != null)
        {
            Game.Player.Controls.ControlsMap.Of(Host).UseScript(replay);
            Game.Settings.PlayerSettings.Of(Host).UseScript(replay);
            Host.Input.AddSource(new InputReplayer(replay));
        }
        beforeLoad?.Invoke(Host);
        try { Host.Scenes.LoadNow(scene ?? (start.Kind == StartKind.TimerLevel ? LevelScene.PlayingTimer : LevelScene.Playing)); }
        catch
        {
            Dispose();
            throw;
        }
    }

    public static LevelFixture TestMap(string name, InputScript? replay = null) => new(new StartRequest(StartKind.TestMap, MapName: name), replay);

    private readonly bool _ownsFolder;

    public string Folder { get; }
    public GameHost Host { get; }
    public GameManager Manager => Level.Game ?? throw new InvalidOperationException("no game manager");
    /// <summary>The running scene's managers.</summary>
    public LevelContext Level => LevelContext.Of(Host);
    /// <summary>The host's profile.</summary>
    public PlayerProfile Profile => PlayerProfile.Of(Host);
    /// <summary>The level's menus.</summary>
    public MenuManager Menu => Level.Menus ?? throw new InvalidOperationException("no menu manager");
    public Hero Hero => Manager.Player ?? throw new InvalidOperationException("no hero");

    /// <summary>Ticks until the start screen's delay has passed and the level plays.</summary>
    public void TickUntilPlaying() => Assert.True(Host.TickUntil(() => Level.Game is { State: GameState.Playing }, 600));

    /// <summary>
    /// Ticks until the level plays and closes the tutorial panel that a flag under the start opens then (level 1's
    /// run), as the player's OK would.
    /// </summary>
    public void TickUntilPlayingPastTheTutorial()
    {
        TickUntilPlaying();
        Assert.True(Host.TickUntil(() => Level.Tutorial is { IsOpen: true }, 30), "no tutorial panel opened as play began");
        Level.Tutorial!.Close();
        Host.Tick(1);
    }

    public void Dispose()
    {
        // Tearing the level down ends its managers; the run-long game mode goes with the host.
        Host.Scenes.LoadNow(GameStartup.BootScene);
        if (GameMode.Of(Host) is { } mode) Host.DestroyImmediate(mode.SceneObject);
        Host.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
