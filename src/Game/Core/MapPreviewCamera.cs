using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>
/// Keeps the preview's camera on a point but inside the map, so the view never shows past the map's edges
/// (a map smaller than the view is centred instead). Runs every after-motion step, so a resized window
/// stays framed.
/// </summary>
public sealed class MapPreviewCamera : Script
{
    private Camera2D? _camera;

    public Vector2 Focus { get; set; }
    public Vector2 MapSize { get; set; }

    protected override void Awake() => _camera = GetComponent<Camera2D>();

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (_camera == null) return;
        float hw = _camera.HalfWidth, hh = _camera.OrthographicSize;
        float x = MapSize.X <= 2f * hw ? MapSize.X * 0.5f : Math.Clamp(Focus.X, hw, MapSize.X - hw);
        float y = MapSize.Y <= 2f * hh ? MapSize.Y * 0.5f : Math.Clamp(Focus.Y, hh, MapSize.Y - hh);
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
    }
}
