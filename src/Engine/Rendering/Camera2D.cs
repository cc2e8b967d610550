using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// The orthographic camera: it looks at its object's position (depth ignored), shows 2 × <see cref="OrthographicSize"/>
/// world units top to bottom and as much across as the window's aspect allows. Converts between world, window
/// pixels and the UI's layout units, and adds screen shakes as an offset of the drawn image.
/// </summary>
public sealed class Camera2D : Component
{
    /// <summary>The level camera's default: 11.25 units tall, 360 art pixels, ×2 at 720 and ×3 at 1080 window pixels.</summary>
    public const float DefaultOrthographicSize = 5.625f;
    /// <summary>A shake's size is in tenths of a world unit: size 2 wobbles the image by up to 0.2 units.</summary>
    public const float ShakeUnitsPerSize = 0.1f;

    private readonly List<CameraShake> _shakes = new();
    private RenderSystem? _system;
    private float _size = DefaultOrthographicSize;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => _size;
        set => _size = value > 0.01f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"camera '{Name}': orthographic size must be positive, got {value}");
    }

    /// <summary>The colour behind the world.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    private RenderSystem Sys => _system ??= RenderSystem.Of(Host);

    /// <summary>Width over height of the window.</summary>
    public float Aspect => Sys.ScreenSize.X / Sys.ScreenSize.Y;
    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => _size * Aspect;
    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => Sys.ScreenSize.Y / (2f * _size);

    /// <summary>Where the camera looks, in world units.</summary>
    public Vector2 Center => Transform.Position2D;

    /// <summary>The sum of the running shakes, in world units.</summary>
    public Vector2 ShakeOffset { get; private set; }
    public int ActiveShakes => _shakes.Count;

    /// <summary>The world box the camera sees (without shake).</summary>
    public Rect ViewRect
    {
        get
        {
            var c = Center;
            float hw = HalfWidth;
            return new Rect(c.X - hw, c.Y - _size, 2f * hw, 2f * _size);
        }
    }

    /// <summary>A world point to window pixels (origin top left, y down), shake included.</summary>
    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var s = Sys.ScreenSize;
        var d = (world - Center - ShakeOffset) * PixelsPerUnit;
        return new Vector2(s.X * 0.5f + d.X, s.Y * 0.5f - d.Y);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var s = Sys.ScreenSize;
        float ppu = PixelsPerUnit;
        return Center + ShakeOffset + new Vector2((screen.X - s.X * 0.5f) / ppu, (s.Y * 0.5f - screen.Y) / ppu);
    }

    /// <summary>A world point to reference-layout units (for UI placed at a world point).</summary>
    public Vector2 WorldToLayoutPoint(Vector2 world) => Sys.ScreenToLayout(WorldToScreenPoint(world));
    /// <summary>A layout point (a pointer) to the world.</summary>
    public Vector2 LayoutToWorldPoint(Vector2 layout) => ScreenToWorldPoint(Sys.LayoutToScreen(layout));

    /// <summary>Starts a shake: it lasts <paramref name="duration"/> game seconds, wobbles <paramref name="speed"/> times a second, and fades out.</summary>
    public void ScreenShake(float duration = 1f, float speed = 15f, float size = 2f)
    {
        if (duration <= 0f || size == 0f) return;
        var r = Host.Random;
        _shakes.Add(new CameraShake
        {
            Duration = duration, Speed = speed, Size = size,
            PhaseX = r.Range(0f, 100f), PhaseY = r.Range(0f, 100f),
        });
    }

    public void ScreenShake(float duration, float speed) => ScreenShake(duration, speed, 2f);

    /// <summary>Stops every shake.</summary>
    public void StopShakes() { _shakes.Clear(); ShakeOffset = Vector2.Zero; }

    internal void StepShakes(float dt)
    {
        if (_shakes.Count == 0) { ShakeOffset = Vector2.Zero; return; }
        var sum = Vector2.Zero;
        for (int i = _shakes.Count - 1; i >= 0; i--)
        {
            var s = _shakes[i];
            s.Elapsed += dt;
            if (s.Elapsed >= s.Duration) { _shakes.RemoveAt(i); continue; }
            _shakes[i] = s;
            float fade = 1f - s.Elapsed / s.Duration;
            float t = s.Elapsed * s.Speed * MathF.PI * 2f;
            float amp = s.Size * ShakeUnitsPerSize * fade;
            sum += new Vector2(MathF.Sin(t + s.PhaseX), MathF.Cos(t * 0.93f + s.PhaseY)) * amp;
        }
        // The player's shake strength scales only what is drawn: the shake itself (and its draws) stays the same.
        ShakeOffset = sum * (Host.GetSystem<DisplaySettings>()?.ShakeStrength ?? 1f);
    }

    protected internal override void OnEnable() => Sys.Register(this);
    protected internal override void OnDisable() => Sys.Unregister(this);
    protected internal override void OnDestroy() => Sys.Unregister(this);
}
