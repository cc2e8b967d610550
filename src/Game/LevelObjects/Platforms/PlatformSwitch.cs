using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// A switch that starts and stops one platform: any hit (a sword swing, a dart) throws it. The platform is put
/// under its control at creation and starts stopped; since a switched platform never had its start rest, it
/// sets off at once when first switched on.
/// </summary>
/// <remarks>Map properties (type "Platforms/Switcher", a rectangle: the part that can be hit): <c>targetControl</c> (the platform).</remarks>
public sealed class PlatformSwitch : Script, ICanTakeDamage
{
    /// <summary>The animation parameter that shows the switch thrown.</summary>
    public const string OpenParameter = "open";

    public AudioClip? sound;
    public MovingPlatform? targetControl;
    private bool isStop = true;
    public Animator? anim;

    /// <summary>The platform runs (the switch is thrown).</summary>
    public bool IsOn => !isStop;

    protected override void Awake()
    {
        if (targetControl == null)
        {
            Log.Error("platforms", $"{SceneObject.Name}: a platform switch without a platform ('targetControl')");
            return;
        }
        targetControl.isManualControl = true;
        targetControl.isStop = isStop;
    }

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        isStop = !isStop;
        if (targetControl != null) targetControl.isStop = isStop;
        if (anim != null && anim.HasParameter(OpenParameter)) anim.SetBool(OpenParameter, !isStop);
        LevelContext.Of(this).Sound?.PlaySfx(sound);
    }
}
