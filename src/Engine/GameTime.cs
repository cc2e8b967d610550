namespace Scrollbound.Engine;

/// <summary>
/// The host's clocks. Real time advances 1/60 s per tick; game time advances time scale × game speed × 1/60 per
/// tick and in fixed physics steps of 0.02 s. Inside a physics step <see cref="DeltaTime"/> is the step length.
/// </summary>
public sealed class GameTime
{
    /// <summary>Real seconds per tick.</summary>
    public const double TickSeconds = 1.0 / 60.0;
    /// <summary>Game seconds per physics step.</summary>
    public const float FixedStep = 0.02f;
    /// <summary>The most ticks a display frame may catch up; the rest are dropped.</summary>
    public const int MaxCatchUpTicks = 5;

    private float _timeScale = 1f;
    private float _gameSpeed = 1f;

    /// <summary>Game seconds since the host started (stands still at time scale 0).</summary>
    public float Time { get; internal set; }
    /// <summary>Game time at the last physics step.</summary>
    public float FixedTime { get; internal set; }
    /// <summary>Real seconds since the host started, counted in ticks.</summary>
    public float UnscaledTime { get; internal set; }
    /// <summary>Game seconds this step covers: time scale × game speed / 60 in frame steps, 0.02 in physics steps.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Real seconds per tick (1/60).</summary>
    public float UnscaledDeltaTime { get; internal set; } = (float)TickSeconds;
    /// <summary>Length of a physics step in game seconds.</summary>
    public float FixedDeltaTime => FixedStep;
    /// <summary>Ticks run so far.</summary>
    public int FrameCount { get; internal set; }
    /// <summary>Whether the host is inside a physics step.</summary>
    public bool InFixedStep { get; internal set; }
    /// <summary>The frame rate the window aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Game time per real time; 0 pauses game time (frame steps, UI and real-time waits still run).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// A second factor on game time, the player's own (the game-speed assist: 0.8 plays everything at 80 %). It
    /// stands beside <see cref="TimeScale"/>, which pauses, ads and scene loads keep setting to 0 or 1, so none of
    /// them undoes it. Real time, the UI and real-time waits are not slowed.
    /// </summary>
    public float GameSpeed
    {
        get => _gameSpeed;
        set => _gameSpeed = value <= 0f || float.IsNaN(value) || float.IsInfinity(value) ? 1f : value;
    }

    internal double TimeExact;
    internal double UnscaledExact;
    internal double FixedAccumulator;
}
