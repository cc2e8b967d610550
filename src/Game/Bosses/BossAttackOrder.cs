using System.Collections;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// A boss fight scripted by the map: a cycle of <see cref="AttackStep"/>s, each a random pause and then one special
/// attack drawn at random from the step's list, which the boss carries out while the order waits for it to finish.
/// The pauses and the draws come from the run's "boss" random stream, so a boss never shifts anyone else's draws.
/// </summary>
/// <remarks>
/// Map properties (on the boss): <c>attackOrders[0]</c>, <c>attackOrders[1]</c> … class properties with
/// <c>delayMin</c>, <c>delayMax</c> and <c>attackRandomList</c> (see <see cref="AttackStep"/>). The level check refuses
/// an empty order, an unknown attack, an attack the boss cannot make and a negative pause.
/// </remarks>
public sealed class BossAttackOrder : Script
{
    /// <summary>The name of the random stream bosses draw from.</summary>
    public const string RandomStream = "boss";
    /// <summary>How long the order waits after a stone throw before the next step, seconds.</summary>
    public const float ThrowStoneWait = 1f;
    private static readonly Wait ThrowWait = Wait.Seconds(ThrowStoneWait);

    /// <summary>The boss carrying the attacks out; the one on this object when not set.</summary>
    [Authored("BossTarget")] public WardenBoss? boss;
    /// <summary>The cycle of steps (must not be empty).</summary>
    public List<AttackStep> attackOrders = new();
    /// <summary>The running sequence, so a new <see cref="Play"/> restarts it.</summary>
    public Sequence? running;
    /// <summary>Index of the current step.</summary>
    public int current;

    private Wait? _heroInReach, _fightGoesOn, _attackOver;
    private BossAttack _waitingFor;

    /// <summary>Which attack the order is waiting on (None between attacks).</summary>
    public BossAttack Waiting => _waitingFor;

    protected override void Awake()
    {
        boss ??= GetComponent<WardenBoss>();
        // Made once: the waits of every step re-use them, so a running fight allocates nothing per step for them.
        _heroInReach = Wait.Until(HeroInReach);
        _fightGoesOn = Wait.While(FightPaused);
        _attackOver = Wait.While(AttackUnderWay);
    }

    /// <summary>The first step of the order's cycle that cannot work, as a message naming the field; or null.</summary>
    public string? OrderProblem
    {
        get
        {
            if (attackOrders.Count == 0)
                return "field 'attackOrders' is empty; a boss's attack order needs at least one step (attackOrders[0], attackOrders[1] …, class properties with delayMin, delayMax and attackRandomList)";
            for (int i = 0; i < attackOrders.Count; i++)
            {
                string name = "attackOrders[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
                var step = attackOrders[i];
                if (step == null) return $"field '{name}' is empty";
                if (step.Problem(name) is { } problem) return problem;
                if (boss != null)
                    foreach (var a in step.Attacks)
                        if (boss.MissingFor(a) is { } missing) return $"field '{name}.attackRandomList' names '{AuthoredNames.Of(a)}', but {missing}";
            }
            return null;
        }
    }

    /// <summary>Starts the cycle anew from its current step (a running one is stopped first).</summary>
    public void Play()
    {
        StopSequence(running);
        running = attackOrders.Count > 0 ? StartSequence(AttackCo()) : null;
    }

    private GameRandom Stream => Host.Random.Stream(RandomStream);

    private bool HeroInReach() => boss is { isHeroInRange: true, isPunching: false };

    private bool FightPaused() => boss == null || boss.isDead || LevelContext.Of(this).Game is not { State: GameState.Playing };

    private bool AttackUnderWay() => boss != null && boss.IsBusyWith(_waitingFor);

    private IEnumerator AttackCo()
    {
        while (true)
        {
            if (current >= attackOrders.Count) current = 0;
            var step = attackOrders[current];
            yield return Wait.Seconds(Stream.Range(step.delayMin, step.delayMax));
            yield return _heroInReach;
            yield return _fightGoesOn;
            var attacks = step.Attacks;
            var attack = attacks.Length > 0 ? attacks[Stream.Range(0, attacks.Length)] : BossAttack.None;
            if (boss != null && attack != BossAttack.None)
            {
                boss.Begin(attack);
                _waitingFor = attack;
                // The flags are looked at from the tick after the start.
                yield return null;
                if (attack == BossAttack.ThrowStone) yield return ThrowWait;
                else yield return _attackOver;
                _waitingFor = BossAttack.None;
            }
            current = (current + 1) % attackOrders.Count;
        }
    }
}
