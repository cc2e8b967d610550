using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// Draws a pulley: a wooden beam at the pulley's height, a wheel above each platform and a chain from each
/// wheel down to its platform's hanger. The wheels turn by as much chain as runs over them, so the two always
/// agree with the platforms. The chains follow the points the pulley moves (set before any platform moves
/// after the frame), so they never lag a frame behind the decks.
/// </summary>
public sealed class PulleyRopes : Script
{
    public PlatformArt? art;
    /// <summary>How far above a deck its chain ends (the hanger wheel's centre), units.</summary>
    public float hangerHeight = PlatformTemplates.SheaveRadius;

    private PulleyController? _pulley;
    private Transform? _leftWheel, _rightWheel;
    private LineRenderer? _leftChain, _rightChain;
    private float _leftHalfHeight, _rightHalfHeight, _lastLeftY;
    private float _wheelRadius;

    protected override void Start()
    {
        _pulley = GetComponent<PulleyController>();
        if (art == null || _pulley?.LeftDriven == null || _pulley.RightDriven == null || _pulley.firstPlatform == null || _pulley.secondPlatform == null) return;
        _wheelRadius = art.Wheel.WorldSize.X * 0.5f;
        _leftHalfHeight = HalfHeight(_pulley.firstPlatform);
        _rightHalfHeight = HalfHeight(_pulley.secondPlatform);
        float y = Transform.Position.Y;
        float lx = _pulley.LeftDriven.Position.X, rx = _pulley.RightDriven.Position.X;

        var beam = Line("Beam", art.Beam, 6f / 32f, 3);
        beam.SetPointCount(2);
        beam.SetPosition(0, new Vector2(lx - _wheelRadius - 0.3f, y));
        beam.SetPosition(1, new Vector2(rx + _wheelRadius + 0.3f, y));
        _leftWheel = Wheel("Left wheel", new Vector2(lx, y));
        _rightWheel = Wheel("Right wheel", new Vector2(rx, y));
        _leftChain = Line("Left chain", art.Chain, 4f / 32f, 2);
        _rightChain = Line("Right chain", art.Chain, 4f / 32f, 2);
        _leftChain.SetPointCount(2);
        _rightChain.SetPointCount(2);
        _lastLeftY = _pulley.LeftDriven.Position.Y;
        Place();
    }

    protected override void LateUpdate()
    {
        if (_leftChain == null || _pulley?.LeftDriven == null) return;
        Place();
        float dy = _pulley.LeftDriven.Position.Y - _lastLeftY;
        _lastLeftY = _pulley.LeftDriven.Position.Y;
        if (dy == 0f || _wheelRadius <= 0f) return;
        float degrees = dy / _wheelRadius * Maths.Rad2Deg;
        Turn(_leftWheel!, degrees);
        Turn(_rightWheel!, degrees);
    }

    private void Place()
    {
        var l = _pulley!.LeftDriven!.Position2D;
        var r = _pulley.RightDriven!.Position2D;
        float y = Transform.Position.Y;
        _leftChain!.SetPosition(0, new Vector2(l.X, y));
        _leftChain.SetPosition(1, new Vector2(l.X, l.Y + _leftHalfHeight + hangerHeight));
        _rightChain!.SetPosition(0, new Vector2(r.X, y));
        _rightChain.SetPosition(1, new Vector2(r.X, r.Y + _rightHalfHeight + hangerHeight));
    }

    private static void Turn(Transform t, float degrees)
    {
        var e = t.EulerAngles;
        t.EulerAngles = new Vector3(e.X, e.Y, e.Z + degrees);
    }

    private static float HalfHeight(Transform platform) => (platform.SceneObject.GetComponent<BoxCollider>()?.Size.Y ?? 0f) * 0.5f;

    private LineRenderer Line(string name, Texture texture, float width, int order)
    {
        var o = SceneObject.Scene.CreateObject(SceneObject.Name + " " + name, Transform);
        var line = o.AddComponent<LineRenderer>();
        line.Texture = texture;
        line.Width = width;
        line.UseWorldSpace = true;
        line.SortingOrder = order;
        return line;
    }

    private Transform Wheel(string name, Vector2 at)
    {
        var o = SceneObject.Scene.CreateObject(SceneObject.Name + " " + name, Transform);
        o.Transform.Position = new Vector3(at, 0f);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = art!.Wheel;
        sr.SortingOrder = 5;
        return o.Transform;
    }
}
