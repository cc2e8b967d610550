using Scrollbound.Engine;

namespace Scrollbound.Game.LevelObjects;

/// <summary>What a <see cref="Pickup"/> gives (values are authored in maps by name or number).</summary>
public enum PickupKind
{
    [Authored("coin")] Coin = 0,
    [Authored("dart")] Dart = 1,
    [Authored("hearth")] Heart = 2,
    [Authored("tripleDart")] TripleDart = 3,
}
