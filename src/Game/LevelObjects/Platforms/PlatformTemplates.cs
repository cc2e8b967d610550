using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// The platforms a map can place, by their type name in Tiled (rectangles give the deck's size):
/// <list type="bullet">
/// <item>"Platforms/Moving" (<see cref="MovingPlatform"/>): the level platform; its path is a polyline
/// named in <c>Paths</c> or the points in <c>objectLocalWaypoints[i]</c>.</item>
/// <item>"Platforms/Simple" (<see cref="SimplePlatform"/>): the plain one, a polyline in <c>Paths</c>.</item>
/// <item>"Platforms/Switcher" (<see cref="PlatformSwitch"/>): a lever that starts and stops the
/// platform named in <c>targetControl</c> when struck.</item>
/// <item>"Platforms/Pulley" (<see cref="PulleyController"/>, a point at the wheels' height) and
/// "Platforms/PulleyLift" (a metal lift with its load sensor, hung from the pulley).</item>
/// </list>
/// Every deck is on the layer "Platform" and carries the hero and enemies.
/// </summary>
public static class PlatformTemplates
{
    public const string Moving = "Platforms/Moving", Simple = "Platforms/Simple", Switcher = "Platforms/Switcher",
        Pulley = "Platforms/Pulley", PulleyLift = "Platforms/PulleyLift";

    /// <summary>Size of a deck placed without a rectangle, units.</summary>
    public static readonly Vector2 DefaultDeck = new(3f, 0.5f);
    /// <summary>Radius of the wheel a pulley lift hangs from, units.</summary>
    public const float SheaveRadius = 5f / 32f;

    /// <summary>What rides and is pushed: the hero, the enemies and the crates.</summary>
    public static LayerMask Passengers => LayerMask.Of(GameLayers.Player).With(GameLayers.Enemies).With(GameLayers.Crate);

    /// <summary>Registers the templates (harmless to call again); with <paramref name="withArt"/> they are drawn and heard.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        PlatformArt? art() => withArt ? PlatformArt.Shared : null;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;

        Add(t, Moving, o =>
        {
            Deck(o);
            var p = o.AddComponent<MovingPlatform>();
            p.passengerMask = Passengers;
            p.soundEndPoint = sfx(SoundNames.PlatformStop);
            if (withArt)
            {
                var source = o.AddComponent<AudioSource>();
                source.Channel = AudioChannel.Effects;
                p.ASource = source;
            }
            Look(o, PlatformArt.Look.Plank, art());
        });
        Add(t, Simple, o =>
        {
            Deck(o);
            var p = o.AddComponent<SimplePlatform>();
            p.passengerMask = Passengers;
            p.speed = 3f;
            p.waitTime = 1f;
            Look(o, PlatformArt.Look.Stone, art());
        });
        Add(t, PulleyLift, o =>
        {
            o.AddComponent<PulleyLiftAnchor>();
            Deck(o);
            var p = o.AddComponent<MovingPlatform>();
            p.passengerMask = Passengers;
            Look(o, PlatformArt.Look.Metal, art());
            var sensor = o.Scene.CreateObject(o.Name + " (load sensor)", o.Transform);
            var trigger = sensor.AddComponent<PulleySensor>();
            trigger.detectLayer = LayerMask.Of(GameLayers.Player).With(GameLayers.Crate);
            o.AddComponent<PulleySensorFit>();
            if (art() is { } a)
            {
                var sheave = o.Scene.CreateObject(o.Name + " (hanger wheel)", o.Transform);
                sheave.AddComponent<SpriteRenderer>().Sprite = a.Sheave;
                sheave.GetComponent<SpriteRenderer>()!.SortingOrder = 5;
                sheave.AddComponent<WheelRotation>();
            }
        });
        Add(t, Pulley, o =>
        {
            o.AddComponent<PulleyController>();
            o.AddComponent<PulleyRopes>().art = art();
        });
        Add(t, Switcher, o =>
        {
            o.Layer = GameLayers.Enemies;   // struck by the sword and darts, which look for enemies
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.75f, 0.75f);
            o.AddComponent<AreaFromShape>();
            o.AddComponent<PlatformSwitch>().sound = sfx(SoundNames.Click);
            if (art() is { } a)
            {
                var lever = o.Scene.CreateObject(o.Name + " (lever)", o.Transform);
                lever.AddComponent<FootOfArea>();
                var sr = lever.AddComponent<SpriteRenderer>();
                sr.Sprite = a.LeverOff;
                sr.SortingOrder = 3;
                var look = o.AddComponent<SwitcherLook>();
                look.off = a.LeverOff;
                look.on = a.LeverOn;
            }
        });
    }

    private static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    private static void Deck(SceneObject o)
    {
        o.Layer = GameLayers.Platform;
        o.AddComponent<BoxCollider>().Size = DefaultDeck;
    }

    private static void Look(SceneObject o, PlatformArt.Look look, PlatformArt? art)
    {
        var l = o.AddComponent<PlatformLook>();
        l.look = look;
        l.art = art;
    }
}
