using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// What the damage and coin labels share: a world text that drifts by <see cref="moveVector"/>, is fully visible
/// for <see cref="DISAPPEAR_TIMER_MAX"/>, then drops to a faint ghost of itself (alpha 2 × frame time, at once
/// rather than a fade) and is destroyed <see cref="LifeSeconds"/> after it was placed.
/// </summary>
public abstract class FloatingLabel : Script
{
    /// <summary>Seconds the label stays fully visible.</summary>
    public const float DISAPPEAR_TIMER_MAX = 1f;
    /// <summary>Seconds from placing until the label is destroyed.</summary>
    public const float LifeSeconds = 2f;
    /// <summary>Alpha per second of frame time once faded.</summary>
    public const float FadedAlphaPerFrameSecond = 2f;

    protected WorldText? textMesh;
    public float disappearTimer;
    /// <summary>The text's colour as the template made it.</summary>
    public Color color;
    /// <summary>Current motion, units per second.</summary>
    public Vector3 moveVector;

    /// <summary>The motion a new label starts with.</summary>
    protected abstract Vector3 InitialMove { get; }

    protected override void Awake()
    {
        moveVector = InitialMove;
        textMesh = GetComponent<WorldText>() ?? GetComponentInChildren<WorldText>(includeInactive: true);
        color = textMesh?.Color ?? Color.White;
        disappearTimer = DISAPPEAR_TIMER_MAX;
    }

    /// <summary>Puts the label at <paramref name="position"/> and starts its life.</summary>
    protected void Place(Vector3 position)
    {
        Transform.Position = position;
        Host.Destroy(SceneObject, LifeSeconds);
    }

    /// <summary>One frame of drift and of the fade-out clock; returns the frame time.</summary>
    protected float Drift()
    {
        float dt = Host.Time.DeltaTime;
        Transform.Position += moveVector * dt;
        return dt;
    }

    protected void TickFade(float dt)
    {
        disappearTimer -= dt;
        if (disappearTimer >= 0f) return;
        color = color with { A = FadedAlphaPerFrameSecond * dt };
        if (textMesh != null) textMesh.Color = color;
    }
}
