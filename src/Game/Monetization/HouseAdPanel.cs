using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Monetization;

/// <summary>
/// Draws the ad the local network has on screen: a full-screen poster for this game with the hero, a message, a
/// countdown and a close button, over everything else (its canvas sorts above the menus, the fades and the thrown
/// menu dart). A rewarded video's button is "Skip" (closing early forfeits the reward); an interstitial's and an
/// app-open ad's is "Close", usable once the network allows it. Enter presses the focused button, Escape the
/// button as the panel's back button, and the mouse clicks it; all of it works at time scale 0. While the panel is
/// up it keeps the keyboard focus, so no key reaches the menus underneath.
/// </summary>
public sealed class HouseAdPanel : Script
{
    public const int CanvasSortOrder = 500;
    public const string InterstitialMessage = "Play more levels!";
    public const string RewardedMessage = "Watch to the end for your reward!";
    public const string AppOpenMessage = "Welcome back, hero!";

    public SceneObject? panel;
    public UiText? message, countdown, buttonLabel;
    public UiButton? closeButton;
    public UiImage? buttonFace;

    private AdKind? _shown;
    private int _shownSeconds = -1;
    private int _shownClosable = -1;
    private UiSelectable? _focusBefore;

    /// <summary>The button's label now ("Skip" or "Close").</summary>
    public string ButtonText => buttonLabel?.Text ?? "";
    /// <summary>The ad kind on screen as the panel last drew it.</summary>
    public AdKind? Shown => _shown;

    /// <summary>Builds the panel's canvas and widgets under a parent (hidden until an ad shows).</summary>
    public static HouseAdPanel Build(Transform parent)
    {
        var scene = parent.SceneObject.Scene;
        var root = scene.CreateObject("HouseAd", parent);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<UiCanvas>().SortOrder = CanvasSortOrder;
        var script = root.AddComponent<HouseAdPanel>();

        var p = MenuWidgets.Stretch(root.Transform, "Panel");
        // Modal, like the menus' panels: an ad over a modal panel (the continue offer's video) takes the input from it.
        p.AddComponent<UiModal>();
        var art = HouseAdArt.Shared;
        var back = MenuWidgets.Stretch(p.Transform, "Backdrop").AddComponent<UiImage>();
        back.Color = Palette.ToColor(Palette.SkyDeep);   // fills any window wider or taller than the poster
        var poster = MenuWidgets.Node(p.Transform, "Poster", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f), new Vector2(0.5f, 0.5f)).AddComponent<UiImage>();
        poster.Sprite = art.Poster;
        poster.RaycastTarget = false;

        // The hero stands on the poster's grass, six layout units per art pixel, so his blade stays under the message.
        var heroSprite = GameContent.Art.Hero["hero/Victory/0"];
        // The frame's pivot is at his feet, so the rectangle's pivot is put there too.
        var hero = MenuWidgets.Node(p.Transform, "Hero", new Vector2(0.5f, 0.5f), new Vector2(-420f, 408f),
            new Vector2(heroSprite.Region.Width, heroSprite.Region.Height) * 6f, new Vector2(0.5f, 1f - ArtBook.HeroPivot.Y)).AddComponent<UiImage>();
        hero.Sprite = heroSprite;
        hero.RaycastTarget = false;

        var ribbon = MenuWidgets.Node(p.Transform, "Ribbon", new Vector2(0.5f, 0f), new Vector2(100f, 170f), new Vector2(900f, 170f), new Vector2(0.5f, 0f)).AddComponent<UiImage>();
        ribbon.Sprite = art.Ribbon;
        ribbon.SliceBorder = new Vector4(4f);
        ribbon.SliceScale = 8f;
        ribbon.RaycastTarget = false;
        MenuWidgets.Text(ribbon.SceneObject.Transform, "Title", "SCROLLBOUND", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 150f), 96f, MenuWidgets.Cream)
            .GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        // A dark band under the message keeps white text readable on the pale sky.
        var band = MenuWidgets.Node(p.Transform, "MessageBand", new Vector2(0.5f, 0f), new Vector2(100f, 380f), new Vector2(1180f, 120f), new Vector2(0.5f, 0f)).AddComponent<UiImage>();
        band.Sprite = MenuArt.Shared.White;
        band.Color = Palette.ToColor(Palette.Ink) with { A = 0.55f };
        band.RaycastTarget = false;
        var msg = MenuWidgets.Text(p.Transform, "Message", InterstitialMessage, new Vector2(0.5f, 0f), new Vector2(100f, 380f), new Vector2(1100f, 120f), 64f, MenuWidgets.White);
        msg.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        var tag = MenuWidgets.Text(p.Transform, "AdTag", "AD", new Vector2(0f, 0f), new Vector2(40f, 30f), new Vector2(120f, 60f), 40f, MenuWidgets.Cream, HorizontalAlign.Left);
        tag.GetComponent<UiRect>()!.Pivot = Vector2.Zero;

        var count = MenuWidgets.Text(p.Transform, "Countdown", "", new Vector2(1f, 0f), new Vector2(-60f, 40f), new Vector2(300f, 90f), 72f, MenuWidgets.Cream, HorizontalAlign.Right);
        count.GetComponent<UiRect>()!.Pivot = new Vector2(1f, 0f);
        var button = MenuWidgets.Button(p.Transform, "Close", "", null, new Vector2(1f, 0f), new Vector2(-60f, 150f), new Vector2(300f, 110f), script.CloseClicked);
        button.GetComponent<UiRect>()!.Pivot = new Vector2(1f, 0f);
        button.IsBack = true;
        var label = MenuWidgets.Text(button.SceneObject.Transform, "Label", "Close", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(280f, 90f), 44f, MenuWidgets.Cream);
        label.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);

        script.panel = p;
        script.message = msg;
        script.countdown = count;
        script.closeButton = button;
        script.buttonLabel = label;
        script.buttonFace = button.SceneObject.GetComponent<UiImage>();
        p.SetActive(false);
        return script;
    }

    private LocalAdNetwork Network => LocalAdNetwork.For(Host);

    private void CloseClicked()
    {
        if (Network.Close()) LevelContext.Of(this).Sound?.Click();
    }

    protected override void Update()
    {
        var network = Network;
        var showing = network.Showing;
        if (showing != _shown)
        {
            if (showing is { } kind) Open(kind);
            else CloseView();
        }
        if (_shown == null) return;

        int seconds = (int)MathF.Ceiling(network.SecondsLeft);
        if (seconds != _shownSeconds && countdown != null)
        {
            _shownSeconds = seconds;
            countdown.Text = NumberText.Of(seconds);
        }
        int closable = network.CanClose ? 1 : 0;
        if (closable != _shownClosable && buttonFace != null)
        {
            _shownClosable = closable;
            buttonFace.Sprite = closable == 1 ? MenuArt.Shared.ButtonOn : MenuArt.Shared.ButtonOff;
        }
        // The panel keeps the focus: arrows and Tab would otherwise walk onto the menus it covers.
        var ui = UiSystem.Of(Host);
        if (closeButton != null && ui.Focused != closeButton) ui.Focus(closeButton);
    }

    private void Open(AdKind kind)
    {
        _shown = kind;
        _shownSeconds = -1;
        _shownClosable = -1;
        if (message != null)
            message.Text = kind switch
            {
                AdKind.Rewarded => RewardedMessage,
                AdKind.AppOpen => AppOpenMessage,
                _ => InterstitialMessage,
            };
        if (buttonLabel != null) buttonLabel.Text = kind == AdKind.Rewarded ? "Skip" : "Close";
        var ui = UiSystem.Of(Host);
        _focusBefore = ui.Focused;
        panel?.SetActive(true);
        if (closeButton != null) ui.Focus(closeButton);
    }

    private void CloseView()
    {
        _shown = null;
        panel?.SetActive(false);
        var ui = UiSystem.Of(Host);
        if (ui.Focused == closeButton) ui.Focus(_focusBefore is { IsActiveAndEnabled: true } before ? before : null);
        _focusBefore = null;
    }
}
