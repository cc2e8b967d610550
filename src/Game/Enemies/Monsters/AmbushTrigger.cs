using System.Collections;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// An ambush: the monsters it names are hidden a moment after the level starts and show up when the hero walks
/// into its area; the bodies it names are held and then let fall one after another, <see cref="delayActiveRigidbody"/>
/// apart. It springs once.
/// </summary>
/// <remarks>Map properties: <c>Monsters[0]</c>, <c>Monsters[1]</c> … and <c>rigidbodyObjs[0]</c> … (object
/// references), <c>delayActiveRigidbody</c>.</remarks>
public sealed class AmbushTrigger : Script
{
    /// <summary>How long after the start the monsters are hidden, seconds (so each has run its own start-up).</summary>
    public const float HideDelay = 0.1f;

    public List<SceneObject?> Monsters = new();
    public List<RigidBody2D?> rigidbodyObjs = new();
    /// <summary>Between one body's release and the next, seconds.</summary>
    public float delayActiveRigidbody = 0.1f;
    public bool isWorked;

    /// <summary>The game time each body was let go, in order (for tests).</summary>
    public List<float> ReleaseTimes { get; } = new();

    protected override void Awake() => PrepareInvoke(nameof(HideMonsters));

    protected override void Start()
    {
        foreach (var body in rigidbodyObjs)
            if (body != null) body.IsKinematic = true;
        Invoke(nameof(HideMonsters), HideDelay);
    }

    /// <summary>The monsters go out of sight until the ambush (a delayed call of the start-up).</summary>
    public void HideMonsters()
    {
        if (isWorked) return;
        foreach (var m in Monsters)
            if (m != null && !m.IsDestroyed) m.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isWorked || other.SceneObject.GetComponent<Player.Player>() == null) return;
        isWorked = true;
        foreach (var m in Monsters)
            if (m != null && !m.IsDestroyed) m.SetActive(true);
        StartSequence(ReleaseBodies());
    }

    private IEnumerator ReleaseBodies()
    {
        foreach (var body in rigidbodyObjs)
        {
            if (body == null || body.IsDestroyed) continue;
            body.IsKinematic = false;
            ReleaseTimes.Add(Time.Time);
            yield return Wait.Seconds(delayActiveRigidbody);
        }
    }
}
