using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.Camera;

/// <summary>
/// The level camera. It follows the hero through a <see cref="FocusArea"/> (the view moves only when he pushes
/// the box's edges), looks ahead in the direction he runs, smooths its vertical motion, and stays inside the
/// level's limits <see cref="_min"/> … <see cref="_max"/>. After a while without input it zooms in a little; a zoom
/// zone can ask for a size of its own. The hero asks for each step right after his move
/// (<see cref="manualControl"/>), so the camera never lags a frame behind him.
/// </summary>
public sealed partial class CameraFollow : Script
{
    /// <summary>What the camera follows (the hero).</summary>
    public Transform? target;

    public float limitLeft = -6f, limitRight = 1000f, limitDown = -3f, limitUp = 1000f;
    /// <summary>Added to the focus box's middle: a little above it shows more of what is ahead of the feet.</summary>
    public float verticalOffset = 1f;
    public float lookAheadDstX = 2f;
    public float lookSmoothTimeX = 0.5f;
    public float verticalSmoothTime = 0.2f;
    /// <summary>How close to the top or bottom edge the hero may get while the vertical smoothing trails him, units.</summary>
    public const float FallKeepMargin = 1.5f;
    public Vector2 focusAreaSize = new(1f, 2.5f);

    /// <summary>The world box the view may not leave; the hero stops at its sides and dies below it.</summary>
    public Vector2 _min, _max;

    public bool isFollowing { get; set; }
    public FocusArea focusArea;
    public float currentLookAheadX, targetLookAheadX, lookAheadDirX, smoothLookVelocityX, smoothVelocityY;
    public bool lookAheadStopped;

    public bool allowAutoZoomIn = true;
    public float timeDelay = 3f;
    public float speed = 10f;
    public float minPercent = 80f;
    public float maxSize, minSize;
    public float timeCounting;

    public float zoomSpeed = 1f;
    public bool isZooming;
    public float originalSize;
    public float ZoomSize;

    public Camera2D? camera;
    /// <summary>Follow only when asked (<see cref="DoFollowPlayer"/>); the hero sets it.</summary>
    public bool manualControl;

    private bool _firstEnabled;
    private bool _hasFocus;
    private Controller2D? _targetMover;
    private Player.Player? _targetHero;
    private Transform? _targetSeen;

    protected override void Awake()
    {
        LevelContext.Of(this).Camera = this;
        camera = GetComponent<Camera2D>();
    }

    protected override void OnDestroy()
    {
        LevelContext.Of(this).Leave(this);
    }

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        camera ??= GetComponent<Camera2D>();
        float size = camera?.OrthographicSize ?? Camera2D.DefaultOrthographicSize;
        maxSize = size;
        minSize = size * minPercent / 100f;
        originalSize = size;
        _min = new Vector2(limitLeft, limitDown);
        _max = new Vector2(limitRight, limitUp);
        isFollowing = true;
    }

    /// <summary>New level limits (a map's properties): the authored values and the box in use both change.</summary>
    public void SetLimits(float left, float right, float down, float up)
    {
        limitLeft = left; limitRight = right; limitDown = down; limitUp = up;
        _min = new Vector2(left, down);
        _max = new Vector2(right, up);
    }

    /// <summary>Half the visible width in world units.</summary>
    public float CameraHalfWidth => camera?.HalfWidth ?? Size * 16f / 9f;

    private float Size => camera?.OrthographicSize ?? Camera2D.DefaultOrthographicSize;

    public void ZoomIn(float value)
    {
        isZooming = true;
        ZoomSize = value;
    }

    public void ZoomOut() => isZooming = false;

    protected override void Update()
    {
        if (LevelContext.Of(this).Game is not { State: GameState.Playing }) return;
        timeCounting += Time.DeltaTime;
        if (Input.AnyKey || (TargetHero() is { } hero && hero.input != Vector2.Zero)) timeCounting = 0f;
    }

    protected override void LateUpdate()
    {
        if (!manualControl) DoFollowPlayer();
    }

    /// <summary>One follow step: focus box, look-ahead, zoom, smoothing, limits.</summary>
    public void DoFollowPlayer()
    {
        if (!isFollowing || target == null) return;
        var bounds = TargetBounds();
        float dt = Time.DeltaTime;
        if (!_hasFocus)
        {
            // The first step frames the hero at once; from then on the camera eases after him.
            focusArea = new FocusArea(bounds, focusAreaSize);
            _hasFocus = true;
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, focusArea.centre.Y + verticalOffset, p.Z);
        }
        focusArea.Update(bounds);

        float full = lookAheadDirX * lookAheadDstX;
        if (focusArea.velocity.X != 0f)
        {
            lookAheadDirX = Sign(focusArea.velocity.X);
            full = lookAheadDirX * lookAheadDstX;
            float inputX = _targetMover?.playerInput.X ?? 0f;
            if (inputX != 0f && Sign(inputX) == lookAheadDirX)
            {
                lookAheadStopped = false;
                targetLookAheadX = full;
            }
            else if (!lookAheadStopped)
            {
                targetLookAheadX = currentLookAheadX + (full - currentLookAheadX) / 4f;
            }
        }
        else if (Sign(currentLookAheadX) == (FacingRight() ? 1f : -1f))
        {
            targetLookAheadX = currentLookAheadX + (full - currentLookAheadX) / 4f;
        }

        if (camera != null)
        {
            float size = camera.OrthographicSize;
            if (isZooming) size = Maths.Lerp(size, ZoomSize, zoomSpeed * dt);
            else if (timeCounting >= timeDelay && allowAutoZoomIn) size = Maths.Lerp(size, minSize, speed * dt);
            else size = Maths.Lerp(size, maxSize, speed * dt * 3f);
            camera.OrthographicSize = size;
        }

        currentLookAheadX = Maths.SmoothDamp(currentLookAheadX, targetLookAheadX, ref smoothLookVelocityX, lookSmoothTimeX, dt);
        float y = Maths.SmoothDamp(Transform.Position.Y, focusArea.centre.Y + verticalOffset, ref smoothVelocityY, verticalSmoothTime, dt);

        float halfW = CameraHalfWidth, halfH = Size;
        // The smoothing trails a fast fall by velocity × smoothing time (40 u/s × 0.2 s is 8 units, more than half
        // the view), which would drop the hero out of the picture on a long drop. Keep his box on screen.
        float margin = MathF.Min(FallKeepMargin, MathF.Max(0f, halfH - (bounds.Max.Y - bounds.Min.Y) * 0.5f));
        float highest = bounds.Min.Y - margin + halfH, lowest = bounds.Max.Y + margin - halfH;
        if (y > highest) { y = highest; smoothVelocityY = MathF.Min(smoothVelocityY, 0f); }
        else if (y < lowest) { y = lowest; smoothVelocityY = MathF.Max(smoothVelocityY, 0f); }
        float x = Clamp(focusArea.centre.X + currentLookAheadX, _min.X + halfW, _max.X - halfW);
        y = Clamp(y, _min.Y + halfH, _max.Y - halfH);
        Transform.Position = new Vector3(x, y, -10f);
    }

    /// <summary>Forgets the focus box, so the next step frames the target afresh (a new target, a teleport).</summary>
    public void ResetFocus() => _hasFocus = false;

    private Engine.Physics.Bounds2D TargetBounds()
    {
        Resolve();
        var box = _targetMover?.boxcollider;
        if (box != null) return box.Bounds;
        var p = target!.Position2D;
        return new Engine.Physics.Bounds2D(p, p);
    }

    private Player.Player? TargetHero()
    {
        Resolve();
        return _targetHero;
    }

    private void Resolve()
    {
        if (_targetSeen == target) return;
        _targetSeen = target;
        _hasFocus = false;
        _targetMover = target?.SceneObject.GetComponent<Controller2D>();
        _targetHero = target?.SceneObject.GetComponent<Player.Player>();
    }

    private bool FacingRight() => TargetHero() is { } hero ? hero.isFacingRight : true;

    private static float Sign(float v) => v >= 0f ? 1f : -1f;

    // A level narrower (or lower) than the view keeps the camera on its middle instead of failing the clamp.
    private static float Clamp(float v, float lo, float hi) => lo > hi ? (lo + hi) * 0.5f : Math.Clamp(v, lo, hi);
}
