namespace Scrollbound.Game.Art;

/// <summary>What the hero's face shows.</summary>
public enum HeroFace { Open, Blink, Hurt, Dead, Happy }

/// <summary>Where the hero's sword is.</summary>
public enum HeroSword { Sheathed, InHand, Raised }

/// <summary>What the hero holds when his weapon is in hand: each weapon set draws its own.</summary>
public enum HeroWeapon { Sword, Greatblade, Spear }

/// <summary>
/// One drawing of the hero, as angles and offsets of a simple skeleton (degrees; a limb at 0 hangs straight
/// down, positive swings it forward; the torso leans forward with positive <see cref="Lean"/>). The painter
/// turns it into pixels, so every clip frame is a few numbers and all frames share proportions and colours.
/// </summary>
public readonly record struct HeroPose
{
    public float HipX { get; init; }
    public float HipY { get; init; }
    public float Lean { get; init; }
    public float FrontThigh { get; init; }
    public float FrontKnee { get; init; }
    public float BackThigh { get; init; }
    public float BackKnee { get; init; }
    public float FrontArm { get; init; }
    public float FrontElbow { get; init; }
    public float BackArm { get; init; }
    public float BackElbow { get; init; }
    public HeroSword Sword { get; init; }
    /// <summary>The weapon drawn in hand (the sheath on his back is always the sword's).</summary>
    public HeroWeapon Weapon { get; init; }
    /// <summary>Length of the speed lines ahead of a thrusting weapon's tip, 0 for none.</summary>
    public float ThrustLength { get; init; }
    /// <summary>Blade direction in hand, same angle convention as limbs (90 = straight forward, 180 = up).</summary>
    public float SwordAngle { get; init; }
    /// <summary>How far the scarf and headband tails stream back (0 hanging, 1 straight back).</summary>
    public float Wind { get; init; }
    public float WavePhase { get; init; }
    public HeroFace Face { get; init; }
    /// <summary>Vertical squash for landings (1 = none).</summary>
    public float Squash { get; init; }
    /// <summary>A slash arc: start and end angles (limb convention) and radius; zero radius draws none.</summary>
    public float ArcFrom { get; init; }
    public float ArcTo { get; init; }
    public float ArcRadius { get; init; }
    /// <summary>Speed lines behind the hero (dashes), 0 for none.</summary>
    public int Streaks { get; init; }
    /// <summary>A throwing star at this offset from the front hand (0, 0 = none).</summary>
    public float StarX { get; init; }
    public float StarY { get; init; }
    /// <summary>Smoke puff radius around the hero (show up), 0 for none.</summary>
    public float Smoke { get; init; }
    /// <summary>Quarter turns clockwise applied to the whole drawing (double-jump flip, lying dead).</summary>
    public int Turns { get; init; }

    /// <summary>Only the effects are drawn (the first frame of appearing in smoke).</summary>
    public bool Hidden { get; init; }

    public static HeroPose Stand => new() { Squash = 1f, FrontArm = 8f, BackArm = -8f, FrontElbow = 10f, BackElbow = 10f, FrontThigh = 6f, BackThigh = -6f };
}
