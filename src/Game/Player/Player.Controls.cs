using System.Numerics;
using Scrollbound.Game.Player.Controls;

namespace Scrollbound.Game.Player;

// The keyboard and the gamepad, read by the hero himself at the start of his frame step through the actions of
// the controls map (never keys): gated by his own playing flag, not by the level's state, so during the settle
// after a continue the keys and the pad work while the on-screen buttons do not. While a panel is up the keys
// are the menus': the hero takes no presses then, but still hears keys let go, so nothing stays held. The dash
// is read by the dash button, god mode by the god button and the pause by the control panel.
public sealed partial class Player
{
    private void ReadControls()
    {
        var c = ControlsMap.Of(this);
        bool presses = !c.MenusHaveInput;

        if (presses && c.MoveLeft.Held)
        {
            if (isPlaying)
            {
                input = new Vector2(-1f, 0f);
                if (isFacingRight) Flip();
            }
        }
        else if (presses && c.MoveRight.Held)
        {
            if (isPlaying)
            {
                input = new Vector2(1f, 0f);
                if (!isFacingRight) Flip();
            }
        }
        else if (c.MoveLeft.Released || c.MoveRight.Released) input = Vector2.Zero;

        if (presses && c.Drop.Pressed) input = new Vector2(0f, -1f);
        if (c.Drop.Released) input = Vector2.Zero;

        if (presses && c.Jump.Pressed) Jump();
        if (c.Jump.Released && isPlaying) JumpOff();

        if (presses && c.Dart.Pressed)
        {
            HoldingDart(true);
            RangeAttack(false);
        }
        if (c.Dart.Released) HoldingDart(false);
        if (presses && c.PowerDart.Pressed) RangeAttack(true);
        if (presses && c.Sword.Pressed) MeleeAttack();
    }
}
