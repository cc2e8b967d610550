using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Player;

// The dash (the stored and designer keys call it "dogge"): a fixed-speed horizontal burst, ended by time, a wall or an empty energy bar.
public sealed partial class Player
{
    /// <summary>Starts a dash (what it means is the state's: refused while dashing, only away from a wall); the argument is not used.</summary>
    public void Dash(bool isDoublePress = false) => _state.Dash();

    /// <summary>The dash's common checks; <paramref name="offWall"/> when it leaves a wall slide.</summary>
    private void TryDash(bool offWall)
    {
        if (input.Y == -1f) return;
        var dir = input.X != 0f ? input : new Vector2(isFacingRight ? 1f : -1f, 0f);
        if (dashPowerBar < _tuning.DashEnergyToStart) return;
        if (controller != null && ((dir.X == 1f && controller.collisions.right) || (dir.X == -1f && controller.collisions.left)))
        {
            // Against a wall already: the dash starts and ends on the next motion step, without a rise.
            velocity.Y = 0f;
            if (ghostSprite != null) ghostSprite.Emitting = false;
            numberOfJumpLeft = _tuning.JumpsPerTakeOff;
        }
        _dash.Begin(dir, offWall);
    }

    /// <summary>
    /// Ends the dash: the rise stops and the air jumps are refilled. Other parts call it whatever he is doing (a
    /// dialog stops a dash that may not be under way), and it settles him all the same.
    /// </summary>
    public void StopDash()
    {
        // An early end (a wall, no energy) must not let the pending timer cut a later dash short.
        CancelInvoke(nameof(StopDash));
        if (_state == _dash) ChangeState(isDead ? _dead : _normal);
        else SettleAfterDash();
    }

    private void SettleAfterDash()
    {
        velocity.Y = 0f;
        if (ghostSprite != null) ghostSprite.Emitting = false;
        numberOfJumpLeft = _tuning.JumpsPerTakeOff;
    }

    /// <summary>
    /// The dash hurts what it passes through: every collider of the target layers in the band crossed since the
    /// last step (centred behind the body centre by half the step), once per step while it overlaps.
    /// </summary>
    private void DashDamageSweep()
    {
        float dx = Transform.Position.X - lastPosX;
        Vector2 centre = (centerPoint != null ? centerPoint.Position2D : Transform.Position2D) + new Vector2(-dx / 2f, 0f);
        int n = PhysicsWorld.Of(this).OverlapBoxAll(centre, new Vector2(MathF.Abs(dx), _tuning.DashSweepUnits), 0f,
            dashTargetLayer, _dashHits, includeTriggers: true);
        for (int i = 0; i < n; i++)
        {
            var hit = _dashHits[i];
            var receiver = DamageReceiver.Of(hit.SceneObject);
            if (receiver == null || hit.SceneObject == SceneObject) continue;
            receiver.TakeDamage(_tuning.DashDamage, Vector2.Zero, SceneObject, new Vector3(hit.Point, 0f));
            if (_tuning.ShakeOnDashHit) ImpactShake();
        }
    }

    private readonly PhysicsHit[] _dashHits = new PhysicsHit[16];

    /// <summary>
    /// The burst. It unfolds over <see cref="HeroTuning.DashSeconds"/> (a delayed <see cref="StopDash"/>), or ends at
    /// the first wall in its way (snapped flush against it) or when the energy runs out. It looks at no walls to
    /// slide on, and a hero killed while dashing is carried to its end before he drops.
    /// </summary>
    private sealed class DashState(Player hero) : HeroState(hero)
    {
        private bool _offWall;

        public override HeroStateKind Kind => HeroStateKind.Dash;
        public override bool LooksAtWalls => false;

        public void Begin(Vector2 direction, bool offWall)
        {
            Hero.dashDirection = direction;
            _offWall = offWall;
            Hero.ChangeState(this);
        }

        public override void Enter()
        {
            var h = Hero;
            var t = h._tuning;
            LevelContext.Of(h).Sound?.PlaySfx(h.soundDash);
            h.grabsWithoutPushing = true;
            if (_offWall)
            {
                h.wallGrab = WallGrab.LockedOut;
                h.timeToWallUnstick = 0f;
                h.Invoke(nameof(AllowCheckWall), t.DashOffWallLockSeconds);
            }
            if (h.SceneObject.Layer == GameLayers.HidingZone) h.SceneObject.Layer = GameLayers.Player;
            if (h.ghostSprite != null) h.ghostSprite.Emitting = t.DashTrail;
            h.Invoke(nameof(StopDash), t.DashSeconds);
        }

        public override void Exit() => Hero.SettleAfterDash();

        public override void Dash() { }

        public override void Killed() { }

        public override bool BeforeMove(float dt)
        {
            var h = Hero;
            var t = h._tuning;
            if (h.dashPowerBar <= 0f)
            {
                h.StopDash();
                return true;
            }
            var col = h.controller!.collisions;
            var dir = h.dashDirection;
            if ((col.right && dir.X == 1f) || (col.left && dir.X == -1f))
            {
                var origin = h.Transform.Position2D + new Vector2(0f, t.DashSnapRayRiseUnits);
                var mask = LevelContext.Of(h).Game?.groundLayer ?? GameLayers.Solid;
                if (h.controller.boxcollider != null && PhysicsWorld.Of(h).Raycast(origin, new Vector2(dir.X, 0f), t.DashSnapRayUnits, mask, out var hit))
                {
                    var b = h.controller.boxcollider.Bounds;
                    float front = dir.X > 0f ? b.Max.X : b.Min.X;
                    h.Transform.Translate(new Vector3(hit.Point.X - front, 0f, 0f), Engine.Scene.Space.World);
                }
                h.StopDash();
                h.velocity = Vector3.Zero;
                return true;
            }
            h.velocity = new Vector3(t.DashUnitsPerSecond * dir.X, 0f, 0f);
            if (!t.UnlimitedDash) h.dashPowerBar -= t.DashEnergyPerSecond * dt;
            return false;
        }
    }
}
