namespace Scrollbound.Game.Settings;

/// <summary>How strongly the camera shakes: not at all, half as much, or as the game made it.</summary>
public enum ShakeStrength { Off, Half, Full }

/// <summary>
/// The settings screen's choices besides the controls, kept in preferences.json: the sound and music volumes
/// (0–100 %, beside the sound and music switches, which silence them), full screen, the window's size, the
/// camera shake's strength, flash reduction and the assists. The defaults are the game as designed.
/// </summary>
public sealed record PlayerOptions
{
    public static readonly PlayerOptions Default = new();

    /// <summary>The window sizes on offer, smallest first; the first is the size the window opens at.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    private readonly int _soundVolume = 100, _musicVolume = 100;

    /// <summary>Sound effects' volume, 0–100 %.</summary>
    public int SoundVolume { get => _soundVolume; init => _soundVolume = Math.Clamp(value, 0, 100); }
    /// <summary>Music's volume, 0–100 %.</summary>
    public int MusicVolume { get => _musicVolume; init => _musicVolume = Math.Clamp(value, 0, 100); }
    public bool FullScreen { get; init; }
    /// <summary>The window's size when not full screen, or null for the size it opens at (and as the player dragged it).</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    public ShakeStrength Shake { get; init; } = ShakeStrength.Full;
    public bool ReduceFlashes { get; init; }
    public AssistOptions Assists { get; init; } = AssistOptions.Off;

    /// <summary>The factor the camera shake is drawn at.</summary>
    public static float FactorOf(ShakeStrength s) => s switch { ShakeStrength.Off => 0f, ShakeStrength.Half => 0.5f, _ => 1f };

    /// <summary>The stored name of a shake strength.</summary>
    public static string NameOf(ShakeStrength s) => s switch { ShakeStrength.Off => "off", ShakeStrength.Half => "half", _ => "full" };

    public static bool TryParseShake(string? name, out ShakeStrength s)
    {
        s = name switch { "off" => ShakeStrength.Off, "half" => ShakeStrength.Half, _ => ShakeStrength.Full };
        return name is "off" or "half" or "full";
    }

    /// <summary>A size as "1280x720".</summary>
    public static string NameOf((int Width, int Height) size) => size.Width + "x" + size.Height;

    public static bool TryParseSize(string? name, out (int Width, int Height) size)
    {
        size = default;
        var parts = name?.Split('x');
        if (parts is not { Length: 2 } || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 320 || h < 180 || w > 16384 || h > 16384)
            return false;
        size = (w, h);
        return true;
    }

    /// <summary>The window size after this one (the first after none or a dragged size).</summary>
    public static (int Width, int Height) NextWindowSize((int Width, int Height)? size)
    {
        int i = size is { } s ? ((List<(int, int)>)[.. WindowSizes]).IndexOf(s) : 0;
        return WindowSizes[(i + 1) % WindowSizes.Count];
    }
}
