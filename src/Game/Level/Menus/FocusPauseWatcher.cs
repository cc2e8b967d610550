using Scrollbound.Engine;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// Watches the app being sent away and coming back, for the whole run. On the desktop that happens whenever the
/// player switches windows, so instead of reloading a scene (which would throw the level away) a level that is
/// playing waits on the pause screen as soon as the window loses focus; coming back leaves it there for the
/// player to resume.
/// </summary>
public sealed class FocusPauseWatcher : Script
{
    public static FocusPauseWatcher? Instance { get; private set; }

    public bool isPaused;
    /// <summary>1 while the app is away.</summary>
    public int isCheck;

    /// <summary>Makes the run's watcher in this host if there is none.</summary>
    public static void Ensure(GameHost host)
    {
        if (Instance != null && Instance.Host == host && !Instance.IsDestroyed) return;
        var o = host.Scenes.KeepAlive.CreateObject("FocusPauseWatcher");
        o.AddComponent<FocusPauseWatcher>();
    }

    protected override void Awake()
    {
        Instance = this;
        if (SceneObject.Scene != Host.Scenes.KeepAlive && SceneObject.Transform.Parent == null) Host.KeepAlive(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) Away();
        else Back();
    }

    protected override void OnApplicationPause(bool paused)
    {
        isPaused = paused;
        if (paused) Away();
        else Back();
    }

    private void Away()
    {
        isCheck = 1;
        MenuManager.Instance?.PauseForFocusLoss();
    }

    private void Back()
    {
        if (isCheck == 1) isCheck = 0;
    }
}
