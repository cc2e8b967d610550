using Scrollbound.Engine;
using Scrollbound.Engine.Content;

namespace Scrollbound.Game.Core;

/// <summary>
/// Checks level maps the way the game loads them (<see cref="LevelChecker"/>: the map opened in the level scene of a
/// fresh headless host), and the templates a map can name. Used by <c>tools/levelcheck</c>, the map fuzzer and the
/// tests over the shipped maps.
/// </summary>
public static class LevelValidation
{
    /// <summary>Every <c>.tmj</c> under the content folder's <c>levels</c>, in a fixed order.</summary>
    public static IReadOnlyList<string> MapFiles(string contentRoot)
    {
        string dir = Path.Combine(contentRoot, "levels");
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, "*.tmj", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal).ToArray();
    }

    /// <summary>Registers the templates level maps may name.</summary>
    public static void RegisterTemplates(GameHost host)
    {
        ContentTemplates.Register(host.Templates);
        Level.LevelTemplates.Register(host);
        Camera.CameraTemplates.Register(host);
        LevelObjects.HazardTemplates.Register(host);
        // Floating texts, effects and decorations.
        Presentation.PresentationTemplates.Register(host);
        // The hero's combat: burst spawners.
        Player.CombatTemplates.Register(host);
        // Projectiles
        Projectiles.ProjectileTemplates.Register(host);
        // Enemies
        Enemies.EnemyTemplates.Register(host);
        LevelObjects.Practice.PracticeTemplates.Register(host);
        // Switches, gates, breakables and collectibles
        LevelObjects.ObjectTemplates.Register(host);
        // Moving platforms and pulleys
        LevelObjects.Platforms.PlatformTemplates.Register(host);
        // Traps and motion helpers
        LevelObjects.Traps.TrapTemplates.Register(host);
        // Falling objects and the trigger and visibility helpers
        LevelObjects.Falling.FallingTemplates.Register(host);
        LevelObjects.Helpers.HelperTemplates.Register(host);
        Bosses.BossTemplates.Register(host);
        // Conversations, tutorial flags, the sentinel and the archivist.
        Story.StoryTemplates.Register(host);
    }

    /// <summary>
    /// The mistakes a map can have although it loads (a moving platform whose path cannot run, a trap or mover set
    /// up so it could never work, an arena or spawner that names nothing, a monster's trigger that names no monster, a spiked block with no room to fall, a sign with no text, a boss fight without its steps, a boss
    /// level without a boss), as a load error naming the map and the object; null when there is none. The level
    /// manager refuses such a map, so the level check and the game agree on it.
    /// </summary>
    public static LevelLoadException? FirstProblem(LoadedLevel level) =>
        LevelObjects.Platforms.PlatformAuthoring.FirstProblem(level)
        ?? LevelObjects.Traps.TrapAuthoring.FirstProblem(level)
        ?? Enemies.Waves.WaveAuthoring.FirstProblem(level)
        ?? Enemies.Monsters.MonsterAuthoring.FirstProblem(level)
        ?? LevelObjects.Falling.FallingAuthoring.FirstProblem(level)
        ?? Bosses.BossAuthoring.FirstProblem(level);

    /// <summary>
    /// The first object of a loaded map that <paramref name="problem"/> finds wrong (it returns what is wrong, or
    /// null), as a load error naming map, object and field; or null. Each family's authoring check runs through it.
    /// </summary>
    public static LevelLoadException? FirstProblem(LoadedLevel level, Func<Engine.Scene.SceneObject, string?> problem)
    {
        foreach (var o in level.Objects)
            if (problem(o.SceneObject) is { } p) return new LevelLoadException(level.File, p, o.Source.Id, o.Source.Name);
        return null;
    }

    /// <summary>
    /// Null when the game opens the map, else the one-line message of what is wrong: the map is opened in the level
    /// scene of a headless host set up as the game sets one up, so the answer is the game's own.
    /// </summary>
    public static string? Check(string file)
    {
        using var checker = new LevelChecker();
        return checker.Check(file);
    }
}
