/*
 * Builds a scene in code that puts the engine's drawing, UI and sound components on one screen.
 * Register files Build under SceneName, and the scene system calls it with the scene to fill.
 * Build makes the world objects first, taking pictures and sounds from ShowcaseArt, then has
 * BuildUi lay out the canvas and return its widgets in a ShowcaseUi. The last step hands the
 * pieces to a ShowcaseDirector through Setup, so everything Setup takes must exist by then. No
 * static state is kept, so each build starts from new objects and textures.
 */
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Core.Showcase;

/// <summary>
/// "EngineShowcase": one screen that exercises the drawing, UI and audio services — sorted and flipped sprites,
/// an afterimage trail, a tile layer, a rope line, particles, world text, a scrolling cloud layer, UI text,
/// buttons, a slider, a radial cooldown, a fading panel, a fade in, a screen shake and sounds. It is the visual
/// check of the engine and the fixture of the window tests.
/// </summary>
public static class EngineShowcase
{
    public const string SceneName = "EngineShowcase";

    /// <summary>
    /// Registers the builder only while the name is free, so a second call on the same host changes
    /// nothing.
    /// </summary>
    public static void Register(GameHost host)
    {
        if (!host.Scenes.Exists(SceneName)) host.Scenes.Register(SceneName, Build);
    }

    /// <summary>
    /// Sorting orders are spread through this method and must keep their ranks: runners 0 to 2,
    /// dasher 5, sparks 10, label 20, damage text 21. The clouds go on the "Background" sorting
    /// layer instead.
    /// </summary>
    public static void Build(Engine.Scene.Scene scene)
    {
        var host = scene.Host;
        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        var cam = camObj.AddComponent<Camera2D>();
        cam.BackgroundColor = Color.FromBytes(92, 148, 206);

        // Far clouds, scrolling slowly: a repeating texture moved by its offset.
        var clouds = scene.CreateObject("Clouds");
        clouds.Transform.Position = new Vector3(0f, 3.2f, 0f);
        clouds.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1f);
        var cloudSprite = clouds.AddComponent<SpriteRenderer>();
        cloudSprite.Sprite = ShowcaseArt.MakeClouds();
        cloudSprite.SortingLayer = "Background";
        // The scroll shifts the texture, not the object, so it relies on MakeClouds setting Repeat
        // and drawing a strip whose ends match.
        clouds.AddComponent<TextureScroll>().Speed = new Vector2(0.03f, 0f);

        // Ground: a tile layer two rows deep across the view.
        var groundObj = scene.CreateObject("Ground");
        // Starting at -12 with 24 columns centres the ground on x = 0, and three rows up from
        // -5.625 put its surface at -2.625. The runners, the dasher and the fountain stand at that
        // same y, so they must move with the ground.
        groundObj.Transform.Position = new Vector3(-12f, -5.625f, 0f);
        var ground = groundObj.AddComponent<TileLayer>();
        // The tile noise is drawn from the host's own random source, so building this scene
        // advances the sequence that later users of host.Random see.
        ground.Tileset = ShowcaseArt.MakeTiles(host.Random);
        ground.Resize(24, 3);
        // Rows count upward: 0 and 1 are dirt (tile 1) and row 2 is the grass surface (tile 0).
        // Index 0 is a real tile here, not a gap.
        for (int x = 0; x < 24; x++) { ground[x, 0] = 1; ground[x, 1] = 1; ground[x, 2] = 0; }

        // Three runners: overlapping, sorted by order, one facing left by the mirror turn, one by flipX.
        var runner = ShowcaseArt.MakeRunner();
        var sprites = new SpriteRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            var o = scene.CreateObject("Runner " + (char)('A' + i));
            // x runs -3.2, -2.65, -2.1. At scale 2 the 24-pixel picture (32 pixels to a unit) is
            // 1.5 units wide, so steps of 0.55 make neighbours overlap and the sorting order
            // visible.
            o.Transform.Position = new Vector3(-3.2f + i * 0.55f, -2.625f, 0f);
            o.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = runner;
            sr.SortingOrder = i;
            sr.Color = i == 1 ? Color.FromBytes(200, 255, 200) : Color.White;
            sprites[i] = sr;
        }
        // The picture faces right, so both of these end up facing left: B through its renderer
        // alone, C through its transform, which would turn any child objects too.
        sprites[1].FlipX = true;
        sprites[2].Transform.LocalYaw = 180f;

        // A dashing runner leaving afterimages.
        var dasher = scene.CreateObject("Dasher");
        dasher.Transform.Position = new Vector3(2f, -2.625f, 0f);
        dasher.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var dashSprite = dasher.AddComponent<SpriteRenderer>();
        dashSprite.Sprite = runner;
        dashSprite.SortingOrder = 5;
        dashSprite.Color = Color.FromBytes(255, 230, 160);
        var trail = dasher.AddComponent<AfterimageTrail>();
        trail.Spacing = 4; trail.TrailSize = 6; trail.FadeSeconds = 0.4f;

        // A rope from an anchor to a swinging weight.
        var ropeObj = scene.CreateObject("Rope");
        var rope = ropeObj.AddComponent<LineRenderer>();
        // Two points make one straight segment. Neither the points nor the weight's position is
        // set here; the director receives both objects.
        rope.SetPointCount(2);
        rope.Width = 0.125f;
        rope.Texture = ShowcaseArt.MakeRope();
        var weight = scene.CreateObject("Weight");
        var weightSprite = weight.AddComponent<SpriteRenderer>();
        weightSprite.Sprite = ShowcaseArt.MakePanel(Color.FromBytes(150, 150, 165), Color.FromBytes(60, 60, 80));
        weight.Transform.LocalScale = new Vector3(3f, 3f, 1f);

        // A fountain of sparks.
        var fountain = scene.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(6.5f, -2.625f, 0f);
        var sparks = fountain.AddComponent<ParticleEmitter>();
        sparks.Sprite = ShowcaseArt.MakeSpark();
        // At 60 sparks a second living at most 1.3 seconds, about 78 are alive at once; with the
        // burst of 30 that is 108, well under the cap. Raising the rate or lifetime uses up this
        // headroom.
        sparks.MaxParticles = 200;
        sparks.Rate = 60f; sparks.Burst = 30;
        sparks.Direction = 90f; sparks.Spread = 40f;
        sparks.SpeedMin = 4f; sparks.SpeedMax = 6.5f;
        sparks.Gravity = -9f;
        sparks.LifetimeMin = 0.8f; sparks.LifetimeMax = 1.3f;
        sparks.StartColor = Color.FromBytes(255, 240, 120);
        // Alpha 0 at the end lets a spark fade out before it is removed, instead of popping away.
        sparks.EndColor = Color.FromBytes(255, 80, 40, 0);
        sparks.StartSize = 0.3f; sparks.EndSize = 0.1f;
        sparks.SortingOrder = 10;

        // World text over the runners.
        var label = scene.CreateObject("Label");
        // Same x as runner B, the middle one, so the text is centred over the group.
        label.Transform.Position = new Vector3(-2.65f, 0.1f, 0f);
        var labelText = label.AddComponent<WorldText>();
        labelText.Text = "SORTED + FLIPPED";
        labelText.Size = 0.35f;
        labelText.Color = Color.FromBytes(255, 255, 255);
        labelText.SortingOrder = 20;

        var damage = scene.CreateObject("Damage");
        var damageText = damage.AddComponent<WorldText>();
        damageText.Text = "-10";
        damageText.Size = 0.5f;
        damageText.Color = Color.FromBytes(255, 90, 70);
        damageText.SortingOrder = 21;

        // Sounds: a chime at start and on clicks; a quiet tune on the music channel.
        var audioObj = scene.CreateObject("Audio");
        // Two sources on one object, since channel, clip, loop and volume are set per source. This
        // one is left without a clip: the chime is passed to the director separately.
        var sfx = audioObj.AddComponent<AudioSource>();
        var music = audioObj.AddComponent<AudioSource>();
        music.Channel = AudioChannel.Music;
        music.Clip = ShowcaseArt.MakeTune();
        music.Loop = true;
        music.Volume = 0.5f;

        // The fade in from black.
        var overlayObj = scene.CreateObject("Fade");
        var overlay = overlayObj.AddComponent<ScreenOverlay>();
        // Only the opaque starting colour is set here; the overlay goes to the director with the
        // rest.
        overlay.Color = Color.Black;

        var ui = BuildUi(scene);

        var director = camObj.AddComponent<ShowcaseDirector>();
        director.Setup(cam, sprites, dasher.Transform, rope, weight.Transform, damage.Transform, damageText, overlay, sfx, music,
            ShowcaseArt.MakeChime(), sparks, ui);
    }

    /// <summary>
    /// Lays out the canvas and returns the widgets that later code needs to reach. Place takes an
    /// anchor as a fraction of the parent, an offset, a size and sometimes a pivot, with y growing
    /// downward: anchor (0, 0) is the top left, and (0, 1) the bottom left, where the offset of -30
    /// lifts the status line off the edge.
    /// </summary>
    private static ShowcaseUi BuildUi(Engine.Scene.Scene scene)
    {
        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<UiCanvas>();
        var ui = new ShowcaseUi();

        var panelSprite = ShowcaseArt.MakePanel(Color.FromBytes(40, 44, 70), Color.FromBytes(240, 220, 150));
        var buttonSprite = ShowcaseArt.MakePanel(Color.FromBytes(70, 130, 90), Color.FromBytes(250, 250, 250));

        // Title bar, top left.
        var title = Node(scene, "Title", canvasObj.Transform).Place(new Vector2(0f, 0f), new Vector2(40f, 30f), new Vector2(1160f, 110f));
        var titleBg = title.SceneObject.AddComponent<UiImage>();
        // The panel picture has a 4-pixel border, drawn 4 × 5 = 20 units thick at this slice
        // scale. The title text is inset by the same 20 so it stays clear of the frame.
        titleBg.Sprite = panelSprite; titleBg.SliceBorder = new Vector4(4f); titleBg.SliceScale = 5f;
        var titleText = Node(scene, "Title Text", title.Transform).Stretch(20f).SceneObject.AddComponent<UiText>();
        titleText.Text = "<color=#FFE070>SCROLLBOUND</color> engine showcase  <size=28><color=#9FD8FF>ui · text · audio</color></size>";
        titleText.FontSize = 40f;
        titleText.HorizontalAlign = HorizontalAlign.Left;
        ui.Title = titleText;

        // A fading side panel with two buttons, a slider and a cooldown.
        var panel = Node(scene, "Panel", canvasObj.Transform).Place(new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(520f, 620f));
        // The children hang from the panel's top centre in a column spaced by hand: Shake 40 to
        // 140, Flash 170 to 270, volume label 290 to 326, slider 330 to 370, cooldown 410 to 570,
        // inside a height of 620. Making one taller means shifting those below it.
        var panelBg = panel.SceneObject.AddComponent<UiImage>();
        panelBg.Sprite = panelSprite; panelBg.SliceBorder = new Vector4(4f); panelBg.SliceScale = 5f;
        ui.PanelGroup = panel.SceneObject.AddComponent<UiFadingGroup>();

        ui.ShakeButton = Button(scene, panel.Transform, "Shake", 40f, buttonSprite, "SHAKE  [S]");
        // The key is also spelled out in the button's caption and in the status line. Neither is
        // derived from Shortcut, so change all three together.
        ui.ShakeButton.Shortcut = Key.S;
        ui.FlashButton = Button(scene, panel.Transform, "Flash", 170f, buttonSprite, "FLASH  [F]");
        ui.FlashButton.Shortcut = Key.F;

        var sliderRect = Node(scene, "Volume", panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(420f, 40f), new Vector2(0.5f, 0f));
        var sliderBg = sliderRect.SceneObject.AddComponent<UiImage>();
        sliderBg.Color = Color.FromBytes(20, 20, 30);
        var fill = Node(scene, "Fill", sliderRect.Transform).Stretch(6f).SceneObject.AddComponent<UiImage>();
        fill.Color = Color.FromBytes(120, 200, 255);
        fill.Fill = ImageFill.Horizontal;
        // The fill lies on top of the slider's own image; taking it out of pointer hits leaves
        // them to the slider's object beneath.
        fill.RaycastTarget = false;
        ui.Volume = sliderRect.SceneObject.AddComponent<UiSlider>();
        ui.Volume.FillImage = fill;
        ui.Volume.Value = 0.7f;
        var sliderLabel = Node(scene, "Volume Label", panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(420f, 36f), new Vector2(0.5f, 0f)).SceneObject.AddComponent<UiText>();
        sliderLabel.Text = "MUSIC VOLUME";
        sliderLabel.FontSize = 30f;

        var coolRect = Node(scene, "Cooldown", panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 410f), new Vector2(160f, 160f), new Vector2(0.5f, 0f));
        var coolBack = coolRect.SceneObject.AddComponent<UiImage>();
        coolBack.Color = Color.FromBytes(20, 20, 30, 200);
        var cool = Node(scene, "Cooldown Fill", coolRect.Transform).Stretch(8f).SceneObject.AddComponent<UiImage>();
        cool.Sprite = buttonSprite;
        // The radial fill is inset by 8 units, so the dark square behind shows as a rim and
        // wherever the fill is not drawn.
        cool.Fill = ImageFill.Radial;
        ui.Cooldown = cool;

        // Status line, bottom left.
        var status = Node(scene, "Status", canvasObj.Transform).Place(new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(1200f, 60f)).SceneObject.AddComponent<UiText>();
        status.FontSize = 30f;
        status.HorizontalAlign = HorizontalAlign.Left;
        status.Text = "arrows/Tab focus · Enter press · S shake · F flash";
        ui.Status = status;
        return ui;
    }

    /// <summary>
    /// Returns a rect that has no layout yet, so each caller chains Place or Stretch before adding
    /// the visible component.
    /// </summary>
    private static UiRect Node(Engine.Scene.Scene scene, string name, Engine.Scene.Transform parent)
    {
        var o = scene.CreateObject(name, parent);
        return o.AddComponent<UiRect>();
    }

    /// <summary>
    /// Hangs a 420 by 100 button y units below the parent's top edge, centred. The caption is a
    /// child stretched over the frame, while the UiButton sits on the object that holds the image;
    /// it is returned so the caller can give it a shortcut.
    /// </summary>
    private static UiButton Button(Engine.Scene.Scene scene, Engine.Scene.Transform parent, string name, float y, Sprite sprite, string label)
    {
        var r = Node(scene, name, parent).Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(420f, 100f), new Vector2(0.5f, 0f));
        var img = r.SceneObject.AddComponent<UiImage>();
        img.Sprite = sprite; img.SliceBorder = new Vector4(4f); img.SliceScale = 5f;
        var text = Node(scene, name + " Label", r.Transform).Stretch().SceneObject.AddComponent<UiText>();
        text.Text = label;
        text.FontSize = 40f;
        return r.SceneObject.AddComponent<UiButton>();
    }
}
