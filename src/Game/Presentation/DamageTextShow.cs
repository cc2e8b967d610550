using System.Numerics;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// The damage number over a hit character: it flies off to the upper right and brakes hard, swells for half a
/// second and then shrinks, and after a second drops to a faint ghost of itself; 2 s after
/// <see cref="Setup"/> it is gone. Enemies use the template "Menu/dameText", the hero "Menu/dameTextPLayer".
/// </summary>
public sealed class DamageTextShow : FloatingLabel
{
    /// <summary>The throw: units per second right and up.</summary>
    public static readonly Vector3 StartMove = new(7f, 10f, 0f);
    /// <summary>How fast the throw brakes: the share of the speed lost per second.</summary>
    public const float BrakePerSecond = 8f;
    /// <summary>Scale gained (then lost) per second.</summary>
    public const float GrowPerSecond = 1f;

    protected override Vector3 InitialMove => StartMove;

    /// <summary>Shows <paramref name="_damage"/> at <paramref name="position"/>; the label goes 2 s later.</summary>
    public void Setup(Vector3 position, int _damage)
    {
        if (textMesh != null) textMesh.Text = NumberText.Of(_damage);
        Place(position);
    }

    protected override void Update()
    {
        float dt = Drift();
        moveVector -= moveVector * BrakePerSecond * dt;
        float grow = disappearTimer > DISAPPEAR_TIMER_MAX * 0.5f ? GrowPerSecond : -GrowPerSecond;
        Transform.LocalScale += new Vector3(grow * dt);
        TickFade(dt);
    }
}
