namespace Scrollbound.Game.Player;

// What the hero's body is doing, one state at a time. Each state has an entry, an exit and its parts of the two
// steps; the jump and the dash ask the state what they mean. The states (HeroStateKind):
//   Normal       running, standing, jumping, falling.
//   WallSlide    on a wall (Player.Walls.cs): a jump leaves it as a wall jump, a dash only away from it.
//   Dash         the burst (Player.Dash.cs): it unfolds over DashSeconds and ends itself, or sooner at a wall.
//   HardLanding  after a long fall: the sit-down, the thud and the shake, then held still until the hold ends.
//   Dead         from Kill to RespawnAt: no walls, no camera; a dash under way carries the body to its end first.
//   Frozen       over any of them (camera look points): both steps stop; the state under it goes on keeping time,
//                so a dash or a hold that runs out meanwhile is over when he is let go.
// Beside the state, not part of it: the hold (forceStanding: a swing, a throw, a hard landing), the blinking and
// god mode (Player.Health.cs, Player.PowerUps.cs), and whether the controls reach him (isPlaying).
public sealed partial class Player
{
    private HeroState _state = null!;
    private bool _frozenOn;
    private NormalState _normal = null!;
    private WallSlideState _wallSlide = null!;
    private DashState _dash = null!;
    private HardLandingState _hardLanding = null!;
    private DeadState _dead = null!;
    private FrozenState _frozen = null!;

    /// <summary>What his body is doing now.</summary>
    public HeroStateKind State => _frozenOn ? HeroStateKind.Frozen : _state.Kind;

    /// <summary>Sliding down a wall.</summary>
    public bool wallSliding => _state == _wallSlide;
    /// <summary>A dash is under way.</summary>
    public bool isDashing => _state == _dash;
    /// <summary>Completely stopped: no input, no motion, animation paused.</summary>
    public bool isFrozen => _frozenOn;

    private void CreateStates()
    {
        _normal = new NormalState(this);
        _wallSlide = new WallSlideState(this);
        _dash = new DashState(this);
        _hardLanding = new HardLandingState(this);
        _dead = new DeadState(this);
        _frozen = new FrozenState(this);
        _state = _normal;
    }

    private void ChangeState(HeroState next)
    {
        if (next == _state) return;
        var last = _state;
        last.Exit();
        _state = next;
        next.Enter();
    }

    private void Freeze()
    {
        if (_frozenOn) return;
        _frozenOn = true;
        _frozen.Enter();
    }

    private void Unfreeze()
    {
        if (!_frozenOn) return;
        _frozenOn = false;
        _frozen.Exit();
    }

    /// <summary>One state of the hero's body. The defaults are what running and jumping do.</summary>
    private abstract class HeroState(Player hero)
    {
        protected readonly Player Hero = hero;

        public abstract HeroStateKind Kind { get; }

        public virtual void Enter() { }
        public virtual void Exit() { }

        /// <summary>Whether the motion step looks for a wall to slide on.</summary>
        public virtual bool LooksAtWalls => true;

        /// <summary>The state's own part of the motion step, before the walls; true ends the step there (no move).</summary>
        public virtual bool BeforeMove(float dt) => false;

        /// <summary>Jump pressed (the hero has checked that he may jump at all).</summary>
        public virtual void Jump() => Hero.JumpFromFeetOrAir();

        /// <summary>The dash button or key.</summary>
        public virtual void Dash() => Hero.TryDash(offWall: false);

        /// <summary>He was killed: the body is dead from now on.</summary>
        public virtual void Killed() => Hero.ChangeState(Hero._dead);
    }

    private sealed class NormalState(Player hero) : HeroState(hero)
    {
        public override HeroStateKind Kind => HeroStateKind.Normal;
    }

    /// <summary>Entered from running or falling by a landing after a long fall; left when its hold ends.</summary>
    private sealed class HardLandingState(Player hero) : HeroState(hero)
    {
        public override HeroStateKind Kind => HeroStateKind.HardLanding;
        public override void Enter() => Hero.LandHardEffects();
    }

    private sealed class DeadState(Player hero) : HeroState(hero)
    {
        public override HeroStateKind Kind => HeroStateKind.Dead;
        public override bool LooksAtWalls => false;
        public override void Killed() { }
    }

    /// <summary>Held over the body's state; the animation pauses with him.</summary>
    private sealed class FrozenState(Player hero) : HeroState(hero)
    {
        public override HeroStateKind Kind => HeroStateKind.Frozen;

        public override void Enter()
        {
            if (Hero.anim != null) Hero.anim.Enabled = false;
        }

        public override void Exit()
        {
            if (Hero.anim != null) Hero.anim.Enabled = true;
        }
    }
}
