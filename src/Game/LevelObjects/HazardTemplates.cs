using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Presentation;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// The health and power-up objects a map can place, by their type name in Tiled (rectangles are the trigger
/// areas; the art stands on the bottom edge of hazards and pads):
/// <list type="bullet">
/// <item>"Spikes": hurts the hero while he stays on it (<see cref="GiveDamageToPlayer"/>).</item>
/// <item>"KillPlayerOnTouch": a lava pit; death on touch.</item>
/// <item>"GodItem", "SpeedItem", "MagnetItem": the pickups.</item>
/// <item>"Magnet" (a point): the level's coin magnet, riding with the hero.</item>
/// <item>"Teleport" (a point) with <c>position1</c>/<c>position2</c> naming two "TeleportPoint" pads, each naming
/// its "Teleport".</item>
/// <item>"Coin": the level coin (built by <see cref="ObjectTemplates.DressCoin"/>), which the magnet pulls.</item>
/// </list>
/// Also the effects ("Effects/HurtSpark", "Effects/RespawnRing", "Effects/PickupFlash"); the hero's floating damage
/// number ("Menu/dameTextPLayer") is one of the <see cref="Presentation.PresentationTemplates"/>.
/// </summary>
public static class HazardTemplates
{
    public const string Spikes = "Spikes", KillPlayerOnTouch = "KillPlayerOnTouch", GodItem = "GodItem",
        SpeedItem = "SpeedItem", MagnetItem = "MagnetItem", Magnet = "Magnet", Teleport = "Teleport",
        TeleportPoint = "TeleportPoint", Coin = "Coin", HurtSpark = "Effects/HurtSpark",
        RespawnRing = "Effects/RespawnRing", PickupFlash = "Effects/PickupFlash";

    /// <summary>Radius of the magnet's pull, units.</summary>
    public const float MagnetRadius = 3f;

    /// <summary>
    /// Registers the templates (harmless to call again). With <paramref name="withArt"/> they are drawn and make
    /// their sounds; the art and sounds are fetched when the first one is built.
    /// </summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        HazardArt? art() => withArt ? HazardArt.Shared : null;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;

        Add(t, Spikes, o =>
        {
            Area(o);
            o.AddComponent<GiveDamageToPlayer>();
            if (art() is { } a) Foot(o, a.Spikes);
        });
        Add(t, KillPlayerOnTouch, o =>
        {
            Area(o);
            o.AddComponent<KillPlayerOnTouch>();
            if (art() is { } a) Foot(o, a.LavaPit);
        });
        Add(t, GodItem, o =>
        {
            Area(o);
            o.AddComponent<GodItemProp>().sound = sfx("god-item");
            if (art() is { } a) Picture(o, a.GodItem);
        });
        Add(t, SpeedItem, o =>
        {
            Area(o);
            var item = o.AddComponent<SpeedItem>();
            item.sound = sfx("speed-item");
            if (withArt) item.Effect = t.TryGet(PickupFlash, out var fx) ? fx : null;
            if (art() is { } a) Picture(o, a.SpeedItem);
        });
        Add(t, MagnetItem, o =>
        {
            Area(o);
            var item = o.AddComponent<MagnetItem>();
            item.sound = sfx("magnet-item");
            if (withArt) item.Effect = t.TryGet(PickupFlash, out var fx) ? fx : null;
            if (art() is { } a) Picture(o, a.MagnetItem);
        });
        Add(t, Magnet, o =>
        {
            var area = o.AddComponent<CircleCollider>();
            area.IsTrigger = true;
            area.Radius = MagnetRadius;
            area.Offset = new Vector2(0f, 0.6f);
            // The icon floats over the hero's head while the magnet works.
            var icon = o.Scene.CreateObject("MagnetIcon", o.Transform);
            icon.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
            icon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            if (art() is { } a) icon.AddComponent<SpriteRenderer>().Sprite = a.MagnetItem;
            o.AddComponent<Magnet>().icon = icon;
        });
        Add(t, Teleport, o => o.AddComponent<Teleport>().sound = sfx("teleport"));
        Add(t, TeleportPoint, o =>
        {
            Area(o);
            o.AddComponent<TeleportPoint>();
            if (art() is { } a) Foot(o, a.TeleportPad);
        });
        // The level coin is one of the collectibles (see ObjectTemplates); registered here under the magnet's name.
        Add(t, Coin, o => ObjectTemplates.DressCoin(o, withArt));
        Add(t, HurtSpark, o => Effect(o, art()?.HurtSpark, 0.25f, pooled: true));
        Add(t, RespawnRing, o => Effect(o, art()?.RespawnRing, 0.5f, pooled: false));
        Add(t, PickupFlash, o => Effect(o, art()?.RespawnRing, 0.3f, pooled: false));
    }

    /// <summary>
    /// Gives a drawn hero his hurt and death sounds, god-mode loop, hurt spark, respawn ring and speed trail, and
    /// the level the pool those effects are handed out from.
    /// </summary>
    public static void DressHero(SceneObject heroObject, Hero hero)
    {
        var host = heroObject.Scene.Host;
        Register(host, withArt: true);
        var sounds = GameContent.Sounds;
        hero.hurtSound.Add(sounds.Effect("hurt"));
        hero.deadSound.Add(sounds.Effect("dead"));
        hero.respawnSound = sounds.Effect("respawn");
        hero.godSoundKeep = sounds.Effect("god-loop");
        host.Templates.TryGet(HurtSpark, out var spark);
        host.Templates.TryGet(RespawnRing, out var ring);
        hero.HurtEffect = spark;
        hero.respawnFX = ring;
        var trail = heroObject.AddComponent<GhostSprites>();
        trail.trailSize = 20;
        trail.spacing = 2;
        // Into the level's pool whoever made it first (a map object may have), else a new one.
        CombatPool.Ensure(hero, spark, 4);
    }

    private static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    /// <summary>A trigger rectangle sized by the map's shape (the story's areas use it too).</summary>
    internal static void Area(SceneObject o)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Vector2.One;
        o.AddComponent<AreaFromShape>();
    }

    private static void Picture(SceneObject o, Sprite sprite)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = 5;
    }

    private static void Foot(SceneObject o, Sprite sprite)
    {
        var child = o.Scene.CreateObject(o.Name + " (art)", o.Transform);
        child.AddComponent<FootOfArea>();
        var sr = child.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = 2;
    }

    private static void Effect(SceneObject o, Sprite? sprite, float lifetime, bool pooled)
    {
        if (sprite != null)
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = 20;
        }
        var burst = o.AddComponent<EffectBurst>();
        burst.lifetime = lifetime;
        burst.destroyWhenDone = !pooled;
    }
}
