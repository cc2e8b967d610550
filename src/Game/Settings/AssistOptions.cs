using Scrollbound.Engine.Input;

namespace Scrollbound.Game.Settings;

/// <summary>
/// The assists, all off unless the player turns them on, so the game plays as designed: the game speed (100, 90,
/// 80 or 70 % of game time, beside the time scale that pauses and scene loads set), forgiving jumps (a jump pressed
/// just before landing still jumps, one just after running off a ledge still counts as from the ground) and extra
/// hit points. Kept in preferences.json under "assists" and written into recordings as <c>assist</c> lines.
/// </summary>
public sealed record AssistOptions
{
    /// <summary>The game speeds on offer, in percent, fastest first.</summary>
    public static readonly IReadOnlyList<int> GameSpeeds = [100, 90, 80, 70];

    /// <summary>Every assist off.</summary>
    public static readonly AssistOptions Off = new();

    private readonly int _gameSpeed = 100;

    /// <summary>Game speed in percent, one of <see cref="GameSpeeds"/>.</summary>
    public int GameSpeedPercent
    {
        get => _gameSpeed;
        init => _gameSpeed = GameSpeeds.Contains(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(GameSpeedPercent), value, "the game speed is 100, 90, 80 or 70 %");
    }

    public bool ForgivingJumps { get; init; }
    public bool ExtraHitPoints { get; init; }

    /// <summary>The factor on game time.</summary>
    public float GameSpeed => _gameSpeed / 100f;

    /// <summary>Any assist is on (a level finished so is marked on the level map).</summary>
    public bool AnyOn => _gameSpeed != 100 || ForgivingJumps || ExtraHitPoints;

    /// <summary>The next game speed after this one: 100, 90, 80, 70, 100 …</summary>
    public static int NextGameSpeed(int percent)
    {
        int i = ((List<int>)[.. GameSpeeds]).IndexOf(percent);
        return GameSpeeds[(i + 1) % GameSpeeds.Count];
    }

    // ---- recordings ----

    /// <summary>The names of the script header's assist lines (<c>assist gameSpeed 80</c>, <c>assist forgivingJumps on</c>).</summary>
    public const string GameSpeedName = "gameSpeed", ForgivingJumpsName = "forgivingJumps", ExtraHitPointsName = "extraHitPoints";

    /// <summary>Adds the assists in use to a recording's header, each one line.</summary>
    public void WriteInto(InputScript script)
    {
        script.Assists.Add((GameSpeedName, _gameSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        script.Assists.Add((ForgivingJumpsName, ForgivingJumps ? "on" : "off"));
        script.Assists.Add((ExtraHitPointsName, ExtraHitPoints ? "on" : "off"));
    }

    /// <summary>
    /// The assists a script's header names (the ones it does not name are off). An unknown name or a value out of
    /// range throws, naming the line's content.
    /// </summary>
    public static AssistOptions FromScript(InputScript script, string source = "input script")
    {
        var a = Off;
        foreach (var (name, value) in script.Assists)
        {
            a = name switch
            {
                GameSpeedName => int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int p) && GameSpeeds.Contains(p)
                    ? a with { GameSpeedPercent = p }
                    : throw new InputScriptException($"{source}: assist gameSpeed needs 100, 90, 80 or 70, got '{value}'"),
                ForgivingJumpsName => a with { ForgivingJumps = OnOff(name, value, source) },
                ExtraHitPointsName => a with { ExtraHitPoints = OnOff(name, value, source) },
                _ => throw new InputScriptException($"{source}: assist names '{name}', which is not one of {GameSpeedName}, {ForgivingJumpsName}, {ExtraHitPointsName}"),
            };
        }
        return a;
    }

    private static bool OnOff(string name, string value, string source) => value switch
    {
        "on" => true,
        "off" => false,
        _ => throw new InputScriptException($"{source}: assist {name} needs 'on' or 'off', got '{value}'"),
    };
}
