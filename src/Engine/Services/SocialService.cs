namespace Scrollbound.Engine.Services;

/// <summary>
/// The local stand-in for a social network SDK: initialise (answered at the next tick), app activation and app
/// events, each written to the log under "social" instead of being sent anywhere.
/// </summary>
public sealed class SocialService : IEngineSystem
{
    private readonly GameHost _host;

    public SocialService(GameHost host) => _host = host;

    public bool IsInitialized { get; private set; }
    /// <summary>Tests: initialising fails.</summary>
    public bool ScriptedInitFailure { get; set; }
    /// <summary>How many times the app was reported active.</summary>
    public int Activations { get; private set; }

    /// <summary>Initialises; <paramref name="done"/> hears at the next tick whether it worked.</summary>
    public void Init(Action<bool> done)
    {
        bool ok = !ScriptedInitFailure;
        _host.Dispatcher.Post(() =>
        {
            IsInitialized = ok;
            done(ok);
        });
    }

    public void ActivateApp()
    {
        Activations++;
        _host.Log.Info("social", "app activated");
    }

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        string detail = parameters == null ? "" : string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"));
        _host.Log.Info("social", $"app event {name} {detail}".TrimEnd());
    }
}
