using System.Numerics;
using Scrollbound.Engine.Input;
using B = Scrollbound.Game.Player.TestMapKeys.Binding;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Player;

// The desktop keys, read by the hero himself at the start of his frame step. The arrow keys always work
// besides the bound keys. The dash key is read by the dash button, the god key by the god button and the
// pause key by the control panel.
public sealed partial class Player
{
    private void ReadKeyboard()
    {
        var k = Input;
        Key left = TestMapKeys.KeyOf(this, B.MoveLeft), right = TestMapKeys.KeyOf(this, B.MoveRight);
        Key down = TestMapKeys.KeyOf(this, B.MoveDown), jump = TestMapKeys.KeyOf(this, B.Jump);

        if (Held(k, left) || k.GetKey(Key.Left))
        {
            if (isPlaying)
            {
                input = new Vector2(-1f, 0f);
                if (isFacingRight) Flip();
            }
        }
        else if (Held(k, right) || k.GetKey(Key.Right))
        {
            if (isPlaying)
            {
                input = new Vector2(1f, 0f);
                if (!isFacingRight) Flip();
            }
        }
        else if (Up(k, left) || k.GetKeyUp(Key.Left) || Up(k, right) || k.GetKeyUp(Key.Right)) input = Vector2.Zero;

        if (Down(k, down) || k.GetKeyDown(Key.Down)) input = new Vector2(0f, -1f);
        if (Up(k, down) || k.GetKeyUp(Key.Down)) input = Vector2.Zero;

        if (Down(k, jump) || k.GetKeyDown(Key.Up)) LevelContext.Of(this).Controls?.Jump();
        if (Up(k, jump) || k.GetKeyUp(Key.Up)) LevelContext.Of(this).Controls?.JumpOff();

        Key normal = TestMapKeys.KeyOf(this, B.Dart), power = TestMapKeys.KeyOf(this, B.PowerDart);
        Key melee = TestMapKeys.KeyOf(this, B.Melee);
        if (Down(k, normal))
        {
            HoldingDart(true);
            RangeAttack(false);
        }
        if (Up(k, normal)) HoldingDart(false);
        if (Down(k, power)) RangeAttack(true);
        if (Down(k, melee)) MeleeAttack();
    }

    private static bool Held(InputState k, Key key) => key != Key.None && k.GetKey(key);
    private static bool Down(InputState k, Key key) => key != Key.None && k.GetKeyDown(key);
    private static bool Up(InputState k, Key key) => key != Key.None && k.GetKeyUp(key);
}
