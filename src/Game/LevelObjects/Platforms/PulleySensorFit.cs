using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// Fits a pulley lift's load sensor and hanger wheel to the deck once the deck has its size: the sensor covers
/// the deck's width just above its top, the wheel sits on top in the middle.
/// </summary>
public sealed class PulleySensorFit : Script
{
    /// <summary>How high above the deck the sensor reaches, units.</summary>
    public const float SensorHeight = 0.5f;

    protected override void Start()
    {
        var box = GetComponent<BoxCollider>();
        if (box == null) return;
        float half = box.Size.Y * 0.5f;
        var sensor = GetComponentInChildren<PulleySensor>();
        if (sensor != null)
        {
            sensor.checkSize = new Vector2(MathF.Max(0.1f, box.Size.X - 0.1f), SensorHeight);
            sensor.offset = new Vector2(0f, half + SensorHeight * 0.5f);
        }
        var wheel = GetComponentInChildren<WheelRotation>();
        if (wheel != null) wheel.Transform.LocalPosition = new Vector3(0f, half + PlatformTemplates.SheaveRadius, 0f);
        Host.Destroy(this);
    }
}
