using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Art;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Settings;

/// <summary>
/// The settings screen's choices at work in a host: the volumes on the audio channels, the window and the effects
/// on the display settings, the game's own font, the screenshot folder, and the assists of this run — the game
/// speed as the game-time factor beside the time scale, forgiving jumps and extra hit points for the hero to ask.
/// The choices come from the desktop preferences; a replayed script brings its own assists (its <c>assist</c>
/// lines, none meaning all off), which the profile's never replace for that run. One per host.
/// </summary>
public sealed class PlayerSettings : IEngineSystem
{
    /// <summary>The hero's extra hit points with that assist on, as a share of his own.</summary>
    public const float ExtraHitPointsShare = 0.5f;

    private readonly GameHost _host;
    private AssistOptions? _scriptAssists;
    private (bool FullScreen, (int Width, int Height)? Size)? _appliedWindow;

    private PlayerSettings(GameHost host) => _host = host;

    /// <summary>The host's settings, applied the first time they are asked for.</summary>
    public static PlayerSettings Of(GameHost host)
    {
        if (host.GetSystem<PlayerSettings>() is { } s) return s;
        s = host.AddSystem(new PlayerSettings(host));
        s.Apply();
        return s;
    }

    private DesktopPreferences Preferences => DesktopPreferences.For(_host);

    /// <summary>The player's choices (the profile's, whatever a script brought).</summary>
    public PlayerOptions Options => Preferences.Options;

    /// <summary>The assists this run plays with: the replayed script's, else the player's.</summary>
    public AssistOptions Assists => _scriptAssists ?? Options.Assists;

    /// <summary>The assists are a replayed script's, so the settings screen cannot change them for this run.</summary>
    public bool AssistsFromScript => _scriptAssists != null;

    /// <summary>Keeps new choices and puts them to work at once.</summary>
    public void Set(PlayerOptions options)
    {
        Preferences.SetOptions(options);
        Apply();
    }

    /// <summary>A replayed script's assists for this run (its lines are checked here: an unknown one throws, naming it).</summary>
    public void UseScript(InputScript script, string source = "input script")
    {
        _scriptAssists = AssistOptions.FromScript(script, source);
        Apply();
    }

    /// <summary>Writes the assists in use into a recording's header.</summary>
    public void WriteInto(InputScript script) => Assists.WriteInto(script);

    private void Apply()
    {
        var o = Options;
        _host.Time.GameSpeed = Assists.GameSpeed;
        var audio = AudioSystem.Of(_host);
        audio.SetChannelVolume(AudioChannel.Effects, o.SoundVolume / 100f);
        audio.SetChannelVolume(AudioChannel.Music, o.MusicVolume / 100f);
        var display = DisplaySettings.Of(_host);
        display.Font = FontArt.Shared;
        display.ScreenshotFolder = _host.GetSystem<HostServices>()?.DataDirectory;
        display.ShakeStrength = PlayerOptions.FactorOf(o.Shake);
        display.ReduceFlashes = o.ReduceFlashes;
        // The window only when its own choices changed: F11 flips full screen for the run without a word to the
        // preferences, and a new volume must not undo it.
        if (_appliedWindow != (o.FullScreen, o.WindowSize))
        {
            _appliedWindow = (o.FullScreen, o.WindowSize);
            display.FullScreen = o.FullScreen;
            display.WindowSize = o.WindowSize;
            display.ApplyWindow();
        }
    }
}
