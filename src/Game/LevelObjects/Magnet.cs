using System.Collections;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// The coin magnet: a trigger area that rides with the hero. While it works, every physics step a coin spends
/// in the area gives it one more <see cref="Star"/> pull, so a coin held in range speeds up toward the hero until
/// he collects it. Reached as <c>LevelContext.Of(this).Magnet</c>.
/// </summary>
public sealed class Magnet : Script
{
    public const string CoinTag = "Coin";

    /// <summary>Shown while the magnet works.</summary>
    public SceneObject? icon;
    public bool isWorking;

    private Sequence? _running;

    protected override void Awake()
    {
        LevelContext.Of(this).Magnet = this;
        // A mover, so the area finds coins that stand still.
        KinematicMover.Ensure(SceneObject);
        icon?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        LevelContext.Of(this).Leave(this);
    }

    protected override void FixedUpdate() => FollowHero();
    protected override void LateUpdate() => FollowHero();

    private void FollowHero()
    {
        var hero = LevelContext.Of(this).Game?.Player;
        if (hero != null) Transform.Position = hero.Transform.Position;
    }

    /// <summary>Works for <paramref name="timeUse"/> seconds from now (a running period is cut short, not added to).</summary>
    public void ActiveMagnet(float timeUse)
    {
        StopSequence(_running);
        _running = StartSequence(MagnetCo(timeUse));
    }

    private IEnumerator MagnetCo(float timeUse)
    {
        icon?.SetActive(true);
        isWorking = true;
        yield return Wait.Seconds(timeUse);
        isWorking = false;
        icon?.SetActive(false);
        _running = null;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!isWorking || !other.CompareTag(CoinTag)) return;
        var star = other.GetComponent<Star>();
        // One more pull on each step: kept as a count on one mover, so a held coin costs nothing per step.
        if (star == null) star = other.SceneObject.AddComponent<Star>();
        else star.pulls++;
    }
}
