using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation.Effects;

/// <summary>
/// Ends its object <see cref="destroyAfterTime"/> seconds after each activation: switched off (a pooled copy goes
/// back to the pool) with <see cref="onlyDeactivate"/>, otherwise destroyed.
/// </summary>
public sealed class AutoDestroy : Script
{
    public bool onlyDeactivate;
    public float destroyAfterTime = 3f;

    protected override void OnEnable() => Invoke(nameof(Finish), destroyAfterTime);

    public void Finish()
    {
        if (onlyDeactivate) SceneObject.SetActive(false);
        else Host.Destroy(SceneObject);
    }
}
