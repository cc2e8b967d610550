using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Level;

/// <summary>
/// Lives for the whole run: the frame-rate target, the optional frame-time overlay (F3 toggles it; off by
/// default on the desktop), the store and social links and the one-time coin reward for opening the store
/// page. The window keeps its own size on the desktop (<see cref="setScreenResolution"/> authored false).
/// </summary>
public sealed class GameMode : Script
{
    /// <summary>The overlay's format: frame time in ms and frames per second.</summary>
    public const string InfoFormat = "{0:0.0} ms ({1:0.} fps)";
    /// <summary>What the overlay adds: the game's own work per tick, on average and the worst since the last refresh.</summary>
    public const string TickFormat = ", tick {0:0.00} ms (worst {1:0.00})";
    /// <summary>How often the overlay text is remade, so showing it costs one string a few times a second.</summary>
    public const float InfoRefreshSeconds = 0.25f;

    public bool showInfo = true;
    private double _tickMs, _worstTickMs;
    public int setFPS = 60;
    public bool setScreenResolution = true;
    public Vector2 screenResolution = new(1920, 1080);
    /// <summary>Smoothed frame time of the overlay.</summary>
    public float deltaTime;
    /// <summary>Not read by any part of the game.</summary>
    public bool useTimer = true;
    public string socialLink = "";
    public string androidLink = "";
    public string iosLink = "";
    public int rateRewarded = 200;
    public bool showPassLevelButton;

    private bool _firstEnabled;
    private UiText? _info, _resolution;
    private float _infoAge = float.MaxValue;

    /// <summary>The host's game mode, or null before the first level scene or home screen made it.</summary>
    public static GameMode? Of(GameHost host) => GameServices.Of(host).Get<GameMode>();

    /// <summary>
    /// The run's game mode, made in <paramref name="scene"/> from content/data/game-mode.json when the host has
    /// none yet (it then keeps itself alive). A bad file is a <see cref="FormatException"/> naming it.
    /// </summary>
    public static GameMode Ensure(Engine.Scene.Scene scene)
    {
        if (Of(scene.Host) is { } existing) return existing;
        var gm = scene.CreateObject("GameMode");
        gm.SetActive(false);
        var mode = gm.AddComponent<GameMode>();
        mode.showInfo = false;            // the desktop starts without the overlay; F3 shows it
        mode.setScreenResolution = false;  // the window keeps its own size
        string file = Path.Combine(ContentPaths.Data(), FileName);
        if (File.Exists(file)) mode.ApplySettings(File.ReadAllText(file), file);
        gm.SetActive(true);
        return mode;
    }

    protected override void Awake()
    {
        GameServices.Of(Host).Register(this);
        if (SceneObject.Transform.Parent == null) Host.KeepAlive(SceneObject);
    }

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        Time.TargetFrameRate = setFPS;
        // The desktop never forces a resolution: the player sizes the window or picks full screen.
        if (setScreenResolution) Log.Info("game-mode", "a forced screen resolution is not applied on the desktop");
    }

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);

    /// <summary>Where the resolution is written, in window pixels from the left.</summary>
    public const float ResolutionX = 250f;

    /// <summary>The overlay's frame-time text for a smoothed frame time.</summary>
    public static string InfoText(float smoothedDelta) =>
        string.Format(CultureInfo.InvariantCulture, InfoFormat, smoothedDelta * 1000f, 1f / smoothedDelta);

    /// <summary>The overlay's text for a smoothed real frame time and the ticks' own times.</summary>
    public static string InfoText(float smoothedDelta, double tickMs, double worstTickMs) =>
        InfoText(smoothedDelta) + string.Format(CultureInfo.InvariantCulture, TickFormat, tickMs, worstTickMs);

    /// <summary>The overlay's resolution text: width "x" height.</summary>
    public static string ResolutionText(int screenWidth, int screenHeight) =>
        screenWidth.ToString(CultureInfo.InvariantCulture) + "x" + screenHeight.ToString(CultureInfo.InvariantCulture);

    /// <summary>Gives the level scene's overlay texts to draw into (the overlay lives with the scene's UI).</summary>
    public void AttachOverlay(UiText info, UiText resolution)
    {
        _info = info;
        _resolution = resolution;
        _infoAge = float.MaxValue;
        info.SceneObject.SetActive(showInfo);
        resolution.SceneObject.SetActive(showInfo);
    }

    protected override void Update()
    {
        if (Player.Controls.ControlsMap.Of(this).FrameStats.Pressed) showInfo = !showInfo;
        // The real time between displayed frames (the step of game time is always 1/60 s, so it would show a
        // steady 16.7 ms whatever the frames really take), and what the ticks themselves cost.
        double frame = Host.LastFrameSeconds;
        deltaTime += ((frame > 0 ? (float)frame : Time.UnscaledDeltaTime) - deltaTime) * 0.1f;
        double tick = Host.LastTickMs;
        _tickMs += (tick - _tickMs) * 0.1;
        _worstTickMs = Math.Max(_worstTickMs, tick);
        if (_info == null || _info.IsDestroyed || _resolution == null || _resolution.IsDestroyed) { _info = _resolution = null; return; }
        if (_info.SceneObject.ActiveSelf != showInfo)
        {
            _info.SceneObject.SetActive(showInfo);
            _resolution.SceneObject.SetActive(showInfo);
        }
        if (!showInfo) return;
        _infoAge += Time.UnscaledDeltaTime;
        if (_infoAge < InfoRefreshSeconds) return;
        _infoAge = 0f;
        // Text height is a fiftieth of the screen; the UI works in a 1080-high layout, so convert.
        var size = RenderSystem.Of(Host).ScreenSize;
        float toLayout = 1080f / Math.Max(1f, size.Y);
        float fontSize = Math.Max(1, (int)size.Y / 50) * toLayout;
        _info.FontSize = fontSize;
        _resolution.FontSize = fontSize;
        _info.Text = InfoText(Math.Max(deltaTime, 1e-4f), _tickMs, _worstTickMs);
        _worstTickMs = 0;
        _resolution.Text = ResolutionText((int)size.X, (int)size.Y);
        var rect = _resolution.GetComponent<UiRect>();
        if (rect != null) rect.AnchoredPosition = new Vector2(ResolutionX * toLayout, rect.AnchoredPosition.Y);
    }

    /// <summary>The settings file in content/data.</summary>
    public const string FileName = "game-mode.json";

    /// <summary>
    /// Applies content/data/game-mode.json (every field optional): the frame-rate target, the overlay switch, the
    /// screen switch, the store and social addresses (empty, or http/https only) and the store reward.
    /// <see cref="FormatException"/> naming the file and the field when a value is wrong.
    /// </summary>
    public void ApplySettings(string json, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException($"{file}: expected an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name)
                {
                    case nameof(setFPS): setFPS = Int(p, file, 1); break;
                    case nameof(rateRewarded): rateRewarded = Int(p, file, 0); break;
                    case "showInfor": showInfo = Bool(p, file); break;
                    case nameof(setScreenResolution): setScreenResolution = Bool(p, file); break;
                    case nameof(showPassLevelButton): showPassLevelButton = Bool(p, file); break;
                    case nameof(socialLink): socialLink = Link(p, file); break;
                    case nameof(androidLink): androidLink = Link(p, file); break;
                    case nameof(iosLink): iosLink = Link(p, file); break;
                    default: throw new FormatException($"{file}: unknown field '{p.Name}'");
                }
            }
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: not valid JSON ({e.Message})", e);
        }
    }

    private static int Int(JsonProperty p, string file, int min) =>
        p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v) && v >= min ? v
            : throw new FormatException($"{file}: '{p.Name}' must be a whole number of at least {min}");

    private static bool Bool(JsonProperty p, string file) =>
        p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False ? p.Value.GetBoolean()
            : throw new FormatException($"{file}: '{p.Name}' must be true or false");

    private static string Link(JsonProperty p, string file)
    {
        string v = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException($"{file}: '{p.Name}' must be a string");
        if (v.Length == 0) return v;
        if (Uri.TryCreate(v, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) return v;
        throw new FormatException($"{file}: '{p.Name}' must be an http or https address, got '{v}'");
    }

    /// <summary>Opens the social page.</summary>
    public void OpenSocialPage() => Open(socialLink);

    /// <summary>Opens the store page; the first time per profile it also grants <see cref="rateRewarded"/> coins.</summary>
    public void OpenStoreLink()
    {
        Open(androidLink);
        var profile = PlayerProfile.Of(this);
        if (profile.isOpenRateButton) return;
        profile.SavedCoins += rateRewarded;
        var sound = LevelContext.Of(this).Sound;
        sound?.PlaySfx(sound.soundPurchased);
        profile.isOpenRateButton = true;
    }

    /// <summary>Opens the store page.</summary>
    public void OpenGooglePlayLink() => Open(androidLink);

    // Only http and https addresses are ever opened; the device service refuses and logs anything else.
    private void Open(string address) => Host.GetSystem<DeviceInfo>()?.OpenUrl(address);
}
