using System.Collections;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;

namespace Scrollbound.Game.Level;

/// <summary>
/// SEAM (in-level menus): the start screen, HUD, pause, continue offer and level-complete panel come with the
/// menus issue, which replaces this class. Until then it keeps only the timing the level flow depends on and
/// shows nothing:
/// <list type="bullet">
/// <item>the level starts 2 s after the scene opens (1.5 s, then 0.5 s), as the start screen will;</item>
/// <item>on a level with unlimited lives (the map says so, or has no settings) a death continues at once, as the
/// continue offer does there; elsewhere, with no offer to show yet, the run ends;</item>
/// <item>a game over reloads the level after 2 s; a win opens the next level 4 s after the finish (the panel's
/// two waits) and stays in the level.</item>
/// </list>
/// </summary>
public sealed class MenuManager : Script
{
    public const float StartDelay1 = 1.5f, StartDelay2 = 0.5f, GameOverReloadDelay = 2f, FinishPanelDelay = 4f;

    public static MenuManager? Instance { get; private set; }

    /// <summary>The HUD, when the scene has one (none yet).</summary>
    public SceneObject? GUI;

    /// <summary>Whether the level is over and waiting for the reload (tests read it).</summary>
    public bool reloadPending;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // Resolve the delayed calls of the level's end now, so they allocate nothing when they come.
        Invoke(nameof(FinishPanel), float.MaxValue);
        Invoke(nameof(RestartGame), float.MaxValue);
        CancelInvoke();
        StartSequence(StartCo());
    }

    private IEnumerator StartCo()
    {
        yield return Wait.Seconds(StartDelay1);
        yield return Wait.Seconds(StartDelay2);
        var gm = GameManager.Instance;
        if (gm == null) yield break;
        if (!gm.hideGUI) SetGuiVisible(true);
        gm.StartGame();
    }

    /// <summary>Whether the on-screen controls are on (a camera look point turns them off while it plays).</summary>
    public bool isControllerOn = true;

    /// <summary>
    /// SEAM (in-level menus): turns the on-screen control panel on or off. No panel exists yet, so it only
    /// records the request and stops the hero's held input when turning off.
    /// </summary>
    public void TurnController(bool turnOn)
    {
        isControllerOn = turnOn;
        if (!turnOn) Scrollbound.Game.Player.ControllerInput.Instance?.StopMove();
    }

    /// <summary>Shows or hides the HUD.</summary>
    public void SetGuiVisible(bool visible) => GUI?.SetActive(visible && GameManager.Instance is not { hideGUI: true });

    /// <summary>The continue offer: true opens it, false closes it.</summary>
    public void OpenSaveMe(bool open)
    {
        if (!open) return;
        if (LevelMapType.Instance == null || LevelMapType.Instance.playerNoLimitLife) GameManager.Instance?.Continue();
        else
        {
            Log.Info("menu", "the continue offer is not built yet; the run ends");
            GameManager.Instance?.GameOver(true);
        }
    }

    /// <summary>The run ended: the level reloads after 2 s.</summary>
    public void GameOver()
    {
        SetGuiVisible(false);
        reloadPending = true;
        Invoke(nameof(RestartGame), GameOverReloadDelay);
    }

    /// <summary>The level was won.</summary>
    public void Gamefinish()
    {
        SetGuiVisible(false);
        Invoke(nameof(FinishPanel), FinishPanelDelay);
    }

    /// <summary>What the level-complete panel does before it shows: open the next level.</summary>
    public void FinishPanel() => GameManager.Instance?.UnlockLevel();

    // ---- the pause key of the control panel ----
    /// <summary>Pauses or resumes: the game clock stops and the hero's held input is dropped.</summary>
    public void Pause() { Host.Time.TimeScale = Host.Time.TimeScale == 0f ? 1f : 0f; Scrollbound.Game.Player.ControllerInput.Instance?.StopMove(); } // replaced by the menus
    // ---- end of the pause key ----

    /// <summary>Reloads the level scene.</summary>
    public void RestartGame()
    {
        Host.Time.TimeScale = 1f;
        Host.Scenes.Reload();
    }
}
