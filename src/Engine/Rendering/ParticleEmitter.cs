using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// A small particle emitter: bursts and a steady rate, lifetime, speed, spread around a direction, gravity, and
/// colour and size moving from start to end over each particle's life. Particles live in world space, so moving
/// the emitter leaves a trail. It plays on activation when <see cref="PlayOnEnable"/> is set, which makes pooled
/// effect templates replay each time they are handed out. Particles are a fixed ring, so nothing is allocated
/// while it runs.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _rateCarry;
    private float _playTime;

    /// <summary>At most this many particles alive; older ones are replaced first.</summary>
    public int MaxParticles { get => _particles.Length; set { if (value < 1) value = 1; Array.Resize(ref _particles, value); _count = Math.Min(_count, value); } }
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; set; }
    /// <summary>Emit for this many seconds after playing starts (0 = until stopped).</summary>
    public float Duration { get; set; }
    public float LifetimeMin { get; set; } = 0.5f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;
    /// <summary>Direction of emission in degrees (90 = up), in the emitter's world frame.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full cone angle in degrees (360 = every way).</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>World units per second squared; negative falls.</summary>
    public float Gravity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Size in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.15f;
    public float EndSize { get; set; } = 0.05f;
    /// <summary>Drawn as this sprite when set; otherwise as flat squares.</summary>
    public Sprite? Sprite { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Whether new particles are made; live ones finish either way.</summary>
    public bool Emitting { get; set; }
    /// <summary>Run on real time (effects over a paused game).</summary>
    public bool UnscaledTime { get; set; }

    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    public bool IsAlive => Emitting || _count > 0;

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life);
    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * Maths.Clamp01(p.Life);

    /// <summary>Starts emitting: the burst now, then the rate.</summary>
    public void Play()
    {
        Emitting = true;
        _playTime = 0f;
        _rateCarry = 0f;
        Emit(Burst);
    }

    /// <summary>Stops making particles; with <paramref name="clear"/> the live ones vanish too.</summary>
    public void Stop(bool clear = false)
    {
        Emitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Emits n particles now.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        var rnd = Host.Random;
        var origin = Transform.Position2D;
        float baseAngle = Direction + Transform.Angle;
        if (Transform.WorldMirrored) baseAngle = 180f - baseAngle;
        for (int i = 0; i < n; i++)
        {
            if (_count == _particles.Length)
            {
                // Full: the oldest gives way.
                int oldest = 0;
                for (int k = 1; k < _count; k++) if (_particles[k].Life > _particles[oldest].Life) oldest = k;
                _particles[oldest] = _particles[--_count];
            }
            float a = (baseAngle + rnd.Range(-0.5f, 0.5f) * Spread) * (MathF.PI / 180f);
            float speed = rnd.Range(SpeedMin, SpeedMax);
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed,
                Lifetime = MathF.Max(0.01f, rnd.Range(LifetimeMin, LifetimeMax)),
                Rotation = rnd.Range(0f, 360f),
            };
        }
    }

    internal override Texture? BatchTexture => Sprite?.Texture;
    internal override bool WantsEffectsStep => true;

    public override bool TryGetBounds(out Rect bounds)
    {
        bounds = default;
        if (_count == 0) return true;
        var min = _particles[0].Position; var max = min;
        for (int i = 1; i < _count; i++) { min = Vector2.Min(min, _particles[i].Position); max = Vector2.Max(max, _particles[i].Position); }
        var pad = new Vector2(MathF.Max(StartSize, EndSize));
        bounds = Rect.FromMinMax(min - pad, max + pad);
        return true;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    internal override void EffectsStep(float dt, float unscaledDt)
    {
        if (UnscaledTime) dt = unscaledDt;
        if (dt <= 0f) return;
        var g = new Vector2(0f, Gravity * dt);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { p = _particles[--_count]; continue; }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
        }
        if (!Emitting) return;
        _playTime += dt;
        if (Duration > 0f && _playTime >= Duration) { Emitting = false; return; }
        _rateCarry += Rate * dt;
        int n = (int)_rateCarry;
        _rateCarry -= n;
        Emit(n);
    }
}
