using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Something the world draw list holds: a sorting layer by name and an order within it. Hiding is disabling the
/// component (or deactivating its object); the render system only sees enabled renderers on active objects.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayer = SortingLayers.Default;
    internal int RegistryIndex = -1;
    internal int SortingLayerIndex;
    internal RenderSystem? System;
    private IDrawPoseSource? _pose;
    private int _poseVersion = -1;

    /// <summary>Sorting layer by name ("Default" unless set); layers draw in the order of <see cref="SortingLayers"/>.</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set { _sortingLayer = value; if (System != null) SortingLayerIndex = System.SortingLayers.IndexOf(value); }
    }

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// Where to draw relative to the transform this frame: the offset of the nearest pose source on this object or
    /// above it (a rigid body between two physics steps), or zero.
    /// </summary>
    public Vector2 DrawOffset(float physicsAlpha)
    {
        var sys = System;
        if (sys == null) return Vector2.Zero;
        if (_poseVersion != sys.PoseSourceVersion)
        {
            _poseVersion = sys.PoseSourceVersion;
            _pose = sys.AnyPoseSources ? SceneObject.GetComponentInParent<IDrawPoseSource>() : null;
        }
        return _pose is Component c && c.IsActiveAndEnabled ? _pose.DrawOffset(physicsAlpha) : Vector2.Zero;
    }

    /// <summary>The texture this renderer mostly draws with, so equal-order renderers group by texture (fewer batch breaks).</summary>
    internal abstract Texture? BatchTexture { get; }

    /// <summary>The world-space box this renderer covers, for culling; false means "always draw".</summary>
    public abstract bool TryGetBounds(out Rect bounds);

    protected internal override void OnEnable()
    {
        System = RenderSystem.Of(Host);
        SortingLayerIndex = System.SortingLayers.IndexOf(_sortingLayer);
        System.Register(this);
    }

    protected internal override void OnDisable() => System?.Unregister(this);
    protected internal override void OnDestroy() => System?.Unregister(this);

    /// <summary>Effects-phase work (particles, trails); only renderers that ask for it get the call.</summary>
    internal virtual bool WantsEffectsStep => false;
    internal virtual void EffectsStep(float dt, float unscaledDt) { }
}
