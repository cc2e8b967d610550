using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation.Effects;

/// <summary>
/// Spawns one of three effect templates at its own place when created, as its child or following an object
/// (itself unless <see cref="followTarget"/> is set), and optionally destroys itself after a time.
/// </summary>
public sealed class EffectChooseHelper : Script
{
    public bool setFxAsChild;
    public Transform? followTarget;
    /// <summary>Seconds until this object is destroyed; 0 keeps it.</summary>
    public float autoDestroy;
    public EffectType effectChoose;
    public Template? Effect1;
    public Template? Effect2;
    public Template? Effect3;
    /// <summary>
    /// Mirror the effect when the hero stands upside down. The hero turns round by his horizontal scale and is
    /// never upside down, so this has nothing to do yet.
    /// </summary>
    public bool scaleWithPlayer;

    /// <summary>The copy made at creation, if its template was set.</summary>
    public SceneObject? Spawned { get; private set; }

    protected override void Awake()
    {
        if (autoDestroy != 0f) Host.Destroy(SceneObject, autoDestroy);
        var template = effectChoose switch
        {
            EffectType.Effect1 => Effect1,
            EffectType.Effect2 => Effect2,
            _ => Effect3,
        };
        if (template == null) return;
        Spawned = Host.Spawn(template, Transform.Position);
        if (setFxAsChild) Spawned.Transform.SetParent(Transform, worldPositionStays: true);
        else (Spawned.GetComponent<FollowObject>() ?? Spawned.AddComponent<FollowObject>()).Init(followTarget ?? Transform);
    }
}
