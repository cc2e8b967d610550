using System.Numerics;

namespace Scrollbound.Game.Player;

/// <summary>
/// How the hero feels, in one place: every number of his run, his jumps, his wall slides, his dash and his landings.
/// Each name carries its unit: lengths in world units (a tile is one unit), times in seconds, speeds in units per
/// second. Every hero plays with <see cref="Default"/>; a character that plays differently is a copy made with
/// <c>with</c>, given to <see cref="Player.tuning"/>. The hero's logic holds no other number of its own.
/// </summary>
public sealed record HeroTuning
{
    /// <summary>The shipped hero: double jump, wall slides and both wall jumps, a speed of 5.</summary>
    public static readonly HeroTuning Default = new();

    // ---- running ----

    public float RunUnitsPerSecond { get; init; } = 5f;
    /// <summary>How long the run takes to pick up or lose its speed on the ground (the smoothing time).</summary>
    public float GroundSmoothingSeconds { get; init; } = 0.1f;
    /// <summary>The same in the air, where turning is slower.</summary>
    public float AirSmoothingSeconds { get; init; } = 0.2f;

    // ---- jumping ----

    /// <summary>Height of a held jump; with <see cref="FullJumpRiseSeconds"/> it sets gravity and the take-off speed.</summary>
    public float FullJumpUnits { get; init; } = 3f;
    /// <summary>Height of a tapped jump (letting go cuts the rise to this), and of every air jump.</summary>
    public float TapJumpUnits { get; init; } = 1f;
    public float FullJumpRiseSeconds { get; init; } = 0.4f;
    /// <summary>Jumps from one take-off, the take-off included: 2 gives one air jump.</summary>
    public int JumpsPerTakeOff { get; init; } = 2;

    // ---- walls ----

    public bool SlidesOnWalls { get; init; } = true;
    /// <summary>A jump while pushing into the wall climbs it instead of leaping away.</summary>
    public bool ClimbingWallJump { get; init; } = true;
    /// <summary>Take-off of the climbing wall jump (x away from the wall).</summary>
    public Vector2 ClimbJumpUnitsPerSecond { get; init; } = new(4f, 14f);
    /// <summary>Take-off of the leap off a wall (x away from the wall).</summary>
    public Vector2 WallLeapUnitsPerSecond { get; init; } = new(9f, 13f);
    /// <summary>Fastest slide while pushing into the wall.</summary>
    public float SlidePushingUnitsPerSecond { get; init; } = 0.15f;
    /// <summary>Fastest slide with no key held.</summary>
    public float SlideNoKeyUnitsPerSecond { get; init; } = 0.5f;
    /// <summary>Fastest slide while pushing away from the wall.</summary>
    public float SlideAwayUnitsPerSecond { get; init; } = 0.3f;
    /// <summary>How long he clings with no key held before letting go.</summary>
    public float WallStickSeconds { get; init; } = 0.25f;
    /// <summary>Length of the two probes that must both find the wall for a slide.</summary>
    public float WallProbeUnits { get; init; } = 0.5f;
    /// <summary>After a climbing wall jump, walls are not looked at for this long (he rises clear of the wall).</summary>
    public float ClimbJumpWallLockSeconds { get; init; } = 0.35f;
    /// <summary>After a leap off a wall, walls are not looked at for this long.</summary>
    public float LeapWallLockSeconds { get; init; } = 0.05f;
    /// <summary>After a dash off a wall, walls are not looked at for this long.</summary>
    public float DashOffWallLockSeconds { get; init; } = 0.1f;
    /// <summary>After letting go of a wall by waiting, a new slide needs this long and a fresh contact.</summary>
    public float RegrabSeconds { get; init; } = 0.2f;

    // ---- the hard landing ----

    public bool HardLandings { get; init; } = true;
    /// <summary>A fall at least this long ends in a hard landing.</summary>
    public float HardLandingFallSeconds { get; init; } = 1f;
    /// <summary>How long a hard landing holds him still.</summary>
    public float HardLandingStandSeconds { get; init; } = 1f;

    // ---- the dash ----

    public float DashUnitsPerSecond { get; init; } = 20f;
    /// <summary>How long a dash lasts unless a wall or an empty energy bar ends it (a full dash covers 5 units).</summary>
    public float DashSeconds { get; init; } = 0.25f;
    /// <summary>When true the dash spends no energy.</summary>
    public bool UnlimitedDash { get; init; } = true;
    public float DashEnergyFull { get; init; } = 100f;
    public float DashEnergyPerSecond { get; init; } = 10f;
    /// <summary>No dash starts with less energy than this.</summary>
    public float DashEnergyToStart { get; init; } = 5f;
    /// <summary>Untouchable through everything, or hittable on his own layer.</summary>
    public DashKind DashKind { get; init; } = DashKind.OverObject;
    /// <summary>The afterimage trail shows while dashing.</summary>
    public bool DashTrail { get; init; } = true;
    /// <summary>The dash hurts what it passes through.</summary>
    public bool DashHurts { get; init; } = true;
    public int DashDamage { get; init; } = 100;
    /// <summary>Height of the band the dash sweeps for what it hurts, centred on the body.</summary>
    public float DashSweepUnits { get; init; } = 1f;
    public bool ShakeOnDashHit { get; init; } = true;
    /// <summary>Length of the ray that snaps a dash flush against the wall it ran into.</summary>
    public float DashSnapRayUnits { get; init; } = 2f;
    /// <summary>The snap ray starts this far above the feet.</summary>
    public float DashSnapRayRiseUnits { get; init; } = 0.2f;

    // ---- impacts ----

    /// <summary>The camera shake of a dash hit and of a hard landing.</summary>
    public float ImpactShakeSeconds { get; init; } = 0.1f;
    public float ImpactShakeSpeed { get; init; } = 60f;
    public float ImpactShakeSize { get; init; } = 1f;
    /// <summary>The killing hit throws him away from whoever dealt it.</summary>
    public float KnockbackUnitsPerSecond { get; init; } = 10f;
    /// <summary>The little hop of a hero who dies.</summary>
    public float DeathHopUnitsPerSecond { get; init; } = 7f;
    /// <summary>Length of the three rays above his head that tell blocks they were hit from below.</summary>
    public float HeadButtRayUnits { get; init; } = 0.5f;

    /// <summary>Gravity (negative, units/s²) from the height and rise time of a held jump.</summary>
    public float Gravity => -2f * FullJumpUnits / (FullJumpRiseSeconds * FullJumpRiseSeconds);
    /// <summary>Take-off speed of a full jump.</summary>
    public float FullJumpTakeOff => MathF.Abs(Gravity) * FullJumpRiseSeconds;
    /// <summary>Take-off speed that rises <see cref="TapJumpUnits"/>: a tapped jump's cut and every air jump.</summary>
    public float TapJumpTakeOff => MathF.Sqrt(2f * MathF.Abs(Gravity) * TapJumpUnits);
}
