using Scrollbound.Engine;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// One step of a boss's attack order: a pause drawn in [<see cref="delayMin"/>, <see cref="delayMax"/>] seconds,
/// then one attack drawn evenly from <see cref="attackRandomList"/>. In a map, a class property <c>attackOrders[N]</c>
/// of the boss with the members <c>delayMin</c>, <c>delayMax</c> (floats, not negative) and <c>attackRandomList</c>,
/// the attacks' names separated by commas ("ThrowStone, Boomerang"; see <see cref="BossAttack"/>).
/// </summary>
public sealed class AttackStep
{
    /// <summary>The separators between the names of <see cref="attackRandomList"/>.</summary>
    private static readonly char[] Separators = [',', ';', ' '];

    /// <summary>Shortest pause before this step's attack, seconds.</summary>
    public float delayMin = 1f;
    /// <summary>Longest pause, seconds.</summary>
    public float delayMax = 2f;
    /// <summary>The attacks one is drawn from, by name, separated by commas.</summary>
    public string attackRandomList = "";

    private string? _parsedFrom;
    private BossAttack[] _attacks = [];

    /// <summary>The step written in code.</summary>
    public static AttackStep Of(float delayMin, float delayMax, params BossAttack[] attacks) => new()
    {
        delayMin = delayMin,
        delayMax = delayMax,
        attackRandomList = string.Join(", ", attacks.Select(a => AuthoredNames.Of(a))),
    };

    /// <summary>The attacks named (the unknown names left out; <see cref="Problem"/> names them).</summary>
    public BossAttack[] Attacks
    {
        get
        {
            if (!ReferenceEquals(_parsedFrom, attackRandomList))
            {
                _parsedFrom = attackRandomList;
                var list = new List<BossAttack>();
                foreach (var name in Names())
                    if (AuthoredNames.TryParse<BossAttack>(name, out var a)) list.Add(a);
                _attacks = list.ToArray();
            }
            return _attacks;
        }
    }

    // A map may write the list as null: that names no attack, which Problem reports, rather than a crash.
    private string[] Names() => (attackRandomList ?? "").Split(Separators, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>What is wrong with this step (the field named as <paramref name="field"/>), or null.</summary>
    public string? Problem(string field)
    {
        if (float.IsNaN(delayMin) || delayMin < 0f) return $"field '{field}.delayMin' is {delayMin.ToString(System.Globalization.CultureInfo.InvariantCulture)}; a pause cannot be negative";
        if (float.IsNaN(delayMax) || delayMax < 0f) return $"field '{field}.delayMax' is {delayMax.ToString(System.Globalization.CultureInfo.InvariantCulture)}; a pause cannot be negative";
        var names = Names();
        if (names.Length == 0)
            return $"field '{field}.attackRandomList' names no attack; write one or more of {string.Join(", ", AuthoredNames.EnumNames(typeof(BossAttack)))} (None for a pause only)";
        foreach (var name in names)
            if (!AuthoredNames.TryParse<BossAttack>(name, out _))
                return $"field '{field}.attackRandomList' names '{name}', which is not an attack (the attacks are {string.Join(", ", AuthoredNames.EnumNames(typeof(BossAttack)))})";
        return null;
    }
}
