using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// An enemy calling its minions up beside itself, driven by a soldier whose attack is CALLMINION
/// (<see cref="SmartEnemyGrounded"/>): it may call (<see cref="CanCallMinion"/>) while it is not already calling,
/// has fewer than <see cref="maxMinions"/> minions on their feet and has waited its pause since the last call;
/// a call (<see cref="CallMinion"/>, at the call clip's moment) puts a minion on the ground a few units in front
/// of it, from the level's pool, and draws the next pause. Where there is no ground below the spot (a pit, a
/// ledge's end), it looks again a tenth of a second later, on the same side. Every draw comes from the spawners'
/// own random stream.
/// <para>Map properties (on a soldier with <c>attackType</c> CALLMINION): <c>minion</c> (a template path),
/// <c>layerAsGround</c>, <c>delayCallMin</c>, <c>delayCallMax</c>, <c>distanceMin</c>, <c>distanceMax</c>,
/// <c>numberMinionMax</c>.</para>
/// </summary>
public sealed class MinionCaller : Script
{
    /// <summary>How far down from a unit above the caller's feet the ground is looked for, units.</summary>
    public const float GroundSearchDepth = 10f, SearchFrom = 1f;
    /// <summary>How high above the ground a minion appears, units.</summary>
    public const float AboveGround = 0.1f;
    /// <summary>How soon a call with no ground below its spot looks again, seconds.</summary>
    public const float RetrySeconds = 0.1f;

    /// <summary>What is called.</summary>
    public Template? minion;
    /// <summary>What counts as ground to stand a minion on.</summary>
    [Authored("layerAsGround")] public LayerMask groundLayers = GameLayers.Solid;
    /// <summary>The pause between calls is drawn from this range, seconds.</summary>
    public float delayCallMin = 3f, delayCallMax = 6f;
    /// <summary>How far in front of the caller a minion appears, drawn from this range, units.</summary>
    public float distanceMin = 1f, distanceMax = 3f;
    /// <summary>The most minions on their feet at once.</summary>
    [Authored("numberMinionMax")] public int maxMinions = 3;
    /// <summary>Game time of the last call that brought a minion, seconds.</summary>
    public float lastCallTime;
    /// <summary>A call is under way (waiting for ground).</summary>
    [Authored("isSpawning")] public bool isCalling;
    /// <summary>The pause before the next call, seconds (drawn at start-up and after each call).</summary>
    [Authored("delaySpawn")] public float callDelay;
    /// <summary>The minions called and still about (those gone are dropped from the list as it is counted).</summary>
    [Authored("listEnemy")] public List<SceneObject> minions = new(8);
    /// <summary>Heard as a minion appears.</summary>
    public AudioClip? sound;
    /// <summary>A pooled effect where a minion appears (a puff of dust).</summary>
    public Template? appearFX;

    private bool _facingRight;

    /// <summary>Calls that found ground, in all.</summary>
    public int CallCount { get; private set; }

    private GameRandom Draws => Host.Random.Stream(RandomStreams.Spawns);

    protected override void Awake() => PrepareInvoke(nameof(RetryCall));

    protected override void Start()
    {
        callDelay = Draws.Range(delayCallMin, delayCallMax);
        minions.Clear();
        PoolSpawn.Ensure(this, minion, Math.Max(1, maxMinions));
        PooledEffect.Ensure(this, appearFX);
    }

    /// <summary>How many of the minions called are still there and active.</summary>
    public int LivingMinions()
    {
        // A minion that is gone may come back from the pool as someone else's: it is no longer ours.
        for (int i = minions.Count - 1; i >= 0; i--)
            if (minions[i] is not { IsDestroyed: false, ActiveInHierarchy: true }) minions.RemoveAt(i);
        return minions.Count;
    }

    /// <summary>Whether a call would bring a minion now: not calling, room for one more, the pause over.</summary>
    public bool CanCallMinion() => !isCalling && LivingMinions() < maxMinions && Time.Time >= lastCallTime + callDelay;

    /// <summary>Calls a minion to the side the caller faces (see the class summary).</summary>
    public void CallMinion(bool isFacingRight)
    {
        isCalling = true;
        _facingRight = isFacingRight;
        RetryCall();
    }

    /// <summary>One look for ground in front of the caller; a delayed call of itself when there is none.</summary>
    public void RetryCall()
    {
        if (!isCalling) return;
        // No minion to call, or the caller fell while it looked for ground: the call is off.
        if (minion == null || GetComponent<EnemyBody>() is { isDead: true })
        {
            isCalling = false;
            return;
        }
        float d = _facingRight ? 1f : -1f;
        var here = Transform.Position2D;
        float x = Draws.Range(here.X + d * distanceMin, here.X + d * distanceMax);
        if (!PhysicsWorld.Of(this).Raycast(new Vector2(x, here.Y + SearchFrom), -Vector2.UnitY, GroundSearchDepth, groundLayers, out var hit))
        {
            Invoke(nameof(RetryCall), RetrySeconds);
            return;
        }
        var at = new Vector3(hit.Point.X, hit.Point.Y + AboveGround, 0f);
        minions.Add(PoolSpawn.Take(this, minion, at));
        PooledEffect.Place(this, appearFX, at);
        LevelContext.Of(this).Sound?.PlaySfx(sound);
        CallCount++;
        isCalling = false;
        lastCallTime = Time.Time;
        callDelay = Draws.Range(delayCallMin, delayCallMax);
    }
}
