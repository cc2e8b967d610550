using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Player;

/// <summary>
/// The desktop key bindings for levels opened without the persistent <see cref="DesignerDefaults"/> (test maps).
/// The defaults are the ones of content/data/defaults.json, so a test map plays with the same keys as a level.
/// It removes itself when a <see cref="DesignerDefaults"/> exists. <see cref="KeyOf"/> answers for both.
/// </summary>
public sealed class TestMapKeys : Script
{
    public Key keyMoveLeft = Key.A, keyMoveRight = Key.D, keyMoveDown = Key.S, keyJump = Key.Space, keyMelee = Key.J,
        keyDart = Key.K, keyPowerDart = Key.L, keyGod = Key.G, keyPause = Key.Escape, keyDash = Key.LeftShift;

    protected override void Awake()
    {
        if (DesignerDefaults.Of(Host) != null) { Destroy(SceneObject); return; }
        LevelContext.Of(this).Keys = this;
    }

    protected override void OnDestroy() => LevelContext.Of(this).Leave(this);

    /// <summary>The ten bindings in one place: the defaults object's when it exists, else this table's.</summary>
    public enum Binding { MoveLeft, MoveRight, MoveDown, Jump, Melee, Dart, PowerDart, God, Pause, Dash }

    /// <summary>
    /// The key bound to an action for <paramref name="user"/>: the host's defaults object's, else its scene's test
    /// map table; <see cref="Key.None"/> when neither exists.
    /// </summary>
    public static Key KeyOf(Component user, Binding b)
    {
        if (DesignerDefaults.Of(user.Host) is { } d)
            return b switch
            {
                Binding.MoveLeft => d.keyMoveLeft, Binding.MoveRight => d.keyMoveRight, Binding.MoveDown => d.keyMoveDown,
                Binding.Jump => d.keyJump, Binding.Melee => d.keyMelee, Binding.Dart => d.keyDart,
                Binding.PowerDart => d.keyPowerDart, Binding.God => d.keyGod, Binding.Pause => d.keyPause, _ => d.keyDash,
            };
        if (LevelContext.Of(user).Keys is { } k)
            return b switch
            {
                Binding.MoveLeft => k.keyMoveLeft, Binding.MoveRight => k.keyMoveRight, Binding.MoveDown => k.keyMoveDown,
                Binding.Jump => k.keyJump, Binding.Melee => k.keyMelee, Binding.Dart => k.keyDart,
                Binding.PowerDart => k.keyPowerDart, Binding.God => k.keyGod, Binding.Pause => k.keyPause, _ => k.keyDash,
            };
        return Key.None;
    }
}
