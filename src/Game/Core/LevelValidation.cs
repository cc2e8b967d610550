using Scrollbound.Engine;
using Scrollbound.Engine.Content;

namespace Scrollbound.Game.Core;

/// <summary>
/// Checks level maps the way the game loads them: each map in a fresh host with every template a map can name,
/// objects spawned and fields set. Used by <c>tools/levelcheck</c> and by the test over the shipped maps.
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
        Bosses.BossTemplates.Register(host);
        // Conversations, tutorial flags, the sentinel and the archivist.
        Story.StoryTemplates.Register(host);
    }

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

    /// <summary>Null when the map loads, else the one-line message of what is wrong.</summary>
    public static string? Check(string file)
    {
        using var host = new GameHost();
        RegisterTemplates(host);
        try
        {
            var level = new LevelLoader(host).Load(file);
            // The map settings the level scene reads when it places the map: its theme and its tune.
            LevelLook.Check(level.Properties, file);
            // A moving platform's path needs two waypoints.
            if (LevelObjects.Platforms.PlatformAuthoring.FirstProblem(level) is { } platform) return platform.Message;
            // Traps and motion helpers name what they need (a laser's end, a wheel's target …).
            if (LevelObjects.Traps.TrapAuthoring.FirstProblem(level) is { } trap) return trap.Message;
            // Arenas and spawners name groups, an order and templates that exist.
            if (Enemies.Waves.WaveAuthoring.FirstProblem(level) is { } wave) return wave.Message;
            // A boss fight names its steps, its attacks and its points; a boss level holds a boss.
            if (Bosses.BossAuthoring.FirstProblem(level) is { } boss) return boss.Message;
            return null;
        }
        catch (LevelLoadException e)
        {
            return e.Message;
        }
    }
}
