using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// Rattles a shocked enemy's picture: the <see cref="body"/> child jumps a pixel or two sideways every frame while
/// shaking and snaps back when stopped. Only the picture moves, so the body's collisions are untouched.
/// </summary>
public sealed class EnemyShake : Script
{
    /// <summary>The picture to rattle (the object's first child when not set).</summary>
    public Transform? body;
    /// <summary>How far it jumps, units.</summary>
    public float size = 0.06f;

    private bool _shaking, _loop;
    private Vector3 _rest;
    private int _frame;

    public void DoShake(bool loop)
    {
        body ??= Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (body == null) return;
        if (!_shaking) _rest = body.LocalPosition;
        _shaking = true;
        _loop = loop;
        _frame = 0;
    }

    public void StopShake()
    {
        if (_shaking && body != null) body.LocalPosition = _rest;
        _shaking = false;
    }

    protected override void LateUpdate()
    {
        if (!_shaking || body == null) return;
        _frame++;
        // Alternate sides with a small vertical twitch; a one-off shake lasts a quarter second.
        float dx = (_frame & 1) == 0 ? size : -size;
        float dy = (_frame % 3 == 0) ? size * 0.5f : 0f;
        body.LocalPosition = _rest + new Vector3(dx, dy, 0f);
        if (!_loop && _frame > 15) StopShake();
    }
}
