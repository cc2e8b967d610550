using System.Globalization;
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Level;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.Player.Controls;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using static Scrollbound.Game.Level.Menus.MenuWidgets;

namespace Scrollbound.Game.Settings;

/// <summary>
/// The settings screen, from the home screen and from the pause screen: the sound and music switches with a volume
/// slider each (0–100 %, heard at once), the controls screen, the on-screen buttons setting, full screen, the
/// window's size, the camera shake's strength, flash reduction, and the assists (game speed, forgiving jumps,
/// extra hit points), which are off unless turned on. Every change is kept in preferences.json at once. A modal
/// panel over whatever opened it; Escape (or the pad's B) goes back.
/// </summary>
public sealed class SettingsScreen : Script
{
    public UiImage? soundIcon, musicIcon;
    public UiSlider? soundSlider, musicSlider;
    public UiText? soundPercent, musicPercent, onScreenText, fullScreenText, windowText, shakeText, flashesText,
        gameSpeedText, forgivingJumpsText, extraHitPointsText, note;
    /// <summary>The controls screen its button opens, or null.</summary>
    public ControlsScreen? controlsScreen;
    /// <summary>What the sound and music switches do where the screen is (the home screen's or the level menus' own switches).</summary>
    public Action? turnSound, turnMusic;
    /// <summary>Runs when the screen closes.</summary>
    public Action? closed;

    private bool _refreshing;

    private PlayerSettings Settings => PlayerSettings.Of(Host);
    private PlayerOptions Options => Settings.Options;

    /// <summary>Shows the screen, up to date.</summary>
    public void Open()
    {
        SceneObject.SetActive(true);
        Refresh();
    }

    /// <summary>Hides it.</summary>
    public void Close()
    {
        if (!SceneObject.ActiveSelf) return;
        LevelContext.Of(this).Sound?.Click();
        SceneObject.SetActive(false);
        closed?.Invoke();
    }

    protected override void OnEnable() => Refresh();

    // ---- what the widgets do ----

    public void TurnSound()
    {
        if (turnSound != null) turnSound();
        else SoundSwitches.TurnSound(Host);
        Refresh();
    }

    public void TurnMusic()
    {
        if (turnMusic != null) turnMusic();
        else SoundSwitches.TurnMusic(Host);
        Refresh();
    }

    public void SetSoundVolume(int percent) => Change(Options with { SoundVolume = percent });
    public void SetMusicVolume(int percent) => Change(Options with { MusicVolume = percent });
    /// <summary>Full screen on or off, from what the window shows now (F11 may have changed it since).</summary>
    public void TurnFullScreen() => Click(Options with { FullScreen = !DisplaySettings.Of(Host).FullScreen });
    /// <summary>The next window size (leaves full screen, so the size is seen).</summary>
    public void NextWindowSize() => Click(Options with { WindowSize = PlayerOptions.NextWindowSize(Options.WindowSize), FullScreen = false });
    public void NextShake() => Click(Options with { Shake = Options.Shake switch { ShakeStrength.Full => ShakeStrength.Half, ShakeStrength.Half => ShakeStrength.Off, _ => ShakeStrength.Full } });
    public void TurnFlashes() => Click(Options with { ReduceFlashes = !Options.ReduceFlashes });
    public void NextGameSpeed() => ClickAssists(a => a with { GameSpeedPercent = AssistOptions.NextGameSpeed(a.GameSpeedPercent) });
    public void TurnForgivingJumps() => ClickAssists(a => a with { ForgivingJumps = !a.ForgivingJumps });
    public void TurnExtraHitPoints() => ClickAssists(a => a with { ExtraHitPoints = !a.ExtraHitPoints });

    public void TurnOnScreenButtons()
    {
        LevelContext.Of(this).Sound?.Click();
        var map = ControlsMap.Of(this);
        map.SetOnScreenButtons(PauseScreen.Next(map.OnScreenButtons));
        Refresh();
    }

    public void OpenControls()
    {
        LevelContext.Of(this).Sound?.Click();
        controlsScreen?.Open();
    }

    private void ClickAssists(Func<AssistOptions, AssistOptions> change) => Click(Options with { Assists = change(Options.Assists) });

    private void Click(PlayerOptions options)
    {
        LevelContext.Of(this).Sound?.Click();
        Change(options);
    }

    private void Change(PlayerOptions options)
    {
        if (_refreshing) return;
        Settings.Set(options);
        Refresh();
    }

    // ---- showing the choices ----

    /// <summary>Every widget from the choices as they are.</summary>
    public void Refresh()
    {
        var o = Options;
        var profile = PlayerProfile.Of(this);
        var art = MenuArt.Shared;
        _refreshing = true;
        try
        {
            ShowSwitch(soundIcon, profile.isSound, art.Icon("sound-on"), art.Icon("sound-off"));
            ShowSwitch(musicIcon, profile.isMusic, art.Icon("music-on"), art.Icon("music-off"));
            if (soundSlider != null) soundSlider.Value = o.SoundVolume;
            if (musicSlider != null) musicSlider.Value = o.MusicVolume;
            SetText(soundPercent, PercentText(o.SoundVolume));
            SetText(musicPercent, PercentText(o.MusicVolume));
        }
        finally { _refreshing = false; }
        SetText(onScreenText, PauseScreen.SwitchText(ControlsMap.Of(this).OnScreenButtons));
        SetText(fullScreenText, "Full screen: " + (DisplaySettings.Of(Host).FullScreen ? "on" : "off"));
        var size = o.WindowSize ?? PlayerOptions.WindowSizes[0];
        SetText(windowText, "Window: " + size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture));
        SetText(shakeText, "Screen shake: " + PlayerOptions.NameOf(o.Shake));
        SetText(flashesText, "Flashes: " + (o.ReduceFlashes ? "reduced" : "full"));
        // The assists the run plays with: a replay's own, which the buttons cannot change for it.
        var a = Settings.Assists;
        SetText(gameSpeedText, "Game speed: " + PercentText(a.GameSpeedPercent));
        SetText(forgivingJumpsText, "Forgiving jumps: " + (a.ForgivingJumps ? "on" : "off"));
        SetText(extraHitPointsText, "Extra hit points: " + (a.ExtraHitPoints ? "on" : "off"));
        SetText(note, Settings.AssistsFromScript
            ? "This replay plays with the assists it was recorded with."
            : a.AnyOn ? "A level finished with an assist on is marked on the map. Extra hit points count from the next level."
            : "All off: the game plays as designed.");
    }

    private static string PercentText(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    private static void SetText(UiText? t, string text)
    {
        if (t != null && t.Text != text) t.Text = text;
    }

    /// <summary>A switch button: its icon and its face, each for on or off.</summary>
    public static void ShowSwitch(UiImage? icon, bool on, Sprite? spriteOn, Sprite? spriteOff)
    {
        if (icon == null) return;
        icon.Sprite = on ? spriteOn : spriteOff;
        if (icon.Sprite != null) icon.SetNativeSize(MenuArt.PixelSize);
        if (icon.Transform.Parent?.SceneObject.GetComponent<UiImage>() is { } bg) bg.Sprite = on ? MenuArt.Shared.ButtonOn : MenuArt.Shared.ButtonOff;
    }

    // ---- building ----

    /// <summary>The board's size in layout units.</summary>
    public static readonly Vector2 BoardSize = new(1600f, 980f);

    /// <summary>
    /// Builds the screen, hidden, on a canvas (over what was built there before it), with a controls screen of its
    /// own over it. The sound and music switch first: the screen opens with the sound switch in focus.
    /// </summary>
    public static SettingsScreen Build(Transform canvas, Action? turnSound = null, Action? turnMusic = null)
    {
        var art = MenuArt.Shared;
        var top = new Vector2(0.5f, 0f);
        var topLeft = Vector2.Zero;
        var screenObj = Stretch(canvas, "Settings");
        screenObj.AddComponent<UiModal>();
        Shade(screenObj.Transform, 0.6f);
        var screen = screenObj.AddComponent<SettingsScreen>();
        screen.turnSound = turnSound;
        screen.turnMusic = turnMusic;
        var board = Panel(screenObj.Transform, "Board", art.Wood9, new Vector2(0.5f, 0.5f), Vector2.Zero, BoardSize);
        var b = board.Transform;
        Text(b, "Title", "SETTINGS", top, new Vector2(0f, 24f), new Vector2(700f, 84f), 64f, Cream).GetComponent<UiRect>()!.Pivot = top;

        const float leftX = 60f, rightX = 830f, firstY = 170f, step = 100f, rowH = 84f, colW = 710f;
        Heading(b, "SoundHeading", "Sound and controls", leftX);
        Heading(b, "ScreenHeading", "Screen", rightX);

        // Sound and music: the switch (the game's own on/off), the volume, the percentage.
        (screen.soundIcon, screen.soundSlider, screen.soundPercent) = VolumeRow(b, "Sound", art.Icon("sound-on"), firstY, screen.TurnSound, screen.SetSoundVolume);
        (screen.musicIcon, screen.musicSlider, screen.musicPercent) = VolumeRow(b, "Music", art.Icon("music-on"), firstY + step, screen.TurnMusic, screen.SetMusicVolume);
        Choice(b, "Controls", "Controls", leftX, firstY + 2f * step, screen.OpenControls);
        screen.onScreenText = Choice(b, "OnScreenButtons", "Buttons: auto", leftX, firstY + 3f * step, screen.TurnOnScreenButtons);

        screen.fullScreenText = Choice(b, "FullScreen", "Full screen: off", rightX, firstY, screen.TurnFullScreen);
        screen.windowText = Choice(b, "WindowSize", "Window: 1280 x 720", rightX, firstY + step, screen.NextWindowSize);
        screen.shakeText = Choice(b, "ScreenShake", "Screen shake: full", rightX, firstY + 2f * step, screen.NextShake);
        screen.flashesText = Choice(b, "Flashes", "Flashes: full", rightX, firstY + 3f * step, screen.TurnFlashes);

        // The assists, in a row of their own under both columns.
        float assistsY = firstY + 4f * step + 80f;
        Heading(b, "AssistsHeading", "Assists", leftX, assistsY - 52f);
        const float assistW = 476f;
        screen.gameSpeedText = Choice(b, "GameSpeed", "Game speed: 100%", leftX, assistsY, screen.NextGameSpeed, assistW);
        screen.forgivingJumpsText = Choice(b, "ForgivingJumps", "Forgiving jumps: off", leftX + assistW + 26f, assistsY, screen.TurnForgivingJumps, assistW);
        screen.extraHitPointsText = Choice(b, "ExtraHitPoints", "Extra hit points: off", leftX + 2f * (assistW + 26f), assistsY, screen.TurnExtraHitPoints, assistW);
        screen.note = Text(b, "Note", "", topLeft, new Vector2(leftX, assistsY + rowH + 14f), new Vector2(BoardSize.X - 2f * leftX, 44f), 30f, Cream);
        screen.note.GetComponent<UiRect>()!.Pivot = topLeft;

        var bottom = new Vector2(0.5f, 1f);
        var back = Button(b, "Back", "Back", HomeArt.Shared.Icon("back"), bottom, new Vector2(0f, -28f), new Vector2(400f, 84f), screen.Close);
        back.GetComponent<UiRect>()!.Pivot = bottom;
        back.IsBack = true;

        screen.controlsScreen = ControlsScreen.Build(canvas);   // over the settings
        screenObj.SetActive(false);
        return screen;

        UiText Choice(Transform parent, string name, string label, float x, float y, Action click, float width = colW)
        {
            var button = Button(parent, name, label, null, topLeft, new Vector2(x, y), new Vector2(width, rowH), click);
            button.GetComponent<UiRect>()!.Pivot = topLeft;
            var text = button.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
            text.FontSize = 36f;
            return text;
        }

        void Heading(Transform parent, string name, string text, float x, float y = 118f) =>
            Text(parent, name, text, topLeft, new Vector2(x, y), new Vector2(700f, 44f), 36f, Cream, HorizontalAlign.Left).GetComponent<UiRect>()!.Pivot = topLeft;
    }

    private static (UiImage Icon, UiSlider Slider, UiText Percent) VolumeRow(Transform parent, string name, Sprite icon, float y, Action turn, Action<int> volume)
    {
        var topLeft = Vector2.Zero;
        var sw = Button(parent, name, "", icon, topLeft, new Vector2(60f, y), new Vector2(130f, 84f), turn);
        sw.GetComponent<UiRect>()!.Pivot = topLeft;
        var switchIcon = sw.Transform.GetChild(0).SceneObject.GetComponent<UiImage>()!;
        var slider = LoadingBar(parent, topLeft, new Vector2(220f, y + 18f), new Vector2(400f, 48f), topLeft);
        slider.SceneObject.Name = name + "Volume";
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.KeyStep = 0.1f;
        slider.Interactable = true;
        slider.Focusable = true;
        slider.Value = 100f;
        slider.ValueChanged += v => volume((int)v);
        var percent = Text(parent, name + "Percent", "100%", topLeft, new Vector2(630f, y), new Vector2(140f, 84f), 36f, Cream, HorizontalAlign.Left);
        percent.GetComponent<UiRect>()!.Pivot = topLeft;
        return (switchIcon, slider, percent);
    }
}
