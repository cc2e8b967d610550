using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Level;

/// <summary>
/// The level-flow objects a map can place, by their type name in Tiled:
/// <list type="bullet">
/// <item>"StartPoint" (a point): where the hero starts.</item>
/// <item>"Checkpoint" (a rectangle, the trigger area): touching it records the ground point below it.</item>
/// <item>"DeadZone" (a rectangle): touching it is a death.</item>
/// <item>"GameFinishFlag" (a rectangle): the finish; the flag stands at the bottom of the area.</item>
/// <item>"PlatformBlock" (a rectangle): a solid crate on the layer "Platform", knocked from below.</item>
/// </list>
/// </summary>
public static class LevelTemplates
{
    public const string StartPoint = "StartPoint", Checkpoint = "Checkpoint", DeadZone = "DeadZone",
        GameFinishFlag = "GameFinishFlag", PlatformBlock = "PlatformBlock";

    /// <summary>
    /// Registers the templates (harmless to call again). With <paramref name="withArt"/> the markers are drawn,
    /// from <see cref="LevelArt.Shared"/>, fetched when the first one is built (a map that fails to load never
    /// needs it).
    /// </summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        LevelArt? art() => withArt ? LevelArt.Shared : null;
        var t = host.Templates;
        if (!t.Contains(StartPoint)) t.Register(StartPoint, o => o.Tag = "StartPoint");
        if (!t.Contains(Checkpoint))
            t.Register(Checkpoint, o =>
            {
                o.Tag = "Checkpoint";
                Trigger(o);
                if (art() is { } a) Marker(o, a.CheckpointFlag);
            });
        if (!t.Contains(DeadZone))
            t.Register(DeadZone, o =>
            {
                o.Tag = "DeadZone";
                Trigger(o);
            });
        if (!t.Contains(GameFinishFlag))
            t.Register(GameFinishFlag, o =>
            {
                Trigger(o);
                o.AddComponent<GameFinishFlag>();
                if (art() is { } a) Marker(o, a.FinishFlag);
            });
        if (!t.Contains(PlatformBlock))
            t.Register(PlatformBlock, o =>
            {
                o.Layer = GameLayers.Platform;
                var box = o.AddComponent<BoxCollider>();
                box.Size = Vector2.One;
                o.AddComponent<AreaFromShape>();
                if (art() is { } a) o.AddComponent<SpriteRenderer>().Sprite = a.Block;
            });
    }

    private static void Trigger(SceneObject o)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Vector2.One;
        o.AddComponent<AreaFromShape>();
    }

    // The marker stands on the bottom edge of the area, whatever its size.
    private static void Marker(SceneObject o, Sprite sprite)
    {
        var child = o.Scene.CreateObject(o.Name + " (flag)", o.Transform);
        child.AddComponent<FootOfArea>();
        var sr = child.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = -1;
    }
}
