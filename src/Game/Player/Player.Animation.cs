namespace Scrollbound.Game.Player;

// The animation parameters the hero drives. Only those the controller declares are written, so a bare
// controller (tests) works as well as the hero's own.
public sealed partial class Player
{
    public const string AnimSpeed = "speed", AnimHeightSpeed = "height_speed", AnimIsGrounded = "isGrounded",
        AnimIsWall = "isWall", AnimIsDashing = "isDogging", AnimIsDashingSkill = "isDoggingSkill",
        AnimDoubleJump = "doubleJump", AnimSitDown = "sitDown", AnimFinish = "finish", AnimReset = "reset", AnimDead = "dead";


    /// <summary>The dash bool: "isDogging", or "isDoggingSkill" when the dash hurts what it passes.</summary>
    public string DashParameter => _tuning.DashHurts ? AnimIsDashingSkill : AnimIsDashing;

    private void WriteAnimation()
    {
        SetFloat(AnimSpeed, MathF.Abs(velocity.X));
        SetFloat(AnimHeightSpeed, velocity.Y);
        SetBool(AnimIsGrounded, isGrounded);
        SetBool(AnimIsWall, wallSliding);
        SetBool(DashParameter, isDashing);
    }

    private void SetFloat(string name, float v)
    {
        if (anim != null && anim.HasParameter(name)) anim.SetFloat(name, v);
    }

    private void SetBool(string name, bool v)
    {
        if (anim != null && anim.HasParameter(name)) anim.SetBool(name, v);
    }

    private void Trigger(string name)
    {
        if (anim != null && anim.HasParameter(name)) anim.SetTrigger(name);
    }
}
