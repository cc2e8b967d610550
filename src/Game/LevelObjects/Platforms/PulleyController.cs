using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// A pulley pair of platforms that see-saw: a load on one (the hero once he stands on it, a crate at once)
/// sinks it and raises the other until the rising one reaches its limit; with nobody on either the pair drifts
/// back to where it started. The load sensors on the platforms (<see cref="PulleySensor"/>) report to it.
/// </summary>
/// <remarks>
/// Map properties (type "Platforms/Pulley", a point: the height of the wheels): <c>firstPlatform</c>,
/// <c>secondPlatform</c> (the left and the right "Platforms/PulleyLift"), <c>limitLeftPoint</c>,
/// <c>limitRightPoint</c> (points: the highest each may rise to), <c>speedHasPlayer</c>, <c>speedNoPlayer</c>.
/// A lift that carries its load through a follow target is driven through that target, so its riders move
/// with it; the pair's sum of heights never changes, and each move stops exactly on its limit or its rest
/// height rather than passing it.
/// </remarks>
public sealed class PulleyController : Script
{
    public Transform? firstPlatform, secondPlatform;
    public Transform? limitLeftPoint, limitRightPoint;
    /// <summary>Units per second while loaded.</summary>
    public float speedHasPlayer = 2f;
    /// <summary>Units per second while drifting back.</summary>
    public float speedNoPlayer = 1f;
    /// <summary>Where the two were at the start.</summary>
    public Vector3 originalLeftPoint, originalRightPoint;
    public bool isPlayerStand, isPlayerStandOnRight, isLimited;
    private bool isObjectStandingOn;

    private Transform? _left, _right;

    /// <summary>What is moved for the left platform: its follow target, or the platform itself.</summary>
    public Transform? LeftDriven => _left;
    /// <summary>What is moved for the right platform.</summary>
    public Transform? RightDriven => _right;

    protected override void Start()
    {
        _left = Driven(firstPlatform, PulleySide.Left);
        _right = Driven(secondPlatform, PulleySide.Right);
        if (_left == null || _right == null)
        {
            Log.Error("platforms", $"{SceneObject.Name}: a pulley needs both platforms ('firstPlatform', 'secondPlatform')");
            return;
        }
        originalLeftPoint = _left.Position;
        originalRightPoint = _right.Position;
    }

    protected override void Update()
    {
        if (isLimited || _left == null || _right == null) return;
        if (isPlayerStand)
        {
            // the hero weighs only once his feet are down; a crate weighs at once
            if (!isObjectStandingOn && !HeroGrounded()) return;
            float v = speedHasPlayer * Time.DeltaTime;
            if (isPlayerStandOnRight)
            {
                float limit = limitLeftPoint?.Position.Y ?? float.PositiveInfinity;
                Shift(MathF.Max(0f, MathF.Min(v, limit - _left.Position.Y)));
                if (_left.Position.Y >= limit) isLimited = true;
            }
            else
            {
                float limit = limitRightPoint?.Position.Y ?? float.PositiveInfinity;
                Shift(-MathF.Max(0f, MathF.Min(v, limit - _right.Position.Y)));
                if (_right.Position.Y >= limit) isLimited = true;
            }
            return;
        }

        float back = speedNoPlayer * Time.DeltaTime;
        float gap = originalLeftPoint.Y - _left.Position.Y;
        if (gap < 0f)
        {
            Shift(-MathF.Min(back, -gap));
            if (_left.Position.Y <= originalLeftPoint.Y) isLimited = true;
        }
        else if (gap > 0f)
        {
            Shift(MathF.Min(back, gap));
            if (_left.Position.Y >= originalLeftPoint.Y) isLimited = true;
        }
    }

    /// <summary>A load came onto one platform (ignored while one is already registered).</summary>
    public void PlayerStandOn(bool isRight, bool isObjectStand)
    {
        if (isPlayerStand) return;
        isObjectStandingOn = isObjectStand;
        isPlayerStand = true;
        isPlayerStandOnRight = isRight;
        isLimited = false;
    }

    /// <summary>The load left.</summary>
    public void PlayerLeave()
    {
        isPlayerStand = false;
        isLimited = false;
        isObjectStandingOn = false;
    }

    // Left up by dy, right down by as much, each along its own vertical axis.
    private void Shift(float dy)
    {
        if (dy == 0f) return;
        _left!.Translate(new Vector3(0f, dy, 0f), Space.Self);
        _right!.Translate(new Vector3(0f, -dy, 0f), Space.Self);
    }

    private bool HeroGrounded() => LevelContext.Of(this).Game?.Player is { } hero && hero.isGrounded;

    // The platform's follow target when it has one (so it carries its riders), and its sensor wired to us.
    private Transform? Driven(Transform? platform, PulleySide side)
    {
        if (platform == null) return null;
        var sensor = platform.SceneObject.GetComponentInChildren<PulleySensor>();
        if (sensor != null)
        {
            sensor.pos = side;
            sensor.truckleController = this;
        }
        return platform.SceneObject.GetComponent<MovingPlatform>()?.followTarget ?? platform;
    }
}
