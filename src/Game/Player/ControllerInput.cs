using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using B = Scrollbound.Game.Player.DefaultValueKeyboard.Binding;

namespace Scrollbound.Game.Player;

/// <summary>
/// SEAM (control panel): the on-screen buttons come with the controls issue, which replaces this class. Until
/// then only the paths the keyboard uses are here: the moves and jumps reach the hero only while the level is
/// Playing; the dash is not gated. The pause key opens and closes the pause screen; Ctrl+R restarts.
/// </summary>
public sealed class ControllerInput : Script, IListener
{
    public static ControllerInput? Instance { get; private set; }

    public Player? Player;
    public bool isMovingLeft, isMovingRight;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        if (GameManager.Instance != null) StopMove();
        Player ??= GameManager.Instance?.Player ?? Host.FindObjectOfType<Player>();
        if (Player == null) Log.Error("controls", "There are no Player character on scene");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        var k = Input;
        Key pause = DefaultValueKeyboard.KeyOf(B.Pause);
        if (pause != Key.None && k.GetKeyDown(pause)) MenuManager.Instance?.Pause();
        if (isMovingRight) MoveRight();
        else if (isMovingLeft) MoveLeft();
        if (k.GetKey(Key.LeftControl) && k.GetKeyDown(Key.R)) MenuManager.Instance?.RestartGame();
    }

    private static bool Playing => GameManager.Instance is { State: GameState.Playing };

    public void MoveLeft()
    {
        if (!Playing) return;
        Player?.MoveLeft();
        isMovingLeft = true;
    }

    public void MoveRight()
    {
        if (!Playing) return;
        Player?.MoveRight();
        isMovingRight = true;
    }

    public void StopMove()
    {
        if (!Playing) return;
        Player?.StopMove();
        isMovingLeft = isMovingRight = false;
    }

    public void FallDown() { if (Playing) Player?.FallDown(); }
    public void Jump() { if (Playing) Player?.Jump(); }
    public void JumpOff() { if (Playing) Player?.JumpOff(); }

    /// <summary>The dash; not gated by the level state.</summary>
    public void Dogge() => GameManager.Instance?.Player?.Dogge(false);

    /// <summary>Shows or hides the on-screen buttons (the pause screen's switch).</summary>
    public void ShowButtons(bool on) { } // replaced by the controls

    public void IPlay() { }
    public void ISuccess() { }
    public void IPause() { }
    public void IUnPause() { }
    public void IGameOver() { }
    public void IOnRespawn() { }
    public void IOnStopMovingOn() { }
    public void IOnStopMovingOff() { }
}
