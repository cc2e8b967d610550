using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Player.Controls;

/// <summary>
/// The press highlight of a button: a touch coming onto it sets its animation bool "holding" (the press
/// controller pushes it in), leaving it clears it; the image shows <see cref="pressedSprite"/> meanwhile.
/// A touch is a held pointer: the desktop mouse merely passing over a button does not light it, and a press
/// that starts on it counts as coming onto it.
/// </summary>
public sealed class BtnPressFX : Script
{
    public const string HoldingParameter = "holding";

    /// <summary>The button's animation controller.</summary>
    public Animator? btnAnim;
    /// <summary>The look while held (optional), and the image that shows it (this object's when not set).</summary>
    public Sprite? pressedSprite;
    public UiImage? image;
    /// <summary>A soft sound as it is pressed (optional).</summary>
    public AudioClip? pressSound;
    public float pressSoundVolume = 0.5f;

    private UiSelectable? _hooked;
    private UiButton? _button;
    private Sprite? _normalSprite;
    private bool _holding;

    /// <summary>Whether the button shows itself held.</summary>
    public bool IsHolding => _holding;

    protected override void Awake()
    {
        btnAnim ??= GetComponent<Animator>();
        image ??= GetComponent<UiImage>();
        _normalSprite = image?.Sprite;
        _hooked = GetComponent<UiSelectable>();
        if (_hooked == null) return;
        _hooked.PointerEntered += Entered;
        _hooked.PointerExited += Left;
        if ((_button = _hooked as UiButton) != null)
        {
            _button.Pressed += Pressed;
            _button.Released += Left;
        }
    }

    protected override void OnDestroy()
    {
        if (_hooked == null) return;
        _hooked.PointerEntered -= Entered;
        _hooked.PointerExited -= Left;
        if (_button == null) return;
        _button.Pressed -= Pressed;
        _button.Released -= Left;
    }

    protected override void OnDisable() => SetHolding(false);

    private void Entered()
    {
        if (Input.AnyPointerHeld) SetHolding(true);
    }

    private void Pressed()
    {
        if (!_holding) LevelContext.Of(this).Sound?.PlaySfx(pressSound, pressSoundVolume);
        SetHolding(true);
    }

    private void Left()
    {
        // A button still held by another finger or key stays pushed in.
        if (_button is { IsHeld: true }) return;
        SetHolding(false);
    }

    private void SetHolding(bool on)
    {
        _holding = on;
        btnAnim?.SetBool(HoldingParameter, on);
        if (image != null && pressedSprite != null) image.Sprite = on ? pressedSprite : _normalSprite;
    }
}
