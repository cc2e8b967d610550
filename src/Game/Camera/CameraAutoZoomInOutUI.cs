/*
 * Start finds a camera and launches ZoomCo, an endless sequence that moves the size one step per
 * frame.
 */
using System.Collections;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Camera;

/// <summary>A menu camera that breathes: its size swings from <see cref="minSize"/> to <see cref="maxSize"/> and back, for ever.</summary>
public sealed class CameraAutoZoomInOutUI : Script
{
    /// <summary>
    /// Legs per second: at 1 a swing takes one second each way, at 2 half a second.
    /// </summary>
    public float speed = 1f;
    public float minSize = 4f;
    public float maxSize = 5f;
    public Camera2D? camera;

    protected override void Start()
    {
        camera ??= GetComponent<Camera2D>();
        if (camera != null) StartSequence(ZoomCo());
    }

    private IEnumerator ZoomCo()
    {
        while (true)
        {
            float p = 0f;
            while (p < 1f)
            {
                // Capping at 1 makes the leg end exactly on maxSize, however long the frame.
                p = MathF.Min(1f, p + Time.DeltaTime * speed);
                camera!.OrthographicSize = Maths.Lerp(minSize, maxSize, p);
                // Hands the frame back; without it the outer loop would never return.
                yield return null;
            }
            p = 0f;
            while (p < 1f)
            {
                p = MathF.Min(1f, p + Time.DeltaTime * speed);
                camera!.OrthographicSize = Maths.Lerp(maxSize, minSize, p);
                yield return null;
            }
        }
    }
}
