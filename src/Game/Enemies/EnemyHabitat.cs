using Scrollbound.Engine;

namespace Scrollbound.Game.Enemies;

/// <summary>The medium an enemy lives in.</summary>
public enum EnemyHabitat
{
    [Authored("ONGROUND")] OnGround,
    [Authored("INWATER")] InWater,
    [Authored("FLY")] Flying,
}
