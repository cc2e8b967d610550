using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Motion;
using Scrollbound.Game.LevelObjects.Platforms;

namespace Scrollbound.Game.LevelObjects.Traps;

/// <summary>
/// A row of spears that thrust out one after the other when the hero steps into its detection box: the first (it
/// waits half a unit higher, a warning) goes at once, the rest <see cref="delayWarning"/> later, one every
/// <see cref="delayPerSpear"/>, each with a sound. Each spear travels its path once and stays out. It fires once.
/// </summary>
/// <remarks>
/// Map properties (a point: where the first spear stands): <c>numberOfSpear</c>, <c>widthOfSpear</c> (spacing),
/// <c>arrangeToRight</c>, <c>Paths</c> (a polyline: each spear's path, as offsets from the line's first point) or
/// <c>localWaypoints</c>, <c>speed</c>, <c>delayWarning</c>, <c>delayPerSpear</c>, and the record fields
/// <c>offset</c> (of the row), <c>checkSize</c> and <c>checkOffset</c> (the detection box, from the trap).
/// </remarks>
public sealed class SpearTrap : Script
{
    /// <summary>How often the box is looked at, seconds.</summary>
    public const float CheckRate = 0.1f;
    /// <summary>How much higher the first spear waits.</summary>
    public const float WarningRise = 0.5f;

    public Template? spearObj;
    public int numberOfSpear = 5;
    /// <summary>The most spears one trap stands up (a row far wider than any screen); a map asking more is refused.</summary>
    public const int MaxSpears = 64;
    /// <summary>Spacing between spears, units.</summary>
    public float widthOfSpear = 0.3f;
    public bool arrangeToRight;
    /// <summary>The row's offset from the trap.</summary>
    public Vector2 offset;
    /// <summary>The path each spear travels, from where it waits.</summary>
    public Vector3[] localWaypoints = Array.Empty<Vector3>();
    /// <summary>A polyline drawn in the map: its shape (from its first point) becomes <see cref="localWaypoints"/>.</summary>
    public Transform? Paths;
    private readonly List<SceneObject> spearList = new();
    /// <summary>Travel speed of a spear, units per second.</summary>
    public float speed = 10f;
    /// <summary>Wait after the first spear, seconds.</summary>
    public float delayWarning = 0.5f;
    /// <summary>Wait after each further spear, seconds.</summary>
    public float delayPerSpear = 0.1f;
    public AudioClip? sound;
    public Vector2 checkSize = new(0.5f, 2f);
    public Vector3 checkOffset;

    private bool _fired;

    /// <summary>The spears in row order.</summary>
    public IReadOnlyList<SceneObject> Spears => spearList;
    /// <summary>The hero was seen and the spears go (or have gone).</summary>
    public bool HasFired => _fired;

    /// <summary>A count of spears the trap cannot stand up, naming the field, or null.</summary>
    public string? CountProblem => numberOfSpear is < 0 or > MaxSpears
        ? $"field 'numberOfSpear' is {numberOfSpear}; a spear trap stands 0 to {MaxSpears} spears"
        : null;

    /// <summary>What stops the spears from moving, naming the field, or null.</summary>
    public string? PathProblem => localWaypoints.Length < PlatformPath.MinWaypoints
        ? $"field 'Paths': the spears' path has {localWaypoints.Length} point{(localWaypoints.Length == 1 ? "" : "s")}, it needs at least {PlatformPath.MinWaypoints}"
        : null;

    protected override void Awake()
    {
        if (Paths != null)
        {
            var drawn = new List<Vector3>();
            if (PlatformPath.TryDrawnPoints(Paths, Paths.Position, drawn)) localWaypoints = drawn.ToArray();
        }
        if (spearObj == null) return;
        var dir = arrangeToRight ? Vector2.UnitX : -Vector2.UnitX;
        var origin = Transform.Position2D;
        // A refused count still loads this far (the check comes after): never more than the most a trap holds.
        for (int i = 0; i < Math.Min(numberOfSpear, MaxSpears); i++)
        {
            var at = origin + dir * widthOfSpear * i + offset;
            if (i == 0) at.Y += WarningRise;
            spearList.Add(Host.Spawn(spearObj, new Vector3(at, 0f), parent: Transform));
        }
    }

    // The watch runs while the trap is switched on, so a trap a wake trigger holds back starts looking when woken.
    protected override void OnEnable()
    {
        if (!_fired) InvokeRepeating(nameof(Check), 0f, CheckRate);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Check));

    /// <summary>Looks for the hero in the detection box; fires once he is there.</summary>
    public void Check()
    {
        var gm = LevelContext.Of(this).Game;
        var mask = gm != null && gm.playerLayer.Value != 0 ? gm.playerLayer : LayerMask.Of(GameLayers.Player);
        var at = Transform.Position2D + new Vector2(checkOffset.X, checkOffset.Y);
        if (!PhysicsWorld.Of(this).OverlapBox(at, checkSize, 0f, mask, out _)) return;
        _fired = true;
        CancelInvoke(nameof(Check));
        StartSequence(WorkingCo());
    }

    private IEnumerator WorkingCo()
    {
        for (int i = 0; i < spearList.Count; i++)
        {
            LevelContext.Of(this).Sound?.PlaySfx(sound);
            var spear = spearList[i];
            if (spear.IsAlive) spear.AddComponent<PathMover>().Init(0f, speed, localWaypoints, false);
            yield return Wait.Seconds(i == 0 ? delayWarning : delayPerSpear);
        }
    }
}
