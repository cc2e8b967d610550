using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.LevelObjects.Traps;

/// <summary>
/// A beam drawn as a line: straight from <see cref="startPoint"/> to <see cref="endPoint"/>, stopped by the first
/// solid thing in between, or leaving <see cref="startPoint"/> along its up axis and bouncing off
/// <see cref="reflectLayer"/> surfaces for up to <see cref="numberReflect"/> segments of <see cref="laserLength"/> in
/// all. A spark sits where each segment ends. The hero is hurt every frame the beam touches him; his blinking after
/// a hit spaces the hits.
/// </summary>
/// <remarks>
/// Map properties (a point: the emitter; turn it in Tiled to aim a bouncing beam): <c>type</c> (<c>Normal</c> or
/// <c>Reflect</c>), <c>endPoint</c> (an object property naming a point; a straight beam needs one), <c>damage</c>,
/// <c>laserLength</c>, <c>numberReflect</c>, <c>lineWidth</c>.
/// </remarks>
public sealed class Laser : Script
{
    /// <summary>Straight between two points, or bouncing.</summary>
    public enum Type { Normal = 0, Reflect = 1 }

    /// <summary>How far past a mirror the next segment's ray starts, units (a ray from the surface itself would hit it).</summary>
    public const float BounceClearance = 0.1f;

    public Type type;
    public float laserLength = 30f;
    /// <summary>Beam segments of a bouncing laser (and sparks).</summary>
    public int numberReflect = 3;
    /// <summary>The most segments a bouncing beam may have (each has a spark; a huge count would fill the memory).</summary>
    public const int MaxSegments = 64;
    public Template? laserContactFX;
    public Transform? startPoint, endPoint;
    public LayerMask reflectLayer;
    public int damage = 100;
    public AudioClip? soundKillPlayer;
    /// <summary>Show the beam's line.</summary>
    public bool drawLine = true;
    public float lineWidth = 0.2f;
    /// <summary>Above 0 the beam's bends are rounded.</summary>
    public int lineCorner = 90;
    /// <summary>Tiled along the beam.</summary>
    public Texture? lineTexture;
    /// <summary>Where the beam is drawn among the sprites.</summary>
    public int offsetLineZ = -1;
    private LineRenderer? lineRen;
    private readonly List<SceneObject> contactFXList = new();
    private int _heroHits;

    /// <summary>Hits the beam has dealt the hero (frames it touched him and he was hurt).</summary>
    public int HeroHits => _heroHits;
    /// <summary>The beam's line (its points are the beam as drawn this frame).</summary>
    public LineRenderer? Line => lineRen;
    /// <summary>The sparks, one per segment.</summary>
    public IReadOnlyList<SceneObject> Sparks => contactFXList;

    /// <summary>What stops the beam, naming the field, or null.</summary>
    public string? SetupProblem => type == Type.Normal && endPoint == null
        ? "field 'endPoint' is not set; a straight laser needs its end point (an object property naming a point)"
        : numberReflect > MaxSegments
            ? $"field 'numberReflect' is {numberReflect}; a laser has at most {MaxSegments} segments"
            : null;

    private Transform Emitter => startPoint ?? Transform;

    protected override void Awake()
    {
        lineRen = GetComponent<LineRenderer>() ?? SceneObject.AddComponent<LineRenderer>();
        lineRen.UseWorldSpace = true;
        lineRen.Width = lineWidth;
        lineRen.RoundCorners = lineCorner > 0;
        lineRen.Texture = lineTexture;
        lineRen.SortingOrder = offsetLineZ;
        lineRen.Enabled = drawLine;
        lineRen.SetPointCount(0);
        if (laserContactFX == null) return;
        // Under the laser, so a laser held dormant hides its sparks too.
        for (int i = 0; i < Math.Min(numberReflect, MaxSegments); i++)
            contactFXList.Add(Host.Spawn(laserContactFX, Transform.Position, parent: Transform));
        if (SetupProblem != null) Log.Error("traps", $"{SceneObject.Name}: {SetupProblem}; it stays dark");
    }

    protected override void Update()
    {
        if (type == Type.Normal) Straight();
        else Bouncing();
    }

    /// <summary>Point k of the beam (k ≥ 1): the line runs to it, and spark k − 1 sits on it.</summary>
    private void SetPoint(int k, Vector2 p)
    {
        if (lineRen == null) return;
        lineRen.SetPointCount(k + 1);
        lineRen.SetPosition(0, Emitter.Position2D);
        lineRen.SetPosition(k, p);
        if (k - 1 < contactFXList.Count) contactFXList[k - 1].Transform.Position = new Vector3(p, 0f);
    }

    private void Straight()
    {
        if (endPoint == null) return;
        var a = Emitter.Position2D;
        var b = endPoint.Position2D;
        if (PhysicsWorld.Of(this).Linecast(a, b, LayerMask.Everything, out var hit))
        {
            SetPoint(1, hit.Point);
            HurtIfHero(hit);
        }
        else SetPoint(1, b);
    }

    private void Bouncing()
    {
        var world = PhysicsWorld.Of(this);
        var origin = Emitter.Position2D;
        var dir = Emitter.Up;
        float remaining = laserLength;
        int segments = Math.Min(numberReflect, MaxSegments);
        for (int k = 1; k <= segments; k++)
        {
            if (!world.Raycast(origin, dir, remaining, reflectLayer, out var hit))
            {
                SetPoint(k, origin + remaining * Vector2.Normalize(dir));
                if (k - 1 < contactFXList.Count) contactFXList[k - 1].SetActive(false);
                return;
            }
            HurtIfHero(hit);
            SetPoint(k, hit.Point);
            var bounced = Vector2.Reflect(hit.Point - origin, hit.Normal);
            if (k == segments) return;
            remaining -= hit.Distance;
            if (bounced.LengthSquared() <= 0f) return;
            dir = Vector2.Normalize(bounced);
            origin = hit.Point + BounceClearance * dir;
        }
    }

    private void HurtIfHero(PhysicsHit hit)
    {
        var hero = hit.Collider.SceneObject.GetComponent<Hero>();
        if (hero == null) return;
        int before = hero.Health;
        hero.TakeDamage(damage, Vector2.Zero, SceneObject, new Vector3(hit.Point, 0f));
        // Every frame he stands in the beam he is hit again, but his blinking turns most of them away: the burn
        // sounds only when one lands.
        if (hero.Health == before) return;
        _heroHits++;
        LevelContext.Of(this).Sound?.PlaySfx(soundKillPlayer);
    }
}
