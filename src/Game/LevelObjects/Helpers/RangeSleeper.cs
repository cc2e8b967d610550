using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Helpers;

/// <summary>
/// Marks an object that sleeps (is switched off) while the hero is <see cref="activeDistance"/> units or more away,
/// and wakes when he comes nearer: add it to a template (the enemies carry one) or name the object in a
/// <see cref="RangeActivationGroup"/>. The scene's <see cref="RangeGrid"/> keeps the members;
/// <see cref="RangeActivation"/> runs the checks during play.
/// </summary>
/// <remarks>
/// A plain component rather than a script, so a wake trigger switching a target's scripts off leaves it be, and it
/// costs nothing per tick. Map property (on the objects whose template has one): <c>activeDistance</c>.
/// </remarks>
public sealed class RangeSleeper : Component
{
    /// <summary>How far from the hero an object stays awake by default, units.</summary>
    public const float DefaultDistance = 20f;

    /// <summary>
    /// How far from the hero an object whose template carries a sleeper (an enemy) stays awake, units: twice the
    /// width the camera shows, so nothing that can see, shoot at or walk up to the hero sleeps.
    /// </summary>
    public const float TemplateDistance = 40f;

    private float _distance = TemplateDistance;

    /// <summary>The object is awake while the hero is nearer than this, units.</summary>
    public float activeDistance
    {
        get => _distance;
        set
        {
            _distance = value;
            if (Entry != null) RangeGrid.Of(SceneObject.Scene).Reaches(value);
        }
    }

    internal RangeGrid.Entry? Entry;

    /// <summary>Switched off by the grid because the hero is far.</summary>
    public bool IsAsleep => Entry is { State: RangeGrid.State.Sleeping };

    protected override void Awake() => RangeGrid.Of(SceneObject.Scene).Add(this);

    protected override void OnEnable()
    {
        if (Entry != null) RangeGrid.Of(SceneObject.Scene).SwitchedOn(this);
    }

    protected override void OnDisable()
    {
        if (Entry != null) RangeGrid.Of(SceneObject.Scene).SwitchedOff(this);
    }

    protected override void OnDestroy()
    {
        if (Entry != null) RangeGrid.Of(SceneObject.Scene).Remove(this);
    }
}
