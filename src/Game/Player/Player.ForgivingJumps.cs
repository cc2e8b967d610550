using Scrollbound.Game.Player.Controls;
using Scrollbound.Game.Settings;

namespace Scrollbound.Game.Player;

// The forgiving-jumps assist (off unless the player turns it on): a jump pressed a moment before landing is kept
// and jumps on landing, and for a moment after running off a ledge he still jumps as from the ground. With the
// assist off neither timer is ever set, so the hero jumps exactly as designed.
public sealed partial class Player
{
    /// <summary>How early a jump may be pressed before landing, and how late after leaving a ledge, with the assist on.</summary>
    public const float ForgivingJumpSeconds = 0.1f;

    private float _ledgeGraceSeconds, _heldJumpSeconds;

    private bool ForgivingJumps => PlayerSettings.Of(Host).Assists.ForgivingJumps;

    /// <summary>A jump just after running off a ledge counts as from the ground (not after a jump: he is rising then).</summary>
    private bool TakeLedgeGrace()
    {
        if (_ledgeGraceSeconds <= 0f || velocity.Y > 0f || !ForgivingJumps) return false;
        _ledgeGraceSeconds = 0f;
        return true;
    }

    /// <summary>A refused jump in the air is kept for a moment, to be jumped on landing.</summary>
    private void HoldJumpForLanding()
    {
        if (ForgivingJumps) _heldJumpSeconds = ForgivingJumpSeconds;
    }

    /// <summary>After each move: the ledge grace starts over on the ground and runs out in the air; a kept jump goes off on landing.</summary>
    private void ForgivingJumpsStep(bool grounded, float dt)
    {
        if (grounded)
        {
            _ledgeGraceSeconds = ForgivingJumps ? ForgivingJumpSeconds : 0f;
            if (_heldJumpSeconds <= 0f) return;
            _heldJumpSeconds = 0f;
            Jump();
            // Let go before landing, it is the short jump the tap would have been.
            if (!ControlsMap.Of(this).Jump.Held) JumpOff();
            return;
        }
        _ledgeGraceSeconds -= dt;
        _heldJumpSeconds -= dt;
    }
}
