/*
 * Builds the whole menu tree of a level scene in code and hands the finished objects to one
 * MenuManager. Build makes the manager and two canvases, then calls one private builder per
 * screen; each adds that screen's Script, fills its public fields and returns the screen's root
 * object. Button clicks lead back into the manager or the screen's own Script, so these builders
 * only wire and keep no state. Everything under the manager is assembled while switched off, and
 * is switched on only after the wiring is complete. Creation order matters too: later siblings
 * draw over earlier ones, and some code finds children by index.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation.Decorations;
using Scrollbound.Game.Sound;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// Builds the screens of a level scene on the 1920×1080 layout and wires them into its <see cref="MenuManager"/>:
/// the start banner, the HUD, the pause screen, the continue offer, the level-complete panel with its weapon-skin
/// and shop boards, the game-over panel and the loading screen, plus the overlay canvas the floating texts use.
/// Every panel starts hidden; the manager shows them. All but the start banner and the HUD are modal
/// (<see cref="UiModal"/>): while one is up, the keyboard, the mouse and Escape reach it alone.
/// </summary>
public static class MenuScreens
{
    /// <summary>Draw order of the menus' canvas: over the overlay texts, under the level's fade to black.</summary>
    public const int SortOrder = 95;
    /// <summary>Draw order of the overlay texts' canvas.</summary>
    public const int OverlaySortOrder = 90;

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so (0, 0) is the top left and
    /// (0.5, 1) the middle of the bottom edge. An offset is added to the anchor: a negative y at
    /// the bottom moves a widget up, and a negative x at the right moves it inwards.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f), Centre = new(0.5f, 0.5f);
    /// <summary>How far below the middle the level-complete panel's notices sit: over the counters, their top below the scrolls' row.</summary>
    public const float NoticeDrop = 75f;

    /// <summary>Makes the menu manager and every screen in <paramref name="scene"/>.</summary>
    public static MenuManager Build(Scene scene)
    {
        var art = MenuArt.Shared;
        var root = scene.CreateObject("MenuManager");
        // Switched off before any component is added, so scripts on the objects below it do not
        // start with half their fields set. LevelCompletePanel.Awake, for one, hides its Buttons
        // and scrolls through fields that are still null at this point. The price is that child
        // lookups during the build must ask for inactive objects as well.
        root.SetActive(false);
        var menu = root.AddComponent<MenuManager>();

        // Made without a parent, so it is not switched off with the manager's root and stays
        // independent of the menus. Its order of 90 against the menus' 95 keeps floating texts
        // beneath an open panel.
        var overlay = scene.CreateObject("Screen Overlay");
        overlay.AddComponent<UiCanvas>().SortOrder = OverlaySortOrder;
        menu.ScreenOverlay = overlay.Transform;

        var canvasObj = scene.CreateObject("Menus", root.Transform);
        canvasObj.AddComponent<UiCanvas>().SortOrder = SortOrder;
        var canvas = canvasObj.Transform;
        menu.Canvas = canvas;

        // Both looks of each switch are stored here; PauseScreen below hands over the images that
        // show them.
        menu.soundImageOn = art.Icon("sound-on");
        menu.soundImageOff = art.Icon("sound-off");
        menu.musicImageOn = art.Icon("music-on");
        menu.musicImageOff = art.Icon("music-off");
        menu.imageOn = art.ButtonOn;
        menu.imageOff = art.ButtonOff;

        // The screens share one canvas, so this order is also their stacking order: the HUD lies
        // at the bottom and the loading screen covers the screens made before it. Moving a line
        // changes what covers what.
        menu.GUI = Hud(canvas, menu, art);
        menu.Startmenu = StartScreen(canvas, art);
        menu.GamePause = PauseScreen(canvas, menu, art);
        menu.SaveMe = SaveMeScreen(canvas, art);
        menu.GameFinish = FinishScreen(canvas, menu, art);
        menu.GameOverPanel = GameOverScreen(canvas, art);
        // Without designer defaults, or without an economy section in them, the wheel is built
        // from an empty list instead of failing.
        menu.SpineReward = Meta.Economy.EconomyPanels.LuckySpinPanel(canvas,
            Profile.DesignerDefaults.Of(scene.Host)?.economy?.LuckySpin ?? []).SceneObject;
        menu.TimeUpBanner = TimeUpScreen(canvas, art);
        menu.Loading = LoadingScreen(canvas, menu, art);
        Meta.Economy.EconomyPanels.RewardToastPanel(canvas);
        // Must run before the root is switched on. Otherwise Hud.OnEnable would do its one-time
        // setup during the build and clear firstPlay, and LevelCompletePanel would start its
        // reveal. SpineReward and the reward toast are not in the list, so they keep the state
        // their own builders gave them. A new screen has to be added here to start hidden.
        foreach (var panel in new[] { menu.GUI, menu.Startmenu, menu.GamePause, menu.SaveMe, menu.GameFinish, menu.GameOverPanel, menu.TimeUpBanner, menu.Loading })
            panel.SetActive(false);

        // From here the manager is live, while each panel waits for its own SetActive.
        root.SetActive(true);
        return menu;
    }

    // ---- HUD ----

    private static SceneObject Hud(Transform canvas, MenuManager menu, MenuArt art)
    {
        // The method shares its name with the Hud script; inside the angle brackets the name means
        // the script. The texts set below are placeholders: Hud remembers int.MinValue for each
        // number, so its first update replaces them even when the real value is 0. Coins, darts
        // and lives also wait until the profile has a store.
        var hud = Stretch(canvas, "GUI");
        var gui = hud.AddComponent<Hud>();

        // The pivot is set to the same corner as the anchor, so the offset reads as a plain
        // margin: this board's corner lies 24 units in from the left and 24 down. The other HUD
        // pieces follow the same pattern with their own edge.
        var board = Panel(hud.Transform, "Stats", art.Wood9, TopLeft, new Vector2(24f, 24f), new Vector2(600f, 208f));
        board.GetComponent<UiRect>()!.Pivot = TopLeft;
        var b = board.Transform;
        // Health: a heart and a bar.
        Icon(b, "Heart", art.Icon("heart"), TopLeft, new Vector2(28f, 22f)).GetComponent<UiRect>()!.Pivot = TopLeft;
        var frame = Node(b, "HealthBar", TopLeft, new Vector2(108f, 30f), new Vector2(456f, 48f), TopLeft);
        var frameImg = frame.AddComponent<UiImage>();
        frameImg.Sprite = art.BarFrame;
        // One value fills all four sides of the border; the scale then enlarges it to the pixel
        // size of the rest of the art.
        frameImg.SliceBorder = new Vector4(2f);
        frameImg.SliceScale = MenuArt.PixelSize;
        // The level's health bar scales its fill from the left edge.
        var fill = Stretch(frame.Transform, "Fill", 8f).AddComponent<UiImage>();
        fill.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        fill.Sprite = art.BarFill;
        fill.RaycastTarget = false;
        frame.AddComponent<HealthBar>().forceGroundSprite = fill.Transform;

        // Coins, darts, lives and the key on one row.
        Icon(b, "Coin", art.Icon("coin"), TopLeft, new Vector2(28f, 112f)).GetComponent<UiRect>()!.Pivot = TopLeft;
        gui.coinText = Text(b, "Coins", "0", TopLeft, new Vector2(100f, 112f), new Vector2(150f, 64f), 40f, Cream, HorizontalAlign.Left);
        gui.coinText.GetComponent<UiRect>()!.Pivot = TopLeft;
        // The icon and the count share a node, but the count is an object of its own: Hud.OnEnable
        // switches off only that one when the darts are unlimited.
        var dart = Node(b, "Darts", TopLeft, new Vector2(240f, 112f), new Vector2(200f, 64f), TopLeft);
        Icon(dart.Transform, "Icon", art.Icon("dart"), TopLeft, Vector2.Zero).GetComponent<UiRect>()!.Pivot = TopLeft;
        gui.dartText = Text(dart.Transform, "Count", "0/0", TopLeft, new Vector2(72f, 0f), new Vector2(130f, 64f), 40f, Cream, HorizontalAlign.Left);
        gui.dartText.GetComponent<UiRect>()!.Pivot = TopLeft;
        Icon(b, "Life", art.Icon("life"), TopLeft, new Vector2(430f, 112f)).GetComponent<UiRect>()!.Pivot = TopLeft;
        gui.liveTxt = Text(b, "Lives", "0", TopLeft, new Vector2(500f, 112f), new Vector2(90f, 64f), 40f, Cream, HorizontalAlign.Left);
        gui.liveTxt.GetComponent<UiRect>()!.Pivot = TopLeft;

        var key = Icon(hud.Transform, "Key", art.Icon("key"), TopLeft, new Vector2(648f, 40f));
        key.GetComponent<UiRect>()!.Pivot = TopLeft;
        // The same 0.3 alpha that the "none" clip sets, so the key looks the same before and after
        // its animator first runs.
        key.Color = key.Color with { A = 0.3f };
        var keyAnim = key.SceneObject.AddComponent<Animator>();
        keyAnim.Controller = KeyController();
        keyAnim.AlphaTarget = key;
        // Keeps a held key lit when the HUD is hidden and shown again. The scroll slots below do
        // not set this, which is why Hud.OnEnable triggers "isCollected" on them again.
        keyAnim.KeepStateOnDeactivate = true;
        key.SceneObject.AddComponent<KeyUI>().anim = keyAnim;

        // Points on a parchment banner, the timer world's clock under it.
        var banner = Panel(hud.Transform, "Points", art.Parchment9, Top, new Vector2(0f, 24f), new Vector2(360f, 88f));
        banner.GetComponent<UiRect>()!.Pivot = Top;
        // Seven zeros match Hud.PointsFormat, so the first real score does not change the text's
        // width in digits.
        gui.scoreText = Text(banner.Transform, "Score", "0000000", Centre, Vector2.Zero, new Vector2(340f, 70f), 48f, InkText);
        // The clock sits on its own wooden board: cream text alone vanished against a pale sky.
        var clock = Panel(hud.Transform, "Timer board", art.Wood9, Top, new Vector2(0f, 118f), new Vector2(300f, 72f));
        clock.GetComponent<UiRect>()!.Pivot = Top;
        gui.timerWorldText = Text(clock.Transform, "Timer", "0 : 0 : 0", Centre, Vector2.Zero, new Vector2(280f, 60f), 48f, Cream);
        gui.timerBoard = clock;

        // The three scroll slots and the pause button on the right.
        var scrolls = Panel(hud.Transform, "Scrolls", art.Wood9, TopRight, new Vector2(-172f, 24f), new Vector2(296f, 104f));
        scrolls.GetComponent<UiRect>()!.Pivot = TopRight;
        gui.scrollGroup = scrolls;
        // One controller serves the three slots. Each slot gets its own Animator, so Hud can
        // trigger them separately.
        var slotController = ScrollSlotController();
        var slots = new Animator[3];
        for (int i = 0; i < 3; i++)
        {
            // The empty slot stays visible, and only the scroll on top of it is animated. That
            // scroll starts at alpha 0, as in the "empty" clip, so nothing flashes before the
            // animator runs. The left edges are at 20, 108 and 196.
            var slot = Icon(scrolls.Transform, "Slot" + (i + 1), art.Icon("scroll-empty"), new Vector2(0f, 0.5f), new Vector2(20f + i * 88f, 0f));
            slot.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
            var full = Icon(slot.Transform, "Scroll", art.Icon("scroll"), Centre, Vector2.Zero);
            full.Color = full.Color with { A = 0f };
            var anim = full.SceneObject.AddComponent<Animator>();
            anim.Controller = slotController;
            anim.AlphaTarget = full;
            // The index decides the scroll number: slots[0] becomes scroll1Anim, which
            // Hud.ScrollCollectAnim drives for ID 1.
            slots[i] = anim;
        }
        (gui.scroll1Anim, gui.scroll2Anim, gui.scroll3Anim) = (slots[0], slots[1], slots[2]);

        // The manager is looked up at the moment of the click, through the scene's LevelContext;
        // if there is none, the click does nothing. The Resume button of the pause screen calls
        // the same method.
        var pause = Button(hud.Transform, "Pause", "", art.Icon("pause"), TopRight, new Vector2(-24f, 24f), new Vector2(120f, 104f), () => LevelContext.Of(hud).Menus?.Pause());
        pause.GetComponent<UiRect>()!.Pivot = TopRight;
        pause.Focusable = false;   // the pause key does this from the keyboard

        // Created with an empty action because its real handler belongs to a component that sits
        // on the button itself and so can only be added afterwards. WatchAd is attached through
        // Clicked below.
        var skip = Button(hud.Transform, "Skip", "Skip", art.Icon("next"), TopRight, new Vector2(-24f, 148f), new Vector2(200f, 80f), () => { });
        skip.GetComponent<UiRect>()!.Pivot = TopRight;
        skip.Focusable = false;
        var watch = skip.SceneObject.AddComponent<WatchAdToFinishLevel>();
        watch.buttonVideo = skip.SceneObject;
        skip.Clicked += watch.WatchAd;
        // The manager and the component refer to the same object, so either can show or hide the
        // button, and the last call wins.
        menu.passLevelButton = skip.SceneObject;
        Bosses.BossScreens.BossBar(hud.Transform);
        return hud;
    }

    // Hidden at 0.3 alpha until the key is picked up ("get") or held ("got"); "use" spends it.
    private static AnimatorController KeyController()
    {
        // "none" is the dimmed key. "held" makes it opaque and shrinks it from 1.6 times its size
        // to normal within 0.3 seconds, which gives the pop.
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            ["none"] = new AnimationClipBuilder("none").BlankFrames(1).Key(AnimatedProperty.Alpha, 0f, 0.3f).Build(),
            ["held"] = new AnimationClipBuilder("held").BlankFrames(1).Length(0.3f)
                .Key(AnimatedProperty.Alpha, 0f, 1f).Key(AnimatedProperty.ScaleX, 0f, 1.6f).Key(AnimatedProperty.ScaleX, 0.3f, 1f)
                .Key(AnimatedProperty.ScaleY, 0f, 1.6f).Key(AnimatedProperty.ScaleY, 0.3f, 1f).Build(),
        };
        // Conditions refer to these by position: 0 is "get", 1 is "got", 2 is "use". Reordering
        // the array without changing the conditions would swap their meaning.
        var p = new[] { new AnimatorParameter("get", AnimatorParameterType.Bool, 0f), new AnimatorParameter("got", AnimatorParameterType.Bool, 0f), new AnimatorParameter("use", AnimatorParameterType.Trigger, 0f) };
        // Transitions name their target by index, 0 for None and 1 for Held. Separate transitions
        // act as "or", so either flag lights the key; conditions within one transition act as
        // "and", so the key dims only when both flags are off. "use" also leads back to None, but
        // a flag that is still set then lights the key again at once, so clear "get" and "got"
        // when spending it.
        var states = new[]
        {
            new AnimatorState("None", "none", 1f, [
                new AnimatorTransition(1, [new AnimatorCondition(0, ConditionMode.If, 0f)], null),
                new AnimatorTransition(1, [new AnimatorCondition(1, ConditionMode.If, 0f)], null)]),
            new AnimatorState("Held", "held", 1f, [
                new AnimatorTransition(0, [new AnimatorCondition(2, ConditionMode.If, 0f)], null),
                new AnimatorTransition(0, [new AnimatorCondition(0, ConditionMode.IfNot, 0f), new AnimatorCondition(1, ConditionMode.IfNot, 0f)], null)]),
        };
        return new AnimatorController("hud-key", p, states, [], 0, clips);
    }

    // An empty slot; "collect" pops the scroll in, "isCollected" shows it at once.
    private static AnimatorController ScrollSlotController()
    {
        // "collect" fades the scroll in within 0.15 seconds while it shrinks from 2.2 times its
        // size to normal over 0.4. "collected" is the resting picture at full alpha.
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            ["empty"] = new AnimationClipBuilder("empty").BlankFrames(1).Key(AnimatedProperty.Alpha, 0f, 0f).Build(),
            ["collect"] = new AnimationClipBuilder("collect").BlankFrames(1).Length(0.4f)
                .Key(AnimatedProperty.Alpha, 0f, 0f).Key(AnimatedProperty.Alpha, 0.15f, 1f)
                .Key(AnimatedProperty.ScaleX, 0f, 2.2f).Key(AnimatedProperty.ScaleX, 0.4f, 1f)
                .Key(AnimatedProperty.ScaleY, 0f, 2.2f).Key(AnimatedProperty.ScaleY, 0.4f, 1f).Build(),
            ["collected"] = new AnimationClipBuilder("collected").BlankFrames(1).Key(AnimatedProperty.Alpha, 0f, 1f).Build(),
        };
        // Hud fires these by name and skips a name the controller lacks, so a rename on one side
        // only would make the scroll silently stop appearing.
        var p = new[] { new AnimatorParameter("collect", AnimatorParameterType.Trigger, 0f), new AnimatorParameter("isCollected", AnimatorParameterType.Trigger, 0f) };
        // Collect has no condition on its transition, only the exit time 1, so it moves on to
        // Collected when its clip has played through once. Nothing leads back to Empty; a slot is
        // empty again only when its animator starts over.
        var states = new[]
        {
            new AnimatorState("Empty", "empty", 1f, []),
            new AnimatorState("Collect", "collect", 1f, [new AnimatorTransition(2, [], 1f)]),
            new AnimatorState("Collected", "collected", 1f, []),
        };
        // These apply whatever the current state is, so "isCollected" shows the scroll at once
        // even from Empty or halfway through the pop.
        var any = new[]
        {
            new AnimatorTransition(1, [new AnimatorCondition(0, ConditionMode.If, 0f)], null),
            new AnimatorTransition(2, [new AnimatorCondition(1, ConditionMode.If, 0f)], null),
        };
        // Begins in state 0, Empty, and passes the any-state transitions, for which the key's
        // controller passes an empty list.
        return new AnimatorController("hud-scroll-slot", p, states, any, 0, clips);
    }

    // ---- start screen ----

    private static SceneObject StartScreen(Transform canvas, MenuArt art)
    {
        // The banner lies over a level that is about to be played, so its group lets touches
        // through and no UiModal is added. The group exists before the animator below because it
        // is the animator's alpha target: fading it fades the text and dots together.
        var screen = Stretch(canvas, "StartScreen");
        var group = screen.AddComponent<UiFadingGroup>();
        group.BlocksTouches = false;
        var start = screen.AddComponent<StartBanner>();
        var banner = Panel(screen.Transform, "Banner", art.Parchment9, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(820f, 280f));
        start.worldTxt = Text(banner.Transform, "Level", "LEVEL: 1", new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(760f, 110f), 88f, InkText);
        var row = Node(banner.Transform, "Dots", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(10 * 64f, 64f));
        // The offsets run from 32 to 608 in steps of 64, within a row 640 wide. The tenth mark is
        // a scroll instead of a dot, drawn at a scale of 3.
        for (int i = 0; i < 10; i++)
        {
            bool last = i == 9;
            var dot = Icon(row.Transform, "Dot" + (i + 1), last ? art.Icon("scroll") : art.DotOn, new Vector2(0f, 0.5f), new Vector2(32f + i * 64f, 0f), last ? 3f : MenuArt.PixelSize);
            var pulse = dot.SceneObject.AddComponent<AutoScale>();
            pulse.scaleB = new Vector3(1.35f, 1.35f, 1f);
            // Every mark carries a pulse, but a disabled one, so the row is still until a pulse is
            // enabled.
            pulse.Enabled = false;
            // The list keeps the marks in order from left to right, so index 0 is the first dot
            // and index 9 the scroll.
            start.images.Add(dot);
        }
        start.nonSprite = art.DotOff;
        var anim = screen.AddComponent<Animator>();
        anim.AlphaTarget = group;
        // "play" fades the banner out in 0.45 seconds while shifting it by 80 units. The Play
        // state has no way out and its clip ends at alpha 0, so the banner stays invisible after
        // the trigger until the animator starts over.
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            ["shown"] = new AnimationClipBuilder("shown").BlankFrames(1).Key(AnimatedProperty.Alpha, 0f, 1f).Build(),
            ["play"] = new AnimationClipBuilder("play").BlankFrames(1).Length(0.45f).Key(AnimatedProperty.Alpha, 0f, 1f).Key(AnimatedProperty.Alpha, 0.45f, 0f)
                .Key(AnimatedProperty.OffsetY, 0f, 0f).Key(AnimatedProperty.OffsetY, 0.45f, -80f).Build(),
        };
        anim.Controller = new AnimatorController("start-screen", [new AnimatorParameter("play", AnimatorParameterType.Trigger, 0f)],
            [new AnimatorState("Shown", "shown", 1f, [new AnimatorTransition(1, [new AnimatorCondition(0, ConditionMode.If, 0f)], null)]),
             new AnimatorState("Play", "play", 1f, [])], [], 0, clips);
        return screen;
    }

    // ---- pause ----

    private static SceneObject PauseScreen(Transform canvas, MenuManager menu, MenuArt art)
    {
        var screen = Stretch(canvas, "Pause");
        screen.AddComponent<UiModal>();
        Shade(screen.Transform);
        var pause = screen.AddComponent<PauseScreen>();
        var board = Panel(screen.Transform, "Board", art.Wood9, Centre, Vector2.Zero, new Vector2(1320f, 800f));
        var b = board.Transform;
        Text(b, "Title", "PAUSED", Top, new Vector2(0f, 36f), new Vector2(600f, 90f), 72f, Cream).GetComponent<UiRect>()!.Pivot = Top;

        // The four buttons of the left column are 110 high and placed 130 apart, which leaves gaps
        // of 20. The switches in the middle reuse y and the same steps to stay level with them.
        var size = new Vector2(420f, 110f);
        float x = 60f, y = 160f;
        var resume = Button(b, "Resume", "Resume", art.Icon("play"), TopLeft, new Vector2(x, y), size, () => menu.Pause());
        // Makes Escape press this button, so the key that leaves the screen resumes the level.
        resume.IsBack = true;
        Button(b, "Restart", "Restart", art.Icon("restart"), TopLeft, new Vector2(x, y + 130f), size, menu.RestartGame);
        Button(b, "Home", "Home", art.Icon("home"), TopLeft, new Vector2(x, y + 260f), size, menu.HomeScene);
        Button(b, "Quit", "Quit", art.Icon("quit"), TopLeft, new Vector2(x, y + 390f), size, menu.QuitGame);

        // The switches: sound, music and the on-screen buttons.
        // The switches sit close to the buttons, leaving the controls sheet room for its longest line.
        var sound = Button(b, "Sound", "", art.Icon("sound-on"), TopLeft, new Vector2(520f, y), new Vector2(130f, 110f), menu.TurnSound);
        sound.GetComponent<UiRect>()!.Pivot = TopLeft;
        // Takes the button's first child, which is its icon, so that the manager can swap the on
        // and off pictures. It depends on the button being made with an icon and on that icon
        // staying the first child; the music switch below relies on the same.
        menu.soundImage = sound.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UiImage>();
        var music = Button(b, "Music", "", art.Icon("music-on"), TopLeft, new Vector2(660f, y), new Vector2(130f, 110f), menu.TurnMusic);
        music.GetComponent<UiRect>()!.Pivot = TopLeft;
        menu.musicImage = music.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UiImage>();
        var buttons = Button(b, "OnScreenButtons", "Buttons: on", null, TopLeft, new Vector2(520f, y + 130f), new Vector2(270f, 110f), pause.ToggleOnScreenButtons);
        buttons.GetComponent<UiRect>()!.Pivot = TopLeft;
        // This switch has no icon. Its state shows in the button's own background image and its
        // label, so those two go to the PauseScreen script.
        pause.buttonsSwitchBackground = buttons.GetComponent<UiImage>();
        pause.buttonsSwitchText = buttons.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);   // built while the menus are off
        if (pause.buttonsSwitchText != null) pause.buttonsSwitchText.FontSize = 32f;
        // The controls screen: every binding, to see and to change.
        var controls = Button(b, "Controls", "Controls", null, TopLeft, new Vector2(520f, y + 260f), new Vector2(270f, 110f), pause.OpenControls);
        controls.GetComponent<UiRect>()!.Pivot = TopLeft;
        // Parented to the canvas and not to the pause screen, so it does not vanish or move with
        // the pause board. It is made after the board and therefore draws over it. OpenControls is
        // only bound to the button above, so setting the field afterwards is in time for the first
        // click.
        pause.controlsScreen = Player.Controls.ControlsScreen.Build(canvas);
        // The settings screen: volumes, the window, effects and the assists.
        var settings = Button(b, "Settings", "Settings", null, TopLeft, new Vector2(520f, y + 390f), new Vector2(270f, 110f), pause.OpenSettings);
        settings.GetComponent<UiRect>()!.Pivot = TopLeft;
        // Receives the manager's own sound and music switches, so the pause board and the settings
        // screen go through the same two methods.
        pause.settingsScreen = Settings.SettingsScreen.Build(canvas, menu.TurnSound, menu.TurnMusic);

        // The sheet's left edge is at 1320 - 50 - 460 = 810, and the switches end at 660 + 130 =
        // 790. That leaves 20 units, so widening either column means moving the other.
        var sheet = Panel(b, "Controls", art.Parchment9, TopRight, new Vector2(-50f, y), new Vector2(460f, 560f));
        sheet.GetComponent<UiRect>()!.Pivot = TopRight;
        Text(sheet.Transform, "Heading", "Controls", Top, new Vector2(0f, 24f), new Vector2(400f, 50f), 40f, InkText).GetComponent<UiRect>()!.Pivot = Top;
        // Starts empty and is aligned to the top, so however many lines are put in, the list
        // begins right under the heading.
        pause.controlsText = Text(sheet.Transform, "List", "", TopLeft, new Vector2(30f, 92f), new Vector2(400f, 440f), 26f, InkText, HorizontalAlign.Left);
        pause.controlsText.GetComponent<UiRect>()!.Pivot = TopLeft;
        pause.controlsText.VerticalAlign = VerticalAlign.Top;
        return screen;
    }

    // ---- continue offer ----

    private static SceneObject SaveMeScreen(Transform canvas, MenuArt art)
    {
        var screen = Stretch(canvas, "SaveMe");
        screen.AddComponent<UiModal>();
        Shade(screen.Transform, 0.45f);
        var offer = screen.AddComponent<ContinueOffer>();
        var board = Panel(screen.Transform, "Board", art.Wood9, Centre, Vector2.Zero, new Vector2(980f, 620f));
        var b = board.Transform;
        Text(b, "Title", "Continue?", Top, new Vector2(0f, 36f), new Vector2(700f, 90f), 72f, Cream).GetComponent<UiRect>()!.Pivot = Top;
        // The same ring is drawn twice in the same place. The dark one stays whole, and the one
        // above it has a radial fill, so as the countdown lowers the fill the dark track shows
        // through.
        var ringBack = Icon(b, "RingBack", art.Ring, new Vector2(0.5f, 0.42f), Vector2.Zero, 6f);
        ringBack.Color = Palette.ToColor(Palette.WoodDark);
        var ring = Icon(b, "Ring", art.Ring, new Vector2(0.5f, 0.42f), Vector2.Zero, 6f);
        ring.Fill = ImageFill.Radial;
        offer.timerImage = ring;
        offer.timerTxt = Text(b, "Count", "5", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(200f, 120f), 96f, Cream);

        // The three buttons are 280 wide and 300 apart, which leaves 20 between them. "100" is
        // only a starting label; its text goes to the offer as coinCostText so that the real price
        // can be written there.
        var coin = Button(b, "ByCoin", "100", art.Icon("coin"), new Vector2(0.5f, 1f), new Vector2(-300f, -60f), new Vector2(280f, 110f), () => offer.SaveByCoin());
        coin.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        offer.btnSaveByCoin = coin;
        // The screens are built switched off, so the label is looked up among inactive children too.
        offer.coinCostText = coin.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
        var video = Button(b, "Video", "Video", art.Icon("play"), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(280f, 110f), () => offer.WatchVideoAd());
        video.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        offer.btnWatchVideoAd = video;
        var giveUp = Button(b, "GiveUp", "Give up", null, new Vector2(0.5f, 1f), new Vector2(300f, -60f), new Vector2(280f, 110f), () => offer.GiveUp());
        giveUp.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        // Escape counts as giving up here, not as accepting a way to continue.
        giveUp.IsBack = true;
        return screen;
    }

    // ---- level complete ----

    private static SceneObject FinishScreen(Transform canvas, MenuManager menu, MenuArt art)
    {
        var screen = Stretch(canvas, "GameFinish");
        screen.AddComponent<UiModal>();
        Shade(screen.Transform, 0.5f);
        var finish = screen.AddComponent<LevelCompletePanel>();
        // Fireworks: gold sparks pulsing around the board after earlier wins; made before it, so they burst from
        // behind it and never cover its headings.
        var eff = Stretch(screen.Transform, "Fireworks");
        // A fixed seed gives the same scatter on every build. Four numbers are drawn for each
        // spark, in the order x, y, size and speed, so an extra draw in the loop would rearrange
        // all the sparks after it.
        var rng = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            // Sparks spread over the full width but only the top 35 percent of the height, at a
            // scale from 3 up to 6.
            var spark = Icon(eff.Transform, "Spark" + i, art.DotOn, new Vector2((float)rng.NextDouble(), (float)rng.NextDouble() * 0.35f), Vector2.Zero, 3f + (float)rng.NextDouble() * 3f);
            var pulse = spark.SceneObject.AddComponent<AutoScale>();
            pulse.scaleA = new Vector3(0.4f, 0.4f, 1f);
            pulse.scaleB = new Vector3(1.3f, 1.3f, 1f);
            pulse.speedAB = 1.5f + (float)rng.NextDouble();
        }
        // LevelCompletePanel.OnEnable decides whether they show, and its celebration sequence
        // switches them off after 2 + 5 = 7 seconds.
        eff.SetActive(false);
        finish.eff = eff;
        var board = Panel(screen.Transform, "Board", art.Wood9, Centre, Vector2.Zero, new Vector2(1320f, 900f));
        var b = board.Transform;
        // The negative offset lets the title stick out 40 units above the board's top edge.
        var title = Panel(b, "Title", art.Parchment9, Top, new Vector2(0f, -40f), new Vector2(760f, 120f));
        title.GetComponent<UiRect>()!.Pivot = Top;
        finish.congratulation = title;
        Text(title.Transform, "Text", "LEVEL COMPLETE", Centre, Vector2.Zero, new Vector2(720f, 90f), 64f, InkText);

        // The scrolls: three empty slots, each with its scroll over it.
        var holder = Node(b, "ScrollHolder", Top, new Vector2(0f, 120f), new Vector2(3 * 170f, 150f));
        holder.GetComponent<UiRect>()!.Pivot = Top;
        finish.ScrollHolder = holder;
        var scrolls = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = Icon(holder.Transform, "Slot" + (i + 1), art.Icon("scroll-empty"), new Vector2(0f, 0.5f), new Vector2(21f + i * 170f, 0f), 8f);
            slot.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
            // Only the scroll goes to the panel, which hides all three and then reveals the
            // collected ones. The slot beneath stays, so a scroll that was missed shows as an
            // empty place.
            scrolls[i] = Icon(slot.Transform, "Scroll", art.Icon("scroll"), Centre, Vector2.Zero, 8f).SceneObject;
        }
        (finish.scroll1, finish.scroll2, finish.scroll3) = (scrolls[0], scrolls[1], scrolls[2]);
        // Takes nearly the same place as the scroll row, which works because the panel hides the
        // scrolls on boss and timer levels.
        var boss = Node(b, "BossHolder", Top, new Vector2(0f, 130f), new Vector2(800f, 130f));
        boss.GetComponent<UiRect>()!.Pivot = Top;
        // Must remain the first child of the holder: on timer levels LevelCompletePanel takes
        // child 0 and overwrites its text with "Level Complete!". That is why the boss result is
        // added after it.
        Text(boss.Transform, "Text", "Boss defeated!", Centre, Vector2.Zero, new Vector2(800f, 110f), 72f, Palette.ToColor(Palette.GoldLight));
        Bosses.BossScreens.Result(boss);
        boss.SetActive(false);
        finish.BossHolder = boss;

        // The level's counters on a parchment sheet.
        var sheet = Panel(b, "Stats", art.Parchment9, Top, new Vector2(0f, 300f), new Vector2(900f, 380f));
        sheet.GetComponent<UiRect>()!.Pivot = Top;
        // The order is tied to the assignment after the loop, where values[0] becomes the time and
        // values[4] the damage. The rows start at 30 and are 56 apart, so the fifth ends at 30 + 4
        // * 56 + 52 = 306, just above the attempt line at 316. A sixth row would run into it.
        string[] labels = ["Time", "Enemies", "Coins", "HP", "Damage"];
        var values = new UiText[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            Text(sheet.Transform, labels[i], labels[i], TopLeft, new Vector2(60f, 30f + i * 56f), new Vector2(400f, 52f), 40f, InkText, HorizontalAlign.Left)
                .GetComponent<UiRect>()!.Pivot = TopLeft;
            values[i] = Text(sheet.Transform, labels[i] + "Value", "0", TopRight, new Vector2(-60f, 30f + i * 56f), new Vector2(400f, 52f), 40f, InkText, HorizontalAlign.Right);
            values[i].GetComponent<UiRect>()!.Pivot = TopRight;
        }
        (finish.timeText, finish.enemyKill, finish.coinReceive, finish.hpPlayerText, finish.dmgPlayerText) = (values[0], values[1], values[2], values[3], values[4]);
        finish.attemptTxt = Text(sheet.Transform, "Attempt", "Attempt: 0", Top, new Vector2(0f, 316f), new Vector2(800f, 48f), 36f, Palette.ToColor(Palette.WoodDark));
        finish.attemptTxt.GetComponent<UiRect>()!.Pivot = Top;

        // The way on.
        var row = Node(b, "Buttons", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(4 * 250f, 120f));
        row.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        finish.Buttons = row;
        var bs = new Vector2(230f, 110f);
        Button(row.Transform, "Next", "Next", art.Icon("next"), new Vector2(0f, 0.5f), new Vector2(10f, 0f), bs, finish.NextLevelClick).GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        Button(row.Transform, "Restart", "Again", art.Icon("restart"), new Vector2(0f, 0.5f), new Vector2(260f, 0f), bs, finish.RestartClick).GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        Button(row.Transform, "Home", "Home", art.Icon("home"), new Vector2(0f, 0.5f), new Vector2(510f, 0f), bs, finish.HomeClick).GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        Button(row.Transform, "Shop", "Shop", art.Icon("shop"), new Vector2(0f, 0.5f), new Vector2(760f, 0f), bs, finish.UpradeClick).GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        // Relies on Next having been made first in the row.
        finish.Next = row.Transform.GetChild(0).SceneObject;


        // The notices come down over the counters, below the headings, which stay in sight.
        finish.ClaimWeaponSkin = Board(screen.Transform, "ClaimWeaponSkin", art, "A new weapon!", "The first win earns the spear.\nIt is yours from the next level on.", "Take it", finish.CloseClaim, NoticeDrop);
        // The coin economy's pieces: the chest of a first win, the shop, and the panels its purchases may open.
        finish.chest = Meta.Economy.EconomyPanels.Chest(b);
        // HideShop runs when the shop closes: it writes health and damage again, since upgrades
        // may have changed them, and returns the keyboard focus to the button row.
        finish.Shop = Meta.Economy.EconomyPanels.Shop(screen.Transform, supplies: true, closed: finish.HideShop).SceneObject;
        Meta.Economy.EconomyPanels.CoinShortage(screen.Transform);

        var bank = GameContent.Sounds;
        // The bank's reveal sounds count from 0 while the scrolls count from 1.
        finish.soundScroll1 = Clip(bank, SoundNames.ScrollReveal[0]);
        finish.soundScroll2 = Clip(bank, SoundNames.ScrollReveal[1]);
        finish.soundScroll3 = Clip(bank, SoundNames.ScrollReveal[2]);
        finish.fireword = Clip(bank, SoundNames.Fireworks);
        finish.happy = Clip(bank, SoundNames.Fanfare);
        finish.claim = Clip(bank, SoundNames.Claim);
        return screen;
    }

    /// <summary>
    /// A sound missing from the bank becomes null instead of an exception, so the screen is still
    /// built.
    /// </summary>
    private static AudioClip? Clip(SoundBank bank, string name) => bank.Clips.TryGetValue(name, out var c) ? c : null;

    // A parchment notice over the panel with one button that closes it (also Escape).
    private static SceneObject Board(Transform parent, string name, MenuArt art, string title, string body, string button, Action close, float drop = 0f)
    {
        // Returns the notice hidden and leaves the rest to the caller: the button only runs close,
        // so that action must switch the object off itself, as CloseClaim does.
        var o = Stretch(parent, name);
        // Over the level-complete panel, which is modal itself: this one stacks on it until it closes.
        o.AddComponent<UiModal>();
        Shade(o.Transform, 0.4f);
        // With a drop of 75 the sheet's middle is at 540 + 75 = 615 and its top at 615 - 230 =
        // 385. The scroll row ends at 90 + 120 + 150 = 360, so 25 units stay free below it.
        var sheet = Panel(o.Transform, "Sheet", art.Parchment9, Centre, new Vector2(0f, drop), new Vector2(900f, 460f));
        Text(sheet.Transform, "Title", title, Top, new Vector2(0f, 36f), new Vector2(800f, 80f), 64f, InkText).GetComponent<UiRect>()!.Pivot = Top;
        var text = Text(sheet.Transform, "Body", body, Centre, new Vector2(0f, -10f), new Vector2(800f, 140f), 36f, InkText);
        // The body is shown letter for letter, without reading any markup in it.
        text.RichText = false;
        var ok = Button(sheet.Transform, "Close", button, null, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(300f, 100f), close);
        ok.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        ok.IsBack = true;
        // Build hides only the top-level screens, so without this the notice would appear as soon
        // as the level-complete panel opened.
        o.SetActive(false);
        return o;
    }

    // ---- game over ----

    private static SceneObject GameOverScreen(Transform canvas, MenuArt art)
    {
        // The attempt text is a placeholder that GameOverPanel.OnEnable rewrites each time the
        // screen is shown. TryAgain goes straight to the game's ResetLevel.
        var screen = Stretch(canvas, "GameOver");
        screen.AddComponent<UiModal>();
        Shade(screen.Transform, 0.45f);
        var over = screen.AddComponent<GameOverPanel>();
        var sheet = Panel(screen.Transform, "Sheet", art.Parchment9, Centre, Vector2.Zero, new Vector2(820f, 420f));
        Text(sheet.Transform, "Title", "Game over", Top, new Vector2(0f, 36f), new Vector2(760f, 90f), 72f, InkText).GetComponent<UiRect>()!.Pivot = Top;
        over.attemptTxt = Text(sheet.Transform, "Attempt", "Attempt: 0", Centre, new Vector2(0f, -20f), new Vector2(760f, 60f), 44f, Palette.ToColor(Palette.WoodDark));
        var again = Button(sheet.Transform, "TryAgain", "Try again", art.Icon("restart"), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(380f, 110f), over.TryAgain);
        again.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        return screen;
    }

    // ---- time's up (timer world) ----

    // The start banner's parchment with the news, over the stopped level: nothing to press, the game-over panel follows.
    private static SceneObject TimeUpScreen(Transform canvas, MenuArt art)
    {
        var screen = Stretch(canvas, "TimeUp");
        // The shade only darkens the picture. With its raycast off and no UiModal on the screen,
        // it does not catch the pointer.
        Shade(screen.Transform, 0.3f).RaycastTarget = false;
        var banner = Panel(screen.Transform, "Banner", art.Parchment9, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(820f, 220f));
        Text(banner.Transform, "Text", TimeUpText, Centre, Vector2.Zero, new Vector2(760f, 130f), 96f, Red);
        return screen;
    }

    /// <summary>What the timer world's banner says when the clock runs out.</summary>
    public const string TimeUpText = "Time's up!";

    // ---- loading ----

    private static SceneObject LoadingScreen(Transform canvas, MenuManager menu, MenuArt art)
    {
        var screen = Stretch(canvas, "Loading");
        // Nothing it covers answers while a scene loads (a second click on Restart or Home would load again).
        screen.AddComponent<UiModal>();
        // Full strength, where the other screens use a partial shade, so the level being replaced
        // cannot be seen through it.
        Shade(screen.Transform, 1f);
        Text(screen.Transform, "Title", "Loading", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(800f, 90f), 72f, Cream);
        // The bar and the percentage go to the manager as separate fields, so whatever reports
        // progress has to update both to keep them in step.
        menu.slider = LoadingBar(screen.Transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900f, 64f));
        menu.progressText = Text(screen.Transform, "Percent", "0%", new Vector2(0.5f, 0.63f), Vector2.Zero, new Vector2(400f, 70f), 56f, Cream);
        return screen;
    }
}
