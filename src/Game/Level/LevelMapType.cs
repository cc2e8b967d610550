using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Level;

/// <summary>
/// The settings a level map carries into the level scene. A map gives them as its own custom properties
/// (Map ▸ Map Properties in Tiled), read by <see cref="FromProperties"/>:
/// <list type="bullet">
/// <item><c>levelType</c> (string "Normal" or "BossFight", default Normal): boss levels show the boss result instead of scrolls.</item>
/// <item><c>playerNoLimitLife</c> (bool, default false): dying there costs no life.</item>
/// <item><c>controllerType</c> (string "PLATFORM" or "RUNNER", default PLATFORM): RUNNER makes the hero run right by himself.</item>
/// <item><c>forceLoadScene</c> (bool, default false): a won level fades out and loads <c>sceneName</c>.</item>
/// <item><c>sceneName</c> (string, default "story end game").</item>
/// </list>
/// A map with none of these has no <see cref="LevelMapType"/>; readers treat <c>LevelContext.Of(this).Map</c> null as a
/// normal platform level with unlimited lives.
/// </summary>
public sealed class LevelMapType : Script
{
    /// <summary>The property names a map may set.</summary>
    public static readonly string[] PropertyNames = ["levelType", "playerNoLimitLife", "controllerType", "forceLoadScene", "sceneName"];

    public LevelKind levelType = LevelKind.Normal;
    public bool playerNoLimitLife;
    public ControlScheme controllerType = ControlScheme.Platform;
    public bool forceLoadScene;
    public string sceneName = "story end game";

    protected override void Awake() => LevelContext.Of(this).Map = this;

    protected override void OnDestroy()
    {
        LevelContext.Of(this).Leave(this);
    }

    /// <summary>Whether a map declares any of the settings.</summary>
    public static bool IsDeclaredBy(TiledProperties properties)
    {
        foreach (var n in PropertyNames) if (properties.Contains(n)) return true;
        return false;
    }

    /// <summary>Copies a map's settings onto this component; a clear error naming the file for a bad value.</summary>
    public void FromProperties(TiledProperties p, string file)
    {
        levelType = ParseEnum(p.GetString("levelType", ""), LevelKind.Normal, "levelType", file);
        playerNoLimitLife = p.GetBool("playerNoLimitLife", false);
        controllerType = ParseEnum(p.GetString("controllerType", ""), ControlScheme.Platform, "controllerType", file);
        forceLoadScene = p.GetBool("forceLoadScene", false);
        sceneName = p.GetString("sceneName", "story end game");
    }

    private static T ParseEnum<T>(string text, T fallback, string property, string file) where T : struct, Enum
    {
        if (text.Length == 0) return fallback;
        if (AuthoredNames.TryParse<T>(text, out var v)) return v;
        throw new LevelLoadException(file, $"map property '{property}' is '{text}'; it must be one of {string.Join(", ", AuthoredNames.EnumNames(typeof(T)))}");
    }
}
