using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Camera;

/// <summary>
/// The camera pieces a map can place, by their type name in Tiled:
/// <list type="bullet">
/// <item>"CameraLookPoint" (a rectangle, the trigger area): the look point; its targets, limits, gate and
/// walk-to point are object properties naming other map objects.</item>
/// <item>"ZoomZone" (a rectangle): the camera takes <c>orthographicSize</c> while the hero is inside.</item>
/// <item>"ArenaGate" (a rectangle): a solid portcullis, hidden until the look point that names it raises it.</item>
/// </list>
/// </summary>
public static class CameraTemplates
{
    public const string CameraLookPoint = "CameraLookPoint", ZoomZone = "ZoomZone", ArenaGate = "ArenaGate";

    /// <summary>Registers the templates (harmless to call again); with <paramref name="withArt"/> they are drawn and heard.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        if (!t.Contains(CameraLookPoint))
            t.Register(CameraLookPoint, o =>
            {
                Trigger(o);
                var look = o.AddComponent<Camera.CameraLookPoint>();
                if (!withArt) return;
                var sounds = GameContent.Sounds;
                look.soundShowUp = sounds.Effect(SoundNames.Begin);
                if (sounds.LevelMusic.Count > 1) look.newMusic = sounds.LevelMusic[1];
                var post = o.Scene.CreateObject(o.Name + " (post)", o.Transform);
                post.AddComponent<FootOfArea>();
                var sr = post.AddComponent<SpriteRenderer>();
                sr.Sprite = CameraArt.Shared.WatchPost;
                sr.SortingOrder = -1;
            });
        if (!t.Contains(ZoomZone))
            t.Register(ZoomZone, o =>
            {
                Trigger(o);
                o.AddComponent<Camera.ZoomZone>();
            });
        if (!t.Contains(ArenaGate))
            t.Register(ArenaGate, o =>
            {
                o.Layer = GameLayers.Ground;
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector2(1f, 3f);
                o.AddComponent<AreaFromShape>();
                if (withArt) o.AddComponent<SpriteRenderer>().Sprite = CameraArt.Shared.Gate;
            });
    }

    private static void Trigger(SceneObject o)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Vector2.One;
        o.AddComponent<AreaFromShape>();
    }
}
