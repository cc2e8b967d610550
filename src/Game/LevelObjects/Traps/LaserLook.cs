using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Traps;

/// <summary>
/// Dresses a laser: a straight one's emitter turns to face its end point, where a catcher plate faces back; the beam
/// shimmers (its width breathes a little every frame).
/// </summary>
public sealed class LaserLook : Script
{
    /// <summary>How much the beam's width breathes, and how fast (cycles per second).</summary>
    public const float Shimmer = 0.15f, ShimmerRate = 7f;

    public Transform? emitter;
    public SpriteRenderer? catcher;
    private Laser? _laser;
    private float _width;

    protected override void Start()
    {
        _laser = GetComponent<Laser>();
        if (_laser?.Line is { } line) _width = line.Width;
        if (_laser is not { type: Laser.Type.Normal, endPoint: { } end })
        {
            if (catcher != null) catcher.Enabled = false;
            return;
        }
        var d = end.Position2D - Transform.Position2D;
        if (d.LengthSquared() <= 0f) return;
        float toEnd = Maths.Atan2Deg(d.Y, d.X) - 90f;
        if (emitter != null) emitter.EulerAngles = new Vector3(0f, 0f, toEnd);
        if (catcher == null) return;
        catcher.Transform.Position = end.Position;
        catcher.Transform.EulerAngles = new Vector3(0f, 0f, toEnd + 180f);
    }

    protected override void Update()
    {
        if (_laser?.Line is not { } line) return;
        line.Width = _width * (1f + Shimmer * MathF.Sin(Time.Time * ShimmerRate * 2f * MathF.PI));
    }
}
