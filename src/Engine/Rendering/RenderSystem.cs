using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// The host's retained drawing model: every enabled renderer, the cameras, overlays and screen hooks, the window
/// size and the reference layout. The back end asks it for the sorted, culled draw list once per displayed frame;
/// in the effects phase it moves particles, trails and camera shakes. Headless runs use it the same way, minus the
/// drawing.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    /// <summary>The UI's reference layout.</summary>
    public static readonly Vector2 ReferenceLayout = new(1920f, 1080f);

    private readonly GameHost _host;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Renderer> _effectRenderers = new();
    private readonly List<Camera2D> _cameras = new();
    private readonly List<ScreenOverlay> _overlays = new();
    private ulong[] _keys = new ulong[256];
    private Renderer[] _sorted = new Renderer[256];
    private Vector2 _screenSize = ReferenceLayout;

    private RenderSystem(GameHost host) => _host = host;

    /// <summary>The host's render system, added on first use.</summary>
    public static RenderSystem Of(GameHost host) => host.GetSystem<RenderSystem>() ?? host.AddSystem(new RenderSystem(host));

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The window's drawable size in pixels (the reference layout when headless).</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => _screenSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>Window pixels per layout unit: the reference layout fits the window, the longer side shows more.</summary>
    public float LayoutScale => MathF.Min(_screenSize.X / ReferenceLayout.X, _screenSize.Y / ReferenceLayout.Y);

    /// <summary>The layout's size in layout units: 1920×1080 or wider/taller to fill the window.</summary>
    public Vector2 LayoutSize => _screenSize / LayoutScale;

    public Vector2 ScreenToLayout(Vector2 screen) => screen / LayoutScale;
    public Vector2 LayoutToScreen(Vector2 layout) => layout * LayoutScale;

    /// <summary>
    /// The enabled camera tagged "MainCamera", else the first enabled one, or null (the back end then draws with a
    /// default camera).
    /// </summary>
    public Camera2D? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++) if (_cameras[i].CompareTag("MainCamera")) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Full-screen colour overlays, drawn over the world and under the UI, in the order enabled.</summary>
    public IReadOnlyList<ScreenOverlay> Overlays => _overlays;

    /// <summary>Bumped when pose sources come or go, so renderers look theirs up again.</summary>
    public int PoseSourceVersion { get; private set; }
    /// <summary>Whether any pose source was ever announced (until then nobody looks one up).</summary>
    public bool AnyPoseSources { get; private set; }

    /// <summary>A component implementing <see cref="IDrawPoseSource"/> was added, enabled, disabled or removed.</summary>
    public void PoseSourcesChanged()
    {
        AnyPoseSources = true;
        PoseSourceVersion++;
    }

    /// <summary>Registered renderers (unsorted).</summary>
    public int RendererCount => _renderers.Count;

    internal void Register(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
        if (r.WantsEffectsStep) _effectRenderers.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0) return;
        int last = _renderers.Count - 1;
        if (i != last) { _renderers[i] = _renderers[last]; _renderers[i].RegistryIndex = i; }
        _renderers.RemoveAt(last);
        r.RegistryIndex = -1;
        if (r.WantsEffectsStep) _effectRenderers.Remove(r);
    }

    internal void Register(Camera2D c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Unregister(Camera2D c) => _cameras.Remove(c);
    internal void Register(ScreenOverlay o) { if (!_overlays.Contains(o)) _overlays.Add(o); }
    internal void Unregister(ScreenOverlay o) => _overlays.Remove(o);

    void IEngineSystem.Run(TickPhase phase)
    {
        if (phase != TickPhase.Effects) return;
        float dt = _host.Time.DeltaTime, udt = _host.Time.UnscaledDeltaTime;
        for (int i = 0; i < _effectRenderers.Count; i++) _effectRenderers[i].EffectsStep(dt, udt);
        for (int i = 0; i < _cameras.Count; i++) _cameras[i].StepShakes(dt);
    }

    /// <summary>
    /// The renderers a camera sees, in drawing order: sorting layer, then order, then texture (so equal-order
    /// sprites batch), then creation. Returns the count; the array is reused between calls.
    /// </summary>
    public int CollectVisible(Rect view, out Renderer[] drawList)
    {
        int n = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.TryGetBounds(out var b) && !RenderMath.Overlaps(b, view)) continue;
            if (n == _keys.Length)
            {
                Array.Resize(ref _keys, n * 2);
                Array.Resize(ref _sorted, n * 2);
            }
            _keys[n] = SortKey(r);
            _sorted[n] = r;
            n++;
        }
        Array.Sort(_keys, _sorted, 0, n);
        drawList = _sorted;
        return n;
    }

    /// <summary>Layer (6 bits), order (16 bits), texture group (12 bits), creation order (30 bits).</summary>
    internal static ulong SortKey(Renderer r)
    {
        ulong layer = (ulong)(r.SortingLayerIndex & 63);
        ulong order = (ulong)(Math.Clamp(r.SortingOrder, -32768, 32767) + 32768);
        var tex = r.BatchTexture;
        ulong texGroup = tex == null ? 0UL : (ulong)(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(tex) & 0xFFF);
        ulong seq = (ulong)(r.Order & 0x3FFFFFFF);
        return (layer << 58) | (order << 42) | (texGroup << 30) | seq;
    }
}
