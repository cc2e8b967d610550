using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Player.Controls;

/// <summary>
/// The on-screen controls and the dart-hit effects, by resource path:
/// <list type="bullet">
/// <item>"UI/Controls": the level's control panel on the 1920×1080 layout — bottom left the move pad (left,
/// right and, above them, drop through a one-way platform; the runner panel has only the drop), bottom right
/// jump, sword, dart (with its count), power dart (with its count), dash (with its recharge ring) and god (shown
/// while god charges are left). Under a UI canvas it draws on it; spawned alone it makes its own.</item>
/// <item>"UI/DartButtonManager": the manager of the first dart-hit button kind, with "UI/DartChooseFx", the dart
/// thrown at the touch point on a canvas of its own.</item>
/// <item>"UI/DartHitFx": the same dart as a child of a button, for the second kind.</item>
/// </list>
/// Without art the same trees are built with nothing to draw, so tests run without a bake.
/// </summary>
public static class ControlsTemplates
{
    public const string Controls = "UI/Controls", DartButtonManagerPath = "UI/DartButtonManager",
        DartChooseFx = "UI/DartChooseFx", DartHitFx = "UI/DartHitFx";

    /// <summary>Button sizes in layout units (a thumb is about 150 at 1080 lines).</summary>
    public const float MoveSize = 190f, DropSize = 140f, JumpSize = 210f, ActionSize = 165f, SmallSize = 145f, GodSize = 125f;
    /// <summary>Draw order of the thrown dart's own canvas: above every menu.</summary>
    public const int DartCanvasOrder = 300;
    public const float CountFontSize = 44f;

    /// <summary>Registers the templates (harmless to call again); with <paramref name="withArt"/> they are drawn.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        ControlsArt? art = withArt ? ControlsArt.Shared : null;
        Sound.SoundBank? sounds = withArt ? GameContent.Sounds : null;
        if (!t.Contains(Controls)) t.Register(Controls, o => BuildPanel(o, art));
        if (!t.Contains(DartChooseFx))
            t.Register(DartChooseFx, o =>
            {
                o.AddComponent<UiRect>().Stretch();
                o.AddComponent<UiCanvas>().SortOrder = DartCanvasOrder;
                var dart = o.Scene.CreateObject("Dart", o.Transform);
                var fx = FlyingDart(dart, art, sounds);
                fx.reportsToButtons = true;
                fx.destroyTarget = o;
            });
        if (!t.Contains(DartHitFx))
            t.Register(DartHitFx, o => FlyingDart(o, art, sounds).reportsToButtons = false);
        if (!t.Contains(DartButtonManagerPath))
            t.Register(DartButtonManagerPath, o => o.AddComponent<DartButtonManager>().dartUiFx = t.Get(DartChooseFx));
    }

    private static DartChooseUiFx FlyingDart(SceneObject o, ControlsArt? art, Sound.SoundBank? sounds)
    {
        o.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(32f, 32f) * 3f, new Vector2(0.5f, 0.5f));
        var img = o.AddComponent<UiImage>();
        img.Sprite = art?.FlyingDart;
        img.RaycastTarget = false;
        if (art == null) img.Color = Color.Clear;
        var anim = o.AddComponent<Animator>();
        anim.Controller = ControlsArt.DartFlightController();
        anim.UpdateInRealTime = true;
        var fx = o.AddComponent<DartChooseUiFx>();
        fx.startSound = sounds?.Effect(SoundNames.DartThrow);
        fx.hitSound = sounds?.Effect(SoundNames.ArrowThunk);
        return fx;
    }

    // ---- the control panel ----

    private static readonly Vector2 BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f);

    private static void BuildPanel(SceneObject o, ControlsArt? art)
    {
        o.AddComponent<UiRect>().Stretch();
        var input = o.AddComponent<ControllerInput>();
        var god = o.AddComponent<GodActiveUI>();

        var buttons = Group(o, "Buttons");
        input.buttons = buttons.AddComponent<UiFadingGroup>();

        // Move pads. The drop button sits above, between left and right, where the thumb rolls up to it.
        var platform = Group(buttons, "PLATFORM");
        input.PLATFORM = platform;
        var left = Button(platform, "MoveLeft", BottomLeft, new Vector2(165f, -165f), MoveSize, art, art?.Left);
        left.Pressed += input.MoveLeft;
        left.Released += input.ReleaseMove;
        var right = Button(platform, "MoveRight", BottomLeft, new Vector2(395f, -165f), MoveSize, art, art?.Right);
        right.Pressed += input.MoveRight;
        right.Released += input.ReleaseMove;
        Drop(Button(platform, "MoveDown", BottomLeft, new Vector2(280f, -375f), DropSize, art, art?.Down), input);

        var runner = Group(buttons, "RUNNER");
        input.RUNNER = runner;
        Drop(Button(runner, "MoveDown", BottomLeft, new Vector2(165f, -165f), MoveSize, art, art?.Down), input);

        // The action cluster: jump in the corner under the thumb's rest, the attacks around it.
        var actions = Group(buttons, "Actions");
        var jump = Button(actions, "Jump", BottomRight, new Vector2(-170f, -170f), JumpSize, art, art?.Jump);
        jump.Pressed += input.Jump;
        jump.Released += input.JumpOff;
        input.btnJump = jump.SceneObject;

        var melee = Button(actions, "Melee", BottomRight, new Vector2(-405f, -150f), ActionSize, art, art?.Sword);
        melee.Pressed += input.MeleeAttack;
        input.btnMelee = melee.SceneObject;

        var dart = Button(actions, "Dart", BottomRight, new Vector2(-180f, -420f), ActionSize, art, art?.Dart);
        input.rangeAttack = input.btnRange = dart.SceneObject;
        var dartUi = dart.SceneObject.AddComponent<BtnDartUI>();
        var dartCount = Count(dart.SceneObject, "Count", art, withCoin: true, out var coin);
        dartUi.dartTxt = dartCount;
        dartUi.iconCoin = coin;

        var power = Button(actions, "PowerDart", BottomRight, new Vector2(-410f, -385f), SmallSize, art, art?.PowerDart);
        power.Pressed += () => input.RangeAttack(true);
        input.powerAttack = power.SceneObject;
        input.powerAmount = Count(power.SceneObject, "Count", art, withCoin: false, out _);

        var dash = Button(actions, "Dash", BottomRight, new Vector2(-625f, -135f), SmallSize, art, art?.Dash);
        input.btnDash = dash.SceneObject;
        var cooldown = dash.SceneObject.AddComponent<CooldownBtn>();
        cooldown.canvasGroup = dash.SceneObject.AddComponent<UiFadingGroup>();
        cooldown.shade = Overlay(dash.SceneObject, "Shade", art?.Shade, ImageFill.Radial, fromEnd: true);
        cooldown.image = Overlay(dash.SceneObject, "Ring", art?.Ring, ImageFill.Radial, fromEnd: false);
        cooldown.btn = dash;

        var godBtn = Button(actions, "God", BottomRight, new Vector2(-615f, -345f), GodSize, art, art?.God);
        god.godBtn = godBtn.SceneObject;
        god.godLeftTxt = Count(godBtn.SceneObject, "Count", art, withCoin: false, out _);
    }

    private static void Drop(UiButton b, ControllerInput input)
    {
        b.Pressed += input.FallDown;
        b.Released += input.ReleaseMove;
    }

    private static SceneObject Group(SceneObject parent, string name)
    {
        var g = parent.Scene.CreateObject(name, parent.Transform);
        g.AddComponent<UiRect>().Stretch();
        return g;
    }

    /// <summary>A round button centred at <paramref name="centre"/> from a corner, with its icon and press reaction.</summary>
    private static UiButton Button(SceneObject parent, string name, Vector2 corner, Vector2 centre, float size, ControlsArt? art, Sprite? icon)
    {
        var o = parent.Scene.CreateObject(name, parent.Transform);
        o.AddComponent<UiRect>().Place(corner, centre, new Vector2(size), new Vector2(0.5f, 0.5f));
        var img = o.AddComponent<UiImage>();
        img.Sprite = art?.Button;
        if (art == null) img.Color = Color.Clear;
        var button = o.AddComponent<UiButton>();
        // Arrows and Enter belong to the hero here, not to focus moving between his buttons.
        button.Focusable = false;
        var anim = o.AddComponent<Animator>();
        anim.Controller = ControlsArt.PressController();
        anim.UpdateInRealTime = true;
        anim.KeepStateOnDeactivate = true;
        var fx = o.AddComponent<BtnPressFX>();
        fx.btnAnim = anim;
        fx.pressedSprite = art?.ButtonPressed;

        var iconObj = o.Scene.CreateObject("Icon", o.Transform);
        iconObj.AddComponent<UiRect>().Stretch((size - ControlsArt.IconSize * size / ControlsArt.ButtonSize * 1.05f) / 2f);
        var iconImg = iconObj.AddComponent<UiImage>();
        iconImg.Sprite = icon;
        iconImg.RaycastTarget = false;
        iconImg.PreserveAspect = true;
        if (art == null) iconImg.Color = Color.Clear;
        return button;
    }

    private static UiImage Overlay(SceneObject button, string name, Sprite? sprite, ImageFill fill, bool fromEnd)
    {
        var o = button.Scene.CreateObject(name, button.Transform);
        o.AddComponent<UiRect>().Stretch();
        var img = o.AddComponent<UiImage>();
        img.Sprite = sprite;
        img.Fill = fill;
        img.FillFromEnd = fromEnd;
        img.RaycastTarget = false;
        if (sprite == null) img.Color = Color.Clear;
        return img;
    }

    /// <summary>A count on a dark pill at the button's lower right (and a coin left of it for the dart button).</summary>
    private static UiText Count(SceneObject button, string name, ControlsArt? art, bool withCoin, out SceneObject? coin)
    {
        const float h = 58f, coinSize = 40f, textWidth = 84f;
        var pill = button.Scene.CreateObject(name, button.Transform);
        pill.AddComponent<UiRect>().Place(new Vector2(1f, 1f), new Vector2(-14f, -10f), new Vector2(textWidth, h), new Vector2(0.5f, 0.5f));
        var bg = pill.AddComponent<UiImage>();
        bg.Sprite = art?.Pill;
        bg.RaycastTarget = false;
        if (art == null) bg.Color = Color.Clear;
        coin = null;
        if (withCoin)
        {
            coin = button.Scene.CreateObject("Coin", pill.Transform);
            // Left of the pill, so the pill holds only the number whether or not the coin shows.
            coin.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(-4f, 0f), new Vector2(coinSize, coinSize), new Vector2(1f, 0.5f));
            var ci = coin.AddComponent<UiImage>();
            ci.Sprite = art?.Coin;
            ci.RaycastTarget = false;
            if (art == null) ci.Color = Color.Clear;
        }
        var label = button.Scene.CreateObject("Text", pill.Transform);
        label.AddComponent<UiRect>().Place(new Vector2(1f, 0.5f), new Vector2(0f, 2f), new Vector2(textWidth, h), new Vector2(1f, 0.5f));
        var text = label.AddComponent<UiText>();
        text.FontSize = CountFontSize;
        text.HorizontalAlign = HorizontalAlign.Center;
        text.Color = Color.White;
        text.Text = "0";
        return text;
    }
}
