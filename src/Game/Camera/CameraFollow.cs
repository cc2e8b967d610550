using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Camera;

/// <summary>
/// SEAM (camera): a plain follow camera, enough to play until the camera issue builds the real one (look
/// points, zoom zones, the idle zoom, smoothing). It centres on its target, clamped so the view stays inside
/// the level's limits <see cref="_min"/> … <see cref="_max"/>. With <see cref="manualControl"/> set it moves
/// only when the hero asks (<see cref="DoFollowPlayer"/>, right after his move), so it never lags a frame.
/// </summary>
public sealed class CameraFollow : Script
{
    public static CameraFollow? Instance { get; private set; }

    /// <summary>What the camera follows (the hero).</summary>
    public Transform? target;
    /// <summary>The level's lower-left limit in world units; the hero dies below its y.</summary>
    public Vector2 _min;
    /// <summary>The level's upper-right limit in world units.</summary>
    public Vector2 _max = new(100f, 100f);
    /// <summary>Follow only when asked.</summary>
    public bool manualControl;
    /// <summary>Where the target sits in the view: a little above the centre shows more of what is ahead of the feet.</summary>
    public Vector2 offset = new(0f, 1.5f);

    private Camera2D? _camera;

    protected override void Awake()
    {
        Instance = this;
        _camera = GetComponent<Camera2D>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void LateUpdate()
    {
        if (!manualControl) DoFollowPlayer();
    }

    /// <summary>Moves the camera onto its target now.</summary>
    public void DoFollowPlayer()
    {
        if (target == null) return;
        var want = target.Position2D + offset;
        float halfH = _camera?.OrthographicSize ?? Camera2D.DefaultOrthographicSize;
        float halfW = _camera?.HalfWidth ?? halfH * 16f / 9f;
        want.X = Clamp(want.X, _min.X + halfW, _max.X - halfW);
        want.Y = Clamp(want.Y, _min.Y + halfH, _max.Y - halfH);
        Transform.Position = new Vector3(want, Transform.Position.Z);
    }

    // A level narrower than the view keeps the camera on its middle.
    private static float Clamp(float v, float lo, float hi) => lo > hi ? (lo + hi) * 0.5f : Math.Clamp(v, lo, hi);
}
