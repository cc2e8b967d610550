using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// Watches the app being sent away and coming back, for the whole run. On the desktop that happens whenever the
/// player switches windows, so instead of reloading a scene (which would throw the level away) a level that is
/// playing waits on the pause screen as soon as the window loses focus; coming back leaves it there for the
/// player to resume.
/// </summary>
public sealed class FocusPauseWatcher : Script
{
    public bool isPaused;
    /// <summary>1 while the app is away.</summary>
    public int isCheck;

    /// <summary>Makes the run's watcher in this host if there is none.</summary>
    public static void Ensure(GameHost host)
    {
        if (Of(host) != null) return;
        var o = host.Scenes.KeepAlive.CreateObject("FocusPauseWatcher");
        o.AddComponent<FocusPauseWatcher>();
    }

    /// <summary>The host's watcher, or null before the first level scene made it.</summary>
    public static FocusPauseWatcher? Of(GameHost host) => GameServices.Of(host).Get<FocusPauseWatcher>();

    protected override void Awake()
    {
        GameServices.Of(Host).Register(this);
        if (SceneObject.Scene != Host.Scenes.KeepAlive && SceneObject.Transform.Parent == null) Host.KeepAlive(SceneObject);
    }

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);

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
        LevelContext.Of(this).Menus?.PauseForFocusLoss();
    }

    private void Back()
    {
        if (isCheck == 1) isCheck = 0;
    }
}
