using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Platforms;

namespace Scrollbound.Game.LevelObjects.Motion;

/// <summary>
/// A pendulum (a swinging blade, a hanging log) turning about its own position between −<see cref="angle"/> and
/// +<see cref="angle"/> degrees for ever, starting upright. It starts by itself or at the first hit, away from
/// whoever struck it; every hit clangs. A chain can be drawn through marker objects (children that swing along).
/// </summary>
/// <remarks>
/// Map properties: <c>startAction</c> (<c>AutoRotate</c> or <c>HitToRotate</c>), <c>startDirection</c>
/// (<c>Left</c> or <c>Right</c>, the first swing of a pendulum that starts by itself), <c>angle</c> (degrees each
/// side, above 0), <c>speed</c> (degrees per second along the swing, above 0), <c>easeAmount</c> (1–2 slows it at
/// the ends like a real pendulum), <c>disableColliderWhenWork</c>, <c>drawLine</c>.
/// </remarks>
public sealed class Pendulum : Script, ICanTakeDamage
{
    /// <summary>How the pendulum starts.</summary>
    public enum StartRotate { AutoRotate = 0, HitToRotate = 1 }

    /// <summary>The way its first swing goes: <see cref="Right"/> turns counter-clockwise first.</summary>
    public enum StartDirection { Left = 0, Right = 1 }

    public AudioClip? soundHit;
    public StartRotate startAction;
    public StartDirection startDirection;
    /// <summary>Turns its colliders off once it swings (a pendulum that only blocks while it hangs still).</summary>
    public bool disableColliderWhenWork;
    /// <summary>Swing amplitude, degrees each side.</summary>
    public float angle = 45f;
    /// <summary>Degrees per second along the swing, before easing.</summary>
    public float speed = 1f;
    public float easeAmount;
    private float from, to;
    /// <summary>Draw the chain through <see cref="objectLocalWaypoints"/>.</summary>
    public bool drawLine;
    /// <summary>The chain's marker objects, in order.</summary>
    public List<Transform?> objectLocalWaypoints = new();
    public float lineWidth = 0.2f;
    /// <summary>Tiled along the chain.</summary>
    public Texture? lineTexture;
    /// <summary>Where the chain is drawn among the pendulum's sprites (it sits behind them).</summary>
    public int offsetLineZ = -1;
    private LineRenderer? lineRen;
    private float percentBetweenWaypoints;
    private bool isWorking;
    private bool _toldBadSwing;

    /// <summary>Swinging.</summary>
    public bool IsWorking => isWorking;

    /// <summary>What stops the authored swing from running, naming the field, or null.</summary>
    public string? SwingProblem =>
        !(angle > 0f) ? $"field 'angle' is {angle}; a pendulum needs a swing above 0 degrees"
        : !(speed > 0f) ? $"field 'speed' is {speed}; a pendulum needs a speed above 0 degrees per second"
        : null;

    protected override void Awake()
    {
        lineRen = GetComponent<LineRenderer>() ?? SceneObject.AddComponent<LineRenderer>();
        lineRen.UseWorldSpace = true;
        lineRen.Width = lineWidth;
        lineRen.Texture = lineTexture;
        lineRen.SortingOrder = offsetLineZ;
        lineRen.SetPointCount(0);
        if (startAction == StartRotate.AutoRotate) Work(startDirection);
    }

    /// <summary>Starts swinging, first towards <paramref name="dir"/>, from upright.</summary>
    public void Work(StartDirection dir)
    {
        percentBetweenWaypoints = 0.5f;
        if (dir == StartDirection.Right) { from = 0f; to = 2f * angle; }
        else { from = 2f * angle; to = 0f; }
        isWorking = true;
        if (!disableColliderWhenWork) return;
        var colliders = SceneObject.GetComponents<Collider>();
        foreach (var c in colliders) c.Enabled = false;
    }

    protected override void Update()
    {
        if (isWorking) Swing();
        // The chain after the swing, so it never trails the weight by a frame.
        if (drawLine && objectLocalWaypoints.Count >= 2 && lineRen != null) DrawChain(lineRen);
    }

    private void Swing()
    {
        float span = MathF.Abs(from - to);
        if (SwingProblem != null || !(span > 0f))
        {
            if (!_toldBadSwing) Log.Error("motion", $"{SceneObject.Name}: {SwingProblem ?? "no swing"}; it hangs still");
            _toldBadSwing = true;
            return;
        }
        percentBetweenWaypoints = MotionStep.Advance(percentBetweenWaypoints, Time.DeltaTime * speed / span);
        float value = Maths.Lerp(from, to, MovingPlatform.Ease(percentBetweenWaypoints, easeAmount));
        if (percentBetweenWaypoints >= 1f)
        {
            percentBetweenWaypoints = 0f;
            (from, to) = (to, from);
        }
        Transform.LocalEulerAngles = new Vector3(0f, 0f, value - angle);
    }

    private void DrawChain(LineRenderer line)
    {
        int n = 0;
        foreach (var m in objectLocalWaypoints) if (m != null) n++;
        line.SetPointCount(n);
        int i = 0;
        foreach (var m in objectLocalWaypoints) if (m != null) line.SetPosition(i++, m.Position2D);
    }

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        LevelContext.Of(this).Sound?.PlaySfx(soundHit);
        if (isWorking) return;
        float hitX = instigator != null ? instigator.Transform.Position.X : hitPoint.X;
        Work(Transform.Position.X > hitX ? StartDirection.Right : StartDirection.Left);
    }
}
