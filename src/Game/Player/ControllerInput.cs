using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player.Controls;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Player;

/// <summary>
/// The level's control panel: the on-screen buttons end here, and every operation ends in one of the hero's.
/// Moves, jumps and attacks go through only while the level is Playing; the dash and letting go of the fire
/// button always do. (The keyboard and the pad do not come through here: the hero asks the
/// <see cref="ControlsMap"/> himself, gated by his own playing flag.) Each frame it shows the power darts left,
/// opens the pause screen on the pause action or when the gamepad is pulled out, re-applies a held move button
/// (so a button held through a pause or a dialog moves the hero again as soon as play resumes), restarts the
/// level on Ctrl+R and shows or hides the buttons as the on-screen setting says (<see cref="OnScreenButtons"/>:
/// on "auto" they come up after a press on the play field and go at the next key or pad input).
/// <para>
/// The panel ("UI/Controls", <see cref="Controls.ControlsTemplates"/>) has two move panels: <see cref="PLATFORM"/>
/// (left, right, drop) and <see cref="RUNNER"/> (drop only, the hero runs by himself); the level's
/// <see cref="LevelMapType.controllerType"/> picks one. The component also works alone, without any buttons
/// (tests and the keyboard's jumps).
/// </para>
/// </summary>
public sealed class ControllerInput : Script
{
    // The managers of the scene this works for.
    private LevelContext Level => LevelContext.Of(this);

    /// <summary>The two fire buttons.</summary>
    public SceneObject? rangeAttack, powerAttack;
    /// <summary>Shows the power darts left.</summary>
    public UiText? powerAmount;
    /// <summary>The move panels; the one matching the level's controller type is shown.</summary>
    public SceneObject? PLATFORM, RUNNER;
    /// <summary>The hero, found when first enabled.</summary>
    public Player? Player;
    /// <summary>Buttons that information signs switch on and off.</summary>
    public SceneObject? btnJump, btnMelee, btnRange, btnDash;
    /// <summary>A move button is held.</summary>
    public bool isMovingLeft, isMovingRight;
    /// <summary>The fading group over every button, which <see cref="ShowButtons"/> uses.</summary>
    public UiFadingGroup? buttons;

    private bool _firstEnabled;
    private OnScreenButtons? _appliedSetting;
    private int _shownPower = int.MinValue;
    private Transform? _canvasCheckedFor;
    private bool _canvasChecked;
    private UiCanvas? _ownCanvas;

    /// <summary>Draw order of the panel when it makes its own canvas: over the level, under the fades and menus.</summary>
    public const int OwnCanvasSortOrder = 85;

    protected override void Awake() => Level.Controls = this;

    protected override void OnEnable()
    {
        if (Level.Game != null) StopMove();
        if (_firstEnabled) return;
        _firstEnabled = true;
        Player ??= Level.Game?.Player ?? Host.FindObjectOfType<Player>();
        if (Player == null) Log.Error("controls", "There are no Player character on scene");
        bool runner = Level.Map is { controllerType: ControlScheme.Runner };
        PLATFORM?.SetActive(!runner);
        RUNNER?.SetActive(runner);
    }

    protected override void Start() => EnsureCanvas();

    protected override void OnDestroy()
    {
        Level.Leave(this);
    }

    protected override void Update()
    {
        if (powerAmount != null)
        {
            var profile = PlayerProfile.Of(this);
            int power = profile.HasStore ? profile.PowerDarts : 0;
            if (power != _shownPower)
            {
                _shownPower = power;
                powerAmount.Text = NumberText.Of(power);
            }
        }
        var controls = ControlsMap.Of(this);
        if (controls.Pause.Pressed) Level.Menus?.Pause();
        // A pad pulled out mid-level leaves the hero to no one: the level waits on the pause screen.
        if (Input.PadRemovedThisTick) Level.Menus?.PauseForFocusLoss();
        if (isMovingRight) MoveRight();
        else if (isMovingLeft) MoveLeft();
        if (controls.Restart.Pressed) Level.Menus?.RestartGame();
        FollowOnScreenSetting(controls.OnScreenButtons);
        if (Transform.Parent != _canvasCheckedFor) EnsureCanvas();
    }

    private void FollowOnScreenSetting(OnScreenButtons setting)
    {
        if (setting != _appliedSetting)
        {
            _appliedSetting = setting;
            if (setting == OnScreenButtons.Auto) HideUntilTouched();
            else ShowButtons(setting == OnScreenButtons.On);
        }
        if (setting != OnScreenButtons.Auto || buttons == null) return;
        if (TouchedOnPlayField()) ShowButtons(true);
        else if ((Input.UsedThisTick & (InputDevice.Keyboard | InputDevice.Gamepad)) != 0 && ButtonsShown) HideUntilTouched();
    }

    // A pointer went down on the play field: on nothing of the UI, or on the buttons themselves (unseen, they
    // still take the touch, so the first press of a mouse player both brings them up and acts).
    private bool TouchedOnPlayField()
    {
        var pointers = Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (!pointers[i].WentDown) continue;
            var hit = UiSystem.Of(Host).HitTest(pointers[i].Position, out bool blocked);
            if (!blocked || (hit != null && IsMine(hit.Transform))) return true;
        }
        return false;
    }

    private bool IsMine(Transform t)
    {
        for (var p = t; p != null; p = p.Parent) if (p == Transform) return true;
        return false;
    }

    private bool Playing => Level.Game is { State: GameState.Playing };

    /// <summary>Runs left while the level plays, and keeps doing so each frame until <see cref="StopMove"/>.</summary>
    public void MoveLeft()
    {
        if (!Playing) return;
        Player?.MoveLeft();
        isMovingLeft = true;
    }

    /// <summary>Runs right while the level plays, and keeps doing so each frame until <see cref="StopMove"/>.</summary>
    public void MoveRight()
    {
        if (!Playing) return;
        Player?.MoveRight();
        isMovingRight = true;
    }

    /// <summary>Stops the hero's run and forgets held move buttons (only while the level plays).</summary>
    public void StopMove()
    {
        if (!Playing) return;
        Player?.StopMove();
        isMovingLeft = isMovingRight = false;
    }

    /// <summary>
    /// A move or drop button was let go. The thumb is off the button whatever the level is doing, so the held
    /// flags go even while the level is not playing; otherwise a button released during a death or a dialog
    /// would leave the hero running by himself once play resumed.
    /// </summary>
    public void ReleaseMove()
    {
        StopMove();
        isMovingLeft = isMovingRight = false;
    }

    public void FallDown() { if (Playing) Player?.FallDown(); }
    public void Jump() { if (Playing) Player?.Jump(); }
    public void JumpOff() { if (Playing) Player?.JumpOff(); }
    public void MeleeAttack() { if (Playing) Player?.MeleeAttack(); }

    /// <summary>A throw; for a normal dart the fire button counts as held (the hold-to-shoot type keeps throwing).</summary>
    public void RangeAttack(bool power)
    {
        if (!Playing || Player == null) return;
        if (!power) Player.HoldingDart(true);
        Player.RangeAttack(power);
    }

    /// <summary>The fire button was let go (never gated, so a throw never stays held).</summary>
    public void StopHoldingDart() => Player?.HoldingDart(false);

    /// <summary>The dash; not gated by the level state.</summary>
    public void Dash() => Level.Game?.Player?.Dash(false);

    public void TurnJump(bool on) => btnJump?.SetActive(on);
    public void TurnMelee(bool on) => btnMelee?.SetActive(on);
    public void TurnRange(bool on) => btnRange?.SetActive(on);
    public void TurnDash(bool on) => btnDash?.SetActive(on);

    /// <summary>
    /// Shows or hides the on-screen buttons only (keyboard players may hide them). Hidden buttons are see-through
    /// and let touches fall through, but they stay switched on, so the keys they read — the dash and the god
    /// key — and this panel's own keys keep working.
    /// </summary>
    public void ShowButtons(bool show)
    {
        if (buttons == null) return;
        buttons.Alpha = show ? 1f : 0f;
        buttons.Interactable = show;
        buttons.BlocksTouches = show;
    }

    // "Auto" out of sight: unseen, but a press still works them (and brings them up).
    private void HideUntilTouched()
    {
        if (buttons == null) return;
        buttons.Alpha = 0f;
        buttons.Interactable = true;
        buttons.BlocksTouches = true;
    }

    /// <summary>Whether the on-screen buttons are in sight.</summary>
    public bool ButtonsShown => buttons == null || buttons.Alpha > 0f;

    /// <summary>Whether a press on the buttons works them (in sight, or unseen on the "auto" setting).</summary>
    public bool ButtonsTakeTouches => buttons == null || buttons.Interactable;

    // The panel draws on the canvas it sits under; spawned on its own, it makes one. Checked again when it is
    // moved under another parent (the menus put it in their controller slot).
    private void EnsureCanvas()
    {
        _canvasCheckedFor = Transform.Parent;
        if (GetComponent<UiRect>() == null) return;   // a bare panel without buttons draws nothing
        bool underCanvas = false;
        for (var t = Transform.Parent; t != null && !underCanvas; t = t.Parent) underCanvas = t.SceneObject.GetComponent<UiCanvas>() != null;
        if (!underCanvas && _ownCanvas == null)
        {
            _ownCanvas = SceneObject.AddComponent<UiCanvas>();
            _ownCanvas.SortOrder = OwnCanvasSortOrder;
        }
        else if (_ownCanvas != null) _ownCanvas.Enabled = !underCanvas;
        _canvasChecked = true;
    }

    /// <summary>Whether the panel draws on a canvas of its own (none above it).</summary>
    public bool HasOwnCanvas => _canvasChecked && _ownCanvas is { Enabled: true };
}
