namespace Scrollbound.Game.Core;

/// <summary>
/// The names of the game's own random streams (<see cref="Engine.GameRandom.Stream"/>): draws that came after the
/// recorded runs were made take them, so adding a spawner or a drop to a level does not shift the host's draws that
/// the shipped replays depend on. Ask <c>Host.Random.Stream(RandomStreams.Drops)</c>.
/// </summary>
public static class RandomStreams
{
    /// <summary>What an enemy or a chest drops, and how the items fly out.</summary>
    public const string Drops = "drops";
    /// <summary>The spawners: what they spawn and when, and where a minion is called.</summary>
    public const string Spawns = "spawns";
}
