using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;
using B = Scrollbound.Game.Player.DefaultValueKeyboard.Binding;

namespace Scrollbound.Game.Player;

/// <summary>
/// SEAM (dash button): the on-screen button with its fill comes with the controls issue. Here is its key path
/// and its cooldown: the dash key presses it when ready; a press starts <see cref="coolDown"/> seconds of
/// cooling (shortened by the dash-recharge upgrade) and dashes.
/// </summary>
public sealed class CooldownBtn : Script
{
    public float coolDown = 3f;
    public float reduceTime;
    public float coolDownCounter;
    public bool allowWork = true;
    public bool canUse = true;
    public float holdCounter;
    private bool _firstEnabled;

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        reduceTime = GlobalValue.IsBound ? GlobalValue.UpgradeItemPower("doggeRecharge") : 0f;
        coolDown -= reduceTime;
    }

    protected override void OnDisable()
    {
        // The dash is ready again after a continue.
        if (GameManager.Instance is { State: GameState.Waiting or GameState.Dead }) coolDownCounter = 0f;
    }

    /// <summary>The press: only when ready.</summary>
    public void OnBtnPress()
    {
        if (!canUse || !allowWork) return;
        allowWork = false;
        coolDownCounter = coolDown;
        ControllerInput.Instance?.Dogge();
    }

    protected override void Update()
    {
        if (allowWork) holdCounter -= Time.DeltaTime;
        else
        {
            coolDownCounter -= Time.DeltaTime;
            if (coolDownCounter <= 0f) allowWork = true;
        }
        Key key = DefaultValueKeyboard.KeyOf(B.Dogge);
        if (allowWork && key != Key.None && Input.GetKeyDown(key)) OnBtnPress();
        canUse = coolDownCounter <= 0f;
    }
}
