using Scrollbound.Engine;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Level;

/// <summary>
/// What the host's last level scene reports (the desktop's stats line): the level, its state, the world, the
/// kills and the boss kills. Live while the level scene runs; when its game manager goes, the last figures stay,
/// so a run that wins a level and moves on to another scene still says how that level ended.
/// </summary>
public sealed class LevelStatus : IEngineSystem
{
    /// <summary>The figures at one moment.</summary>
    public readonly record struct Figures(int? Level, string State, string World, int Kills, int BossKills);

    public const string Adventure = "adventure", Timer = "timer", Test = "test";

    private GameManager? _live;
    private Figures? _last;

    /// <summary>The host's status, made on first use.</summary>
    public static LevelStatus Of(GameHost host) => host.GetSystem<LevelStatus>() ?? host.AddSystem(new LevelStatus());

    /// <summary>The figures of the running level scene, else of the last one; null before any level scene.</summary>
    public Figures? Current => _live != null ? Read(_live) : _last;

    /// <summary>The level and its state, as the host's status provider answers them.</summary>
    public (int? Level, string? State) LevelAndState() => Current is { } f ? (f.Level, f.State) : (null, null);

    internal void Opened(GameManager manager) => _live = manager;

    internal void Closed(GameManager manager)
    {
        if (_live != manager) return;
        _last = Read(manager);
        _live = null;
    }

    private static Figures Read(GameManager m) => new(
        PlayerProfile.Of(m).LevelCurrentNow > 0 ? PlayerProfile.Of(m).LevelCurrentNow : null,
        m.State.ToString(),
        // A test map runs without the designer's defaults; that is how the level scene tells it from a level.
        DesignerDefaults.Of(m.Host) == null ? Test : m.isTimerWorld ? Timer : Adventure,
        m.numberEnemyKill,
        m.BossKills);
}
