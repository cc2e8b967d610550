using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Helpers;

/// <summary>
/// Puts a fresh copy of <see cref="target"/> back where it started each time the hero continues after a death: a
/// crate pushed about, a stone tipped over are new and in place again. The spare is made (switched off) when the
/// level starts; on the continue it is switched on, the old one removed, and a new spare made of the new one.
/// </summary>
/// <remarks>
/// Map properties (type "Helpers/RespawnGuard", a point): <c>target</c> (the object guarded; required). An object
/// that is gone, or switched off by something else than the hero being far (a wake trigger holding it back), when
/// the hero continues is not replaced.
/// </remarks>
public sealed class RespawnGuard : Script, IListener
{
    /// <summary>The object guarded.</summary>
    public SceneObject? target;
    private SceneObject? _cloneOwner;

    /// <summary>The spare, switched off until the next continue.</summary>
    public SceneObject? Spare => _cloneOwner;

    /// <summary>What makes the guard useless, naming the field, or null.</summary>
    public string? TargetProblem => target == null ? "field 'target' is not set; a respawn guard must name the object it puts back (an object property)" : null;

    protected override void Start() => MakeSpare();

    private void MakeSpare()
    {
        if (target is not { IsAlive: true } t || t.Template == null) return;
        _cloneOwner = Host.Spawn(t.Template, t.Transform.Position, t.Transform.EulerAngles, t.Transform.Parent, t.Overrides, active: false);
        _cloneOwner.Name = t.Name;
    }

    public void OnContinue()
    {
        if (target is not { IsAlive: true } old || _cloneOwner is not { IsAlive: true } spare) return;
        bool asleep = old.GetComponent<RangeSleeper>() is { IsAsleep: true };
        if (!old.ActiveInHierarchy && !asleep) return;
        spare.SetActive(true);
        Host.Destroy(old);
        target = spare;
        _cloneOwner = null;
        MakeSpare();
    }
}
