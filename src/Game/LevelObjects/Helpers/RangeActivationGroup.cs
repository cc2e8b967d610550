using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Helpers;

/// <summary>
/// A group of objects that are switched on only while the hero is near them: each listed object (or, with none
/// listed, every object below this one) joins the scene's <see cref="RangeGrid"/> with this group's distance, and
/// from the level's start the scene's <see cref="RangeActivation"/> checks them every <see cref="checkingRate"/>
/// seconds.
/// </summary>
/// <remarks>
/// Map properties (type "Helpers/RangeActivation", a point anywhere): <c>listObjects[0]</c>, <c>listObjects[1]</c> …
/// (object properties naming the objects; at least one), <c>distanceActiveContainer</c> (20: awake while the hero is
/// nearer), <c>checkingRate</c> (0.3 seconds). An object named here that already sleeps by itself (an enemy) takes
/// this group's distance.
/// </remarks>
public sealed class RangeActivationGroup : Script, IListener
{
    public float distanceActiveContainer = RangeSleeper.DefaultDistance;
    public float checkingRate = RangeActivation.DefaultRate;
    public List<SceneObject?> listObjects = new();

    private readonly List<Transform> _below = new();

    /// <summary>What makes the group useless, naming the field, or null.</summary>
    public string? ListProblem
    {
        get
        {
            foreach (var o in listObjects) if (o != null) return null;
            if (Transform.ChildCount > 0) return null;
            return "field 'listObjects' names nothing; a range activation group needs at least one object (listObjects[0], listObjects[1] …)";
        }
    }

    /// <summary>What makes the distance useless, naming the field, or null.</summary>
    public string? DistanceProblem => distanceActiveContainer > 0f ? null
        : $"field 'distanceActiveContainer' is {distanceActiveContainer.ToString(System.Globalization.CultureInfo.InvariantCulture)}; the objects would never be awake (it must be above 0)";

    protected override void Awake()
    {
        if (!HasListed())
        {
            listObjects.Clear();
            _below.Clear();
            Below(Transform);
            foreach (var t in _below) listObjects.Add(t.SceneObject);
            _below.Clear();
        }
        foreach (var o in listObjects)
        {
            if (o == null || o == SceneObject) continue;
            var sleeper = o.GetComponent<RangeSleeper>() ?? o.AddComponent<RangeSleeper>();
            sleeper.activeDistance = distanceActiveContainer;
        }
    }

    public void OnLevelStart()
    {
        var driver = RangeActivation.For(SceneObject.Scene);
        driver.AskRate(checkingRate);
        driver.Begin();
    }

    private bool HasListed()
    {
        foreach (var o in listObjects) if (o != null) return true;
        return false;
    }

    // Children at every depth, not the group itself.
    private void Below(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            _below.Add(c);
            Below(c);
        }
    }
}
