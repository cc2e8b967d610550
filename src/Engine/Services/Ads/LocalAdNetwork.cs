namespace Scrollbound.Engine.Services.Ads;

/// <summary>
/// The stand-in ad network of a host: it loads, shows and closes rewarded videos, interstitials and app-open ads
/// the way an outside SDK does, timed by <see cref="AdNetworkSettings"/>, and raises the SDK's events on the main
/// thread at the next tick (through the host's <see cref="Dispatcher"/>), never inside the call that caused them.
/// The network only keeps time and state; the game draws what is on screen (<see cref="Showing"/>) and closes it
/// through <see cref="Close"/>. An ad closes itself when its time is up, so runs without a player go on.
/// Timing is in real ticks, because the game clock stands still while an ad covers the screen.
/// </summary>
public sealed class LocalAdNetwork : IEngineSystem
{
    private enum SlotState { Empty, Loading, Ready }

    private sealed class Slot
    {
        public SlotState State;
        public double Due;
        public bool WillFill;
        public int Requests;
        public AdScript? Script;
        public float ScriptSeconds;
    }

    private readonly GameHost _host;
    private readonly Slot[] _slots = [new(), new(), new()];
    private string _placement = "";
    private bool _appPaused;

    private LocalAdNetwork(GameHost host, AdNetworkSettings settings)
    {
        _host = host;
        Settings = settings;
    }

    /// <summary>The host's network; a host nobody configured gets one that never fills.</summary>
    public static LocalAdNetwork For(GameHost host) =>
        host.GetSystem<LocalAdNetwork>() ?? host.AddSystem(new LocalAdNetwork(host, AdNetworkSettings.NoFill));

    /// <summary>Puts a network with these settings into the host (or gives the existing one these settings).</summary>
    public static LocalAdNetwork Install(GameHost host, AdNetworkSettings settings)
    {
        var network = For(host);
        network.Settings = settings;
        return network;
    }

    public AdNetworkSettings Settings { get; private set; }

    // ---- the SDK's events (main thread, the tick after their cause) ----

    /// <summary>A rewarded video became available (true) or stopped being available (false).</summary>
    public event Action<bool>? RewardedAvailabilityChanged;
    /// <summary>A load request was filled.</summary>
    public event Action<AdKind>? Loaded;
    /// <summary>A load request was not filled (the reason as the SDK words it).</summary>
    public event Action<AdKind, string>? LoadFailed;
    /// <summary>An ad covers the screen (for app-open ads: presented).</summary>
    public event Action<AdKind>? Opened;
    /// <summary>A rewarded video started playing.</summary>
    public event Action? RewardedStarted;
    /// <summary>A rewarded video was watched to the end: the reward is granted for this placement.</summary>
    public event Action<string>? RewardGranted;
    /// <summary>A show call put nothing on screen (the error as the SDK words it).</summary>
    public event Action<AdKind, string>? ShowFailed;
    /// <summary>An ad left the screen (for app-open ads: dismissed). Comes after <see cref="RewardGranted"/>.</summary>
    public event Action<AdKind>? Closed;

    // ---- what is on screen ----

    /// <summary>The ad covering the screen, or null.</summary>
    public AdKind? Showing { get; private set; }
    /// <summary>Real seconds the ad on screen has been up (it stands still while the app is paused).</summary>
    public float ShowElapsed { get; private set; }
    /// <summary>Real seconds the ad on screen stays up before it closes itself.</summary>
    public float ShowDuration { get; private set; }
    /// <summary>Real seconds before the ad on screen may be closed.</summary>
    public float ClosableAfter { get; private set; }
    /// <summary>Seconds until the ad on screen closes itself.</summary>
    public float SecondsLeft => Showing == null ? 0f : MathF.Max(0f, ShowDuration - ShowElapsed);
    /// <summary>The player may close the ad on screen now.</summary>
    public bool CanClose => Showing != null && ShowElapsed >= ClosableAfter;

    // ---- requests ----

    /// <summary>A loaded ad of this format waits to be shown.</summary>
    public bool IsReady(AdKind kind) => _slots[(int)kind].State == SlotState.Ready;

    /// <summary>Whether a load of this format is on its way.</summary>
    public bool IsLoading(AdKind kind) => _slots[(int)kind].State == SlotState.Loading;

    /// <summary>Asks for an ad of this format; nothing happens when one is loaded or loading already.</summary>
    public void Load(AdKind kind)
    {
        var slot = _slots[(int)kind];
        if (slot.State != SlotState.Empty) return;
        slot.Requests++;
        slot.State = SlotState.Loading;
        if (slot.Script is { } script)
        {
            slot.WillFill = script != AdScript.NotReady;
            slot.Due = _host.Time.UnscaledExact;
            return;
        }
        var unit = Settings[kind];
        slot.WillFill = unit.Fill.Fills(slot.Requests);
        slot.Due = _host.Time.UnscaledExact + unit.LoadSeconds;
    }

    /// <summary>
    /// Shows the loaded ad of this format. The outcome arrives as events: <see cref="Opened"/> (and for a rewarded
    /// video <see cref="RewardedStarted"/>), later <see cref="Closed"/>; or <see cref="ShowFailed"/>.
    /// </summary>
    public void Show(AdKind kind, string placement = "")
    {
        var slot = _slots[(int)kind];
        if (Showing != null) { PostShowFailed(kind, "another ad is on screen"); return; }
        if (slot.State != SlotState.Ready) { PostShowFailed(kind, "no ad is loaded for unit " + Settings[kind].Unit); return; }
        slot.State = SlotState.Empty;
        if (kind == AdKind.Rewarded) PostAvailability(false);
        bool fails = slot.Script is { } s ? s == AdScript.FailOnShow : Settings[kind].FailOnShow;
        if (fails) { PostShowFailed(kind, "the ad could not be shown"); return; }

        var unit = Settings[kind];
        Showing = kind;
        ShowElapsed = 0f;
        _placement = placement;
        if (slot.Script is { } script)
        {
            // A scripted ad stays up its set time (at least a tick); then it is watched to the end or skipped.
            ShowDuration = MathF.Max(slot.ScriptSeconds, 1e-4f);
            ClosableAfter = 0f;
        }
        else
        {
            ShowDuration = unit.ShowSeconds;
            ClosableAfter = unit.ClosableAfter;
        }
        Post(() => Opened?.Invoke(kind));
        if (kind == AdKind.Rewarded) Post(() => RewardedStarted?.Invoke());
    }

    /// <summary>
    /// The player closes the ad on screen; refused (false) before <see cref="CanClose"/>. A rewarded video closed
    /// before its end grants nothing.
    /// </summary>
    public bool Close()
    {
        if (!CanClose) return false;
        Finish(watched: ShowElapsed >= ShowDuration);
        return true;
    }

    /// <summary>The app was sent to the background or came back: an ad on screen stands still meanwhile.</summary>
    public void SetAppPaused(bool paused) => _appPaused = paused;

    // ---- scripted mode ----

    /// <summary>
    /// Scripts a format for tests: loads answer at once (<see cref="AdScript.NotReady"/>: never), and a shown ad
    /// fails, is watched for <paramref name="seconds"/> (at least a tick) or is skipped, whatever the file says.
    /// An ad of this format already loaded is dropped, and one is requested unless it can never load.
    /// </summary>
    public void Script(AdKind kind, AdScript script, float seconds = 0f)
    {
        var slot = _slots[(int)kind];
        bool wasReady = slot.State == SlotState.Ready;
        slot.Script = script;
        slot.ScriptSeconds = seconds;
        slot.State = SlotState.Empty;
        if (wasReady && kind == AdKind.Rewarded) PostAvailability(false);
        if (script != AdScript.NotReady) Load(kind);
    }

    /// <summary>Ends scripting of a format: the file's settings apply again from the next load.</summary>
    public void Unscript(AdKind kind) => _slots[(int)kind].Script = null;

    // ---- the tick ----

    void IEngineSystem.Run(TickPhase phase)
    {
        if (phase != TickPhase.TickStart) return;
        double now = _host.Time.UnscaledExact;
        for (int k = 0; k < _slots.Length; k++)
        {
            var slot = _slots[k];
            if (slot.State != SlotState.Loading || slot.Due > now + 1e-9) continue;
            Resolve((AdKind)k, slot);
        }
        if (Showing is not { } showing || _appPaused) return;
        ShowElapsed += (float)GameTime.TickSeconds;
        if (ShowElapsed >= ShowDuration - 1e-4f) Finish(watched: _slots[(int)showing].Script != AdScript.Skip);
    }

    // Its own method: the closures capture the kind, and captured locals inside the tick's loop would cost an
    // allocation on every pass, loading or not.
    private void Resolve(AdKind kind, Slot slot)
    {
        if (slot.WillFill)
        {
            slot.State = SlotState.Ready;
            Post(() => Loaded?.Invoke(kind));
            if (kind == AdKind.Rewarded) PostAvailability(true);
        }
        else
        {
            slot.State = SlotState.Empty;
            string unit = Settings[kind].Unit;
            Post(() => LoadFailed?.Invoke(kind, "no fill for unit " + unit));
        }
    }

    private void Finish(bool watched)
    {
        if (Showing is not { } kind) return;
        Showing = null;
        string placement = _placement;
        if (kind == AdKind.Rewarded && watched) Post(() => RewardGranted?.Invoke(placement));
        Post(() => Closed?.Invoke(kind));
    }

    private void PostAvailability(bool available) => Post(() => RewardedAvailabilityChanged?.Invoke(available));

    private void PostShowFailed(AdKind kind, string error) => Post(() => ShowFailed?.Invoke(kind, error));

    private void Post(Action work) => _host.Dispatcher.Post(work);
}
