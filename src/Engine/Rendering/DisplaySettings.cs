namespace Scrollbound.Engine.Rendering;

/// <summary>
/// The player's display choices the back end follows: full screen or a window of a chosen size, how strongly the
/// camera shakes, whether bright flashes are toned down, the font every text is drawn in, and a short message the
/// window shows over everything (the screenshot key's "saved" line). The game sets them from its preferences; the
/// window reads them every frame. One per host.
/// </summary>
public sealed class DisplaySettings : IEngineSystem
{
    private readonly GameHost _host;
    private float _shake = 1f;

    private DisplaySettings(GameHost host) => _host = host;

    /// <summary>The host's display settings, added on first use.</summary>
    public static DisplaySettings Of(GameHost host) => host.GetSystem<DisplaySettings>() ?? host.AddSystem(new DisplaySettings(host));

    /// <summary>The screenshot key: pressed on the keyboard or in a replayed script, the next drawn frame is saved.</summary>
    public const Input.Key ScreenshotKey = Input.Key.F12;

    /// <summary>A screenshot was asked for and not yet taken.</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>Takes the request (the window saves the frame it has just drawn); false when there was none.</summary>
    public bool TakeScreenshotRequest()
    {
        bool asked = ScreenshotRequested;
        ScreenshotRequested = false;
        return asked;
    }

    void IEngineSystem.Run(TickPhase phase)
    {
        if (phase == TickPhase.Input && _host.Input.GetKeyDown(ScreenshotKey)) ScreenshotRequested = true;
    }

    /// <summary>Borderless full screen instead of a window.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The window's size in pixels when not full screen, or null to leave it as the player dragged it.</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    /// <summary>Bumped by every change the window must act on (full screen, size), so it applies each one once.</summary>
    public int WindowVersion { get; private set; }

    /// <summary>Asks the window to apply <see cref="FullScreen"/> and <see cref="WindowSize"/> again.</summary>
    public void ApplyWindow() => WindowVersion++;

    /// <summary>
    /// How far camera shakes move the picture: 0 none, 0.5 half, 1 as authored. Only the drawn offset is scaled; a
    /// shake still runs its course, so what the game does stays the same at every strength.
    /// </summary>
    public float ShakeStrength
    {
        get => _shake;
        set => _shake = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Bright flashes (a sprite's hit flash, a light full-screen overlay) are drawn faintly.</summary>
    public bool ReduceFlashes { get; set; }

    /// <summary>How strong a reduced flash is, as a fraction of the full one.</summary>
    public const float ReducedFlashAlpha = 0.35f;

    /// <summary>The font every text is drawn in; null draws with the back end's own.</summary>
    public PixelFont? Font { get; set; }

    /// <summary>The folder F12 saves screenshots in, or null when there is none (no data folder).</summary>
    public string? ScreenshotFolder { get; set; }

    /// <summary>The message the window shows now, or null.</summary>
    public string? Toast { get; private set; }
    /// <summary>Real seconds (the host's unscaled time) until which <see cref="Toast"/> shows.</summary>
    public float ToastUntil { get; private set; }

    /// <summary>How long a toast stays up, in real seconds.</summary>
    public const float ToastSeconds = 2.5f;

    /// <summary>Shows a short message over everything for <see cref="ToastSeconds"/>.</summary>
    public void ShowToast(string message, float now)
    {
        Toast = message;
        ToastUntil = now + ToastSeconds;
    }

    /// <summary>The toast to draw at a moment, or null once it is over.</summary>
    public string? ToastAt(float now) => Toast != null && now < ToastUntil ? Toast : null;
}
