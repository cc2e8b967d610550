using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Player.Controls;

namespace Scrollbound.Game.Player;

/// <summary>
/// The dash button: a press (its own, or the dash action's key or pad button while it is ready) dashes and starts <see cref="coolDown"/>
/// seconds of recharging, shortened when first enabled by the "doggeRecharge" upgrade. The ring fills clockwise
/// as it recharges and the button takes no touches until it is ready. Switched off during a death (the level
/// hides its controls then), it comes back ready for the continue.
/// </summary>
public sealed class CooldownBtn : Script
{
    public float coolDown = 3f;
    public float reduceTime;
    public float coolDownCounter;
    /// <summary>The recharge fill (found on this object when not set).</summary>
    public UiImage? image;
    /// <summary>An optional shade over the part still recharging.</summary>
    public UiImage? shade;
    public UiButton? btn;
    public bool allowWork = true;
    public bool canUse = true;
    /// <summary>Counts down while ready; nothing reads it.</summary>
    public float holdCounter;
    public UiFadingGroup? canvasGroup;

    private bool _firstEnabled;
    private UiButton? _hooked;

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        image ??= GetComponent<UiImage>();
        btn ??= GetComponent<UiButton>();
        canvasGroup ??= GetComponent<UiFadingGroup>();
        if (btn != null)
        {
            _hooked = btn;
            btn.Pressed += OnBtnPress;
            btn.Clicked += OnBtnPress;
        }
        reduceTime = PlayerProfile.Of(this).HasStore ? PlayerProfile.Of(this).UpgradeItemPower(UpgradeStat.DashRecharge) : 0f;
        coolDown -= reduceTime;
    }

    protected override void OnDisable()
    {
        // The dash is ready again after a continue.
        if (LevelContext.Of(this).Game is { State: GameState.Waiting or GameState.Dead }) coolDownCounter = 0f;
    }

    protected override void OnDestroy()
    {
        if (_hooked == null) return;
        _hooked.Pressed -= OnBtnPress;
        _hooked.Clicked -= OnBtnPress;
    }

    /// <summary>The press: only when ready.</summary>
    public void OnBtnPress()
    {
        if (!canUse || !allowWork) return;
        allowWork = false;
        coolDownCounter = coolDown;
        LevelContext.Of(this).Controls?.Dash();
    }

    protected override void Update()
    {
        if (allowWork) holdCounter -= Time.DeltaTime;
        else
        {
            coolDownCounter -= Time.DeltaTime;
            if (coolDownCounter <= 0f) allowWork = true;
        }
        var controls = ControlsMap.Of(this);
        if (allowWork && controls.Dash.Pressed && !controls.MenusHaveInput) OnBtnPress();

        float fill = coolDown > 0f ? Math.Clamp((coolDown - coolDownCounter) / coolDown, 0f, 1f) : 1f;
        if (image != null) image.FillAmount = fill;
        if (shade != null) shade.FillAmount = 1f - fill;
        bool ready = coolDownCounter <= 0f;
        if (canvasGroup != null)
        {
            canvasGroup.Interactable = ready;
            canUse = ready && canvasGroup.BlocksTouches;
        }
        else canUse = ready;
    }
}
