using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// The authoring mistakes of the monsters' triggers that load without error but could never work: a fish trigger
/// without its fish, a rope trigger without its creature, a bird's lookout without its bird, an ambush that names
/// neither monsters nor bodies, a shooting monster without a bullet, a flame jet whose rate is not above 0. The level check reports them the way it
/// reports a map that does not load, naming map, object and field.
/// </summary>
public static class MonsterAuthoring
{
    /// <summary>The first such object of a loaded map, as a load error naming map, object and field; or null.</summary>
    public static LevelLoadException? FirstProblem(LoadedLevel level) => Core.LevelValidation.FirstProblem(level, Problem);

    /// <summary>What is wrong with one object, or null.</summary>
    public static string? Problem(SceneObject o) =>
        (o.GetComponent<FishTrigger>() is { monster: null } ? "field 'monster' names nothing; a fish trigger needs its fish (an object of type Monsters/Fish)" : null)
        ?? (o.GetComponent<RopeDropTrigger>() is { creature: null } ? "field 'monsterIV' names nothing; a rope trigger needs its creature (an object of type Monsters/RopeCreature)" : null)
        ?? (o.GetComponent<BirdLookout>() is { bird: null } ? "field 'bird' names nothing; a lookout needs its bird (an object of type Monsters/Bird)" : null)
        ?? (o.GetComponent<AmbushTrigger>() is { } a && a.Monsters.TrueForAll(m => m == null) && a.rigidbodyObjs.TrueForAll(b => b == null)
            ? "fields 'Monsters' and 'rigidbodyObjs' name nothing; an ambush needs monsters to show or bodies to let fall (Monsters[0] …, rigidbodyObjs[0] …)" : null)
        ?? (o.GetComponent<WalkingMonster>() is { isUseProjectile: true, projectile: null } ? "field 'isUseProjectile' is true but 'projectile' names no template; the monster could never shoot" : null)
        ?? (o.GetComponent<Hazards.FlameJet>() is { } jet && !(jet.fireRate > 0f) ? $"field 'fireRate' is {jet.fireRate}; it must be above 0 (the seconds between bursts)" : null);
}
