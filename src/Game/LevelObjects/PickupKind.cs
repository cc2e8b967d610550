namespace Scrollbound.Game.LevelObjects;

/// <summary>What a <see cref="Pickup"/> gives (values are authored in maps by name or number).</summary>
public enum PickupKind
{
    coin = 0,
    dart = 1,
    hearth = 2,
    tripleDart = 3,
}
