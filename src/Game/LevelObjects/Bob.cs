using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects;

/// <summary>A gentle up-and-down float for pickups that hang in the air (keys, scrolls), so they catch the eye.</summary>
public sealed class Bob : Script
{
    public float height = 0.08f;
    /// <summary>Cycles per second.</summary>
    public float rate = 0.8f;

    private Vector3 _rest;
    private float _t;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        _t += Host.Time.DeltaTime;
        Transform.LocalPosition = _rest + new Vector3(0f, height * MathF.Sin(_t * rate * 2f * MathF.PI), 0f);
    }
}
