using System.Numerics;
using Scrollbound.Game.LevelObjects;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// The "+N" over a collected coin (template "Menu/CoinTextEff"): it rises one unit a second, is fully visible for
/// a second, then turns faint, and is destroyed 2 s after <see cref="Setup"/>. Other pickups show an empty label.
/// </summary>
public sealed class CoinTextShow : FloatingLabel
{
    /// <summary>Units per second upwards.</summary>
    public static readonly Vector3 Rise = new(0f, 1f, 0f);
    /// <summary>Line height in world units that every label is set to.</summary>
    public const float FontSize = 0.5f;

    protected override Vector3 InitialMove => Rise;

    /// <summary>Shows "+<paramref name="_number"/>" for coins (nothing for other pickups) at <paramref name="position"/>.</summary>
    public void Setup(Vector3 position, int _number, PickupKind types)
    {
        if (textMesh != null)
        {
            textMesh.Size = FontSize;
            textMesh.Text = types == PickupKind.Coin ? NumberText.WithPlus(_number) : "";
            textMesh.Color = color;
        }
        Place(position);
    }

    protected override void Update() => TickFade(Drift());
}
