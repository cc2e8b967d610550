using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Helpers;

/// <summary>
/// Runs the scene's range checks: from the level's start until its game over, every <see cref="checkingRate"/>
/// seconds while the level is being played, the members of the <see cref="RangeGrid"/> far from the hero are put to
/// sleep and the near ones woken. One per scene: every level scene has it, and a <see cref="RangeActivationGroup"/>
/// makes it where none is (<see cref="For"/>).
/// </summary>
public sealed class RangeActivation : Script, IListener
{
    /// <summary>Seconds between two checks by default.</summary>
    public const float DefaultRate = 0.3f;

    private sealed class Holder { public RangeActivation? Driver; }
    private static readonly Func<Scene, Holder> MakeHolder = static _ => new Holder();

    /// <summary>Seconds between two checks; the fastest any group asks for wins.</summary>
    public float checkingRate = DefaultRate;

    private bool _running;
    private RangeGrid? _grid;

    /// <summary>The checks are running.</summary>
    public bool IsRunning => _running;

    /// <summary>The scene's driver, made (on an object of its own) when the scene has none.</summary>
    public static RangeActivation For(Scene scene)
    {
        var holder = scene.GetFeature(MakeHolder);
        if (holder.Driver is { IsDestroyed: false } d) return d;
        return scene.CreateObject("Range activation").AddComponent<RangeActivation>();
    }

    protected override void Awake()
    {
        var holder = SceneObject.Scene.GetFeature(MakeHolder);
        if (holder.Driver is not { IsDestroyed: false }) holder.Driver = this;
        _grid = RangeGrid.Of(SceneObject.Scene);
        PrepareInvoke(nameof(Check));
    }

    /// <summary>Asks for checks at least this often.</summary>
    public void AskRate(float seconds)
    {
        if (seconds <= 0f || seconds >= checkingRate) return;
        checkingRate = seconds;
        if (!_running) return;
        CancelInvoke(nameof(Check));
        InvokeRepeating(nameof(Check), checkingRate, checkingRate);
    }

    /// <summary>Starts the checks, the first at once (again harmless).</summary>
    public void Begin()
    {
        if (_running) return;
        _running = true;
        InvokeRepeating(nameof(Check), 0f, checkingRate);
    }

    /// <summary>Stops the checks; what sleeps stays asleep.</summary>
    public void End()
    {
        _running = false;
        CancelInvoke(nameof(Check));
    }

    public void OnLevelStart() => Begin();

    public void OnGameOver() => End();

    /// <summary>One check (a repeating call): only while the level is being played.</summary>
    public void Check()
    {
        var game = LevelContext.Of(this).Game;
        if (game is not { State: GameState.Playing, Player: { } hero } || _grid == null) return;
        _grid.Pass(hero.Transform.Position2D);
    }

    protected override void OnDisable() => _running = false;
}
