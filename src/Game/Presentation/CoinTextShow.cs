using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.LevelObjects;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// The "+N" over a collected coin (template "Menu/CoinTextEff"): it rises one unit a second, is fully visible for
/// a second, then turns faint, and is destroyed 2 s after <see cref="Setup"/>. Other pickups show an empty label.
/// </summary>
public sealed class CoinTextShow : Script
{
    public const float DISAPPEAR_TIMER_MAX = 1f;
    public const float LifeSeconds = 2f;
    /// <summary>Units per second upwards.</summary>
    public static readonly Vector3 Rise = new(0f, 1f, 0f);
    /// <summary>Line height in world units that every label is set to.</summary>
    public const float FontSize = 0.5f;
    public const float FadedAlphaPerFrameSecond = 2f;

    private WorldText? textMesh;
    public float disappearTimer;
    public Color color;
    public Vector3 moveVector;

    protected override void Awake()
    {
        moveVector = Rise;
        textMesh = GetComponent<WorldText>() ?? GetComponentInChildren<WorldText>(includeInactive: true);
        color = textMesh?.Color ?? Color.White;
        disappearTimer = DISAPPEAR_TIMER_MAX;
    }

    /// <summary>Shows "+<paramref name="_number"/>" for coins (nothing for other pickups) at <paramref name="position"/>.</summary>
    public void Setup(Vector3 position, int _number, ItemType.Type types)
    {
        if (textMesh != null)
        {
            textMesh.Size = FontSize;
            textMesh.Text = types == ItemType.Type.coin ? NumberText.WithPlus(_number) : "";
            textMesh.Color = color;
        }
        Transform.Position = position;
        Host.Destroy(SceneObject, LifeSeconds);
    }

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        Transform.Position += moveVector * dt;
        disappearTimer -= dt;
        if (disappearTimer < 0f)
        {
            color = color with { A = FadedAlphaPerFrameSecond * dt };
            if (textMesh != null) textMesh.Color = color;
        }
    }
}
