using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Leaves fading copies of its object's sprite behind (a dash, a boss's speed attack): every
/// <see cref="Spacing"/> ticks a copy of the current frame (sprite, flip, colour, flash, sorting) is left at the
/// owner's place, one order below it, at most <see cref="TrailSize"/> of them, each fading out with age. The copies
/// are child-less objects made once, so a running trail allocates nothing.
/// </summary>
public sealed class AfterimageTrail : Script
{
    private SpriteRenderer? _source;
    private SpriteRenderer[] _ghosts = Array.Empty<SpriteRenderer>();
    private float[] _age = Array.Empty<float>();
    private int _next;
    private int _tick;

    /// <summary>Ticks between copies.</summary>
    public int Spacing { get; set; } = 3;
    /// <summary>Copies alive at most.</summary>
    public int TrailSize { get; set; } = 5;
    /// <summary>Seconds a copy takes to fade out.</summary>
    public float FadeSeconds { get; set; } = 0.25f;
    /// <summary>The alpha a fresh copy starts at.</summary>
    public float StartAlpha { get; set; } = 0.6f;
    /// <summary>Making copies; turning it off lets the live ones fade.</summary>
    public bool Emitting { get; set; } = true;

    public int LiveCopies
    {
        get { int n = 0; for (int i = 0; i < _ghosts.Length; i++) if (_ghosts[i].Enabled) n++; return n; }
    }

    protected internal override void Start()
    {
        _source = GetComponent<SpriteRenderer>();
        _ghosts = new SpriteRenderer[Math.Max(1, TrailSize)];
        _age = new float[_ghosts.Length];
        for (int i = 0; i < _ghosts.Length; i++)
        {
            var o = SceneObject.Scene.CreateObject(Name + " afterimage");
            _ghosts[i] = o.AddComponent<SpriteRenderer>();
            _ghosts[i].Enabled = false;
        }
    }

    protected internal override void LateUpdate()
    {
        float dt = Host.Time.DeltaTime;
        for (int i = 0; i < _ghosts.Length; i++)
        {
            var g = _ghosts[i];
            if (!g.Enabled) continue;
            _age[i] += dt;
            float a = StartAlpha * (1f - _age[i] / FadeSeconds);
            if (a <= 0f) { g.Enabled = false; continue; }
            g.Color = g.Color with { A = a * (_source?.Color.A ?? 1f) };
        }
        if (!Emitting || _source == null || _source.Sprite == null || !_source.IsActiveAndEnabled) return;
        if (++_tick < Spacing) return;
        _tick = 0;
        var ghost = _ghosts[_next];
        _age[_next] = 0f;
        _next = (_next + 1) % _ghosts.Length;
        ghost.Sprite = _source.Sprite;
        ghost.FlipX = _source.FlipX;
        ghost.FlipY = _source.FlipY;
        ghost.Flash = _source.Flash;
        ghost.Color = _source.Color with { A = _source.Color.A * StartAlpha };
        ghost.SortingLayer = _source.SortingLayer;
        ghost.SortingOrder = _source.SortingOrder - 1;
        var t = ghost.Transform;
        t.Position = Transform.Position;
        t.EulerAngles = Transform.EulerAngles;
        t.LocalScale = Transform.LossyScale;
        ghost.Enabled = true;
    }

    /// <summary>An inactive owner leaves no frozen copies behind.</summary>
    protected internal override void OnDisable()
    {
        foreach (var g in _ghosts) g.Enabled = false;
    }

    protected internal override void OnDestroy()
    {
        foreach (var g in _ghosts) if (!g.SceneObject.IsDestroyed) Host.Destroy(g.SceneObject);
    }
}
