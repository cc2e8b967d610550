namespace Scrollbound.Engine.Services.Social;

/// <summary>
/// The stand-in social SDK of a host: initialising answers at the next tick (on the main thread), app
/// activations and app events are written to the log instead of being sent anywhere.
/// </summary>
public sealed class LocalSocialService : IEngineSystem
{
    private readonly GameHost _host;

    private LocalSocialService(GameHost host) => _host = host;

    /// <summary>The host's social service, added on first use.</summary>
    public static LocalSocialService For(GameHost host) =>
        host.GetSystem<LocalSocialService>() ?? host.AddSystem(new LocalSocialService(host));

    public bool IsInitialized { get; private set; }
    /// <summary>Tests: the next initialisation fails.</summary>
    public bool FailInitialize { get; set; }
    /// <summary>App activations reported so far.</summary>
    public int Activations { get; private set; }

    /// <summary>Starts the SDK; <paramref name="done"/> hears whether it worked, at the next tick.</summary>
    public void Initialize(Action<bool>? done = null)
    {
        bool ok = !FailInitialize;
        _host.Dispatcher.Post(() =>
        {
            if (ok) IsInitialized = true;
            done?.Invoke(ok);
        });
    }

    /// <summary>Reports that the app was opened or came back.</summary>
    public void ActivateApp()
    {
        if (!IsInitialized) return;
        Activations++;
        _host.Log.Info("social", "app activated");
    }

    /// <summary>Logs a named app event.</summary>
    public void LogAppEvent(string name)
    {
        if (IsInitialized) _host.Log.Info("social", "app event " + name);
    }
}
