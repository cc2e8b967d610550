using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.LevelObjects.Motion;

/// <summary>
/// Turns its target by <see cref="angleStep"/> degrees each time it is struck (a wheel that lowers a bar across a
/// gap); hits while it turns are ignored. Its animator's bool "open" is true while it turns.
/// </summary>
/// <remarks>
/// Map properties: <c>target</c> (an object property naming what turns; the wheel itself when not set),
/// <c>angleStep</c> (degrees; negative turns clockwise), <c>speedRotate</c> (steps per second).
/// </remarks>
public sealed class HitRotator : Script, ICanTakeDamage
{
    /// <summary>The animator bool that is true while the target turns.</summary>
    public const string OpenParameter = "open";

    public Animator? anim;
    public float angleStep = 45f;
    public Transform? target;
    /// <summary>Fractions of a step per second.</summary>
    public float speedRotate = 10f;
    private bool isRotating;

    /// <summary>Turning now.</summary>
    public bool IsRotating => isRotating;

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (isRotating) return;
        anim?.SetBool(OpenParameter, true);
        isRotating = true;
        StartSequence(RotateCo());
    }

    private IEnumerator RotateCo()
    {
        yield return StepTurn.Co(target ?? Transform, angleStep, speedRotate, Time);
        isRotating = false;
        anim?.SetBool(OpenParameter, false);
    }
}
