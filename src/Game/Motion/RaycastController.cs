using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Motion;

/// <summary>
/// The base of every body that finds its way with rays: the walking mover and the platforms that carry things.
/// It knows the body's box, keeps the four inset corners the rays start from, and the spacing between parallel
/// rays. Rays start a skin inside the box so a body resting flush against a surface still sees it.
/// </summary>
public class RaycastController : Script
{
    /// <summary>How far inside the box the rays start, in world units.</summary>
    public const float skinWidth = 0.015f;
    /// <summary>Fewest rays per side: spacing divides by the count minus one.</summary>
    protected const int MinRayCount = 2;

    /// <summary>Layers whose colliders block this body.</summary>
    public LayerMask collisionMask;
    /// <summary>When false the horizontal pass is skipped entirely.</summary>
    public bool horizontalCollide = true;
    /// <summary>Rays spread over the box height; at least 2 once enabled.</summary>
    public int horizontalRayCount = 4;
    /// <summary>Rays spread over the box width; at least 2 once enabled.</summary>
    public int verticalRayCount = 4;
    /// <summary>Vertical distance between successive horizontal rays.</summary>
    public float horizontalRaySpacing;
    /// <summary>Horizontal distance between successive vertical rays.</summary>
    public float verticalRaySpacing;
    /// <summary>The body's box; taken from the same object at creation when not assigned.</summary>
    public BoxCollider? boxcollider;
    /// <summary>The inset corners, refreshed at every move.</summary>
    public RaycastOrigins raycastOrigins;

    private bool _firstEnableDone;

    /// <summary>True once the first-enable set-up (ray spacing) has run.</summary>
    protected bool IsSetUp => _firstEnableDone;

    protected override void Awake()
    {
        if (boxcollider == null) boxcollider = GetComponent<BoxCollider>();
        if (boxcollider == null) Log.Error("motion", $"{SceneObject.Name} has a ray-cast mover but no box collider");
    }

    protected override void OnEnable()
    {
        if (_firstEnableDone) return;
        _firstEnableDone = true;
        OnFirstEnable();
    }

    /// <summary>
    /// The set-up that runs once, when the body is first enabled: the ray spacing. Subclasses extend it, or
    /// replace it and call <see cref="CalculateRaySpacing"/> themselves.
    /// </summary>
    protected virtual void OnFirstEnable() => CalculateRaySpacing();

    /// <summary>Runs the first-enable set-up now if it has not run yet (a move on a body never enabled).</summary>
    protected void EnsureSetUp()
    {
        if (boxcollider == null) boxcollider = GetComponent<BoxCollider>();
        if (_firstEnableDone) return;
        _firstEnableDone = true;
        OnFirstEnable();
    }

    /// <summary>The box's world bounds shrunk by the skin on every side.</summary>
    protected Bounds2D InsetBounds() => boxcollider!.Bounds.Expand(skinWidth * -2f);

    /// <summary>Places the four ray origins at the inset box's corners.</summary>
    public void UpdateRaycastOrigins()
    {
        if (boxcollider == null) return;
        var b = InsetBounds();
        raycastOrigins.bottomLeft = b.Min;
        raycastOrigins.bottomRight = new(b.Max.X, b.Min.Y);
        raycastOrigins.topLeft = new(b.Min.X, b.Max.Y);
        raycastOrigins.topRight = b.Max;
    }

    /// <summary>
    /// Raises both ray counts to at least 2 and spreads the rays evenly over the inset box. Runs once, when the
    /// body is first enabled; a box that changes size later keeps the old spacing.
    /// </summary>
    public void CalculateRaySpacing()
    {
        if (horizontalRayCount < MinRayCount) horizontalRayCount = MinRayCount;
        if (verticalRayCount < MinRayCount) verticalRayCount = MinRayCount;
        if (boxcollider == null) return;
        var size = InsetBounds().Size;
        horizontalRaySpacing = size.Y / (horizontalRayCount - 1);
        verticalRaySpacing = size.X / (verticalRayCount - 1);
    }
}
