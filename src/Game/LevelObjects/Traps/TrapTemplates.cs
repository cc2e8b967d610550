using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Motion;

namespace Scrollbound.Game.LevelObjects.Traps;

/// <summary>
/// The traps and moving hazards a map can place, by their type name in Tiled:
/// <list type="bullet">
/// <item>"Traps/SpearTrap" (a point on the ground: the first spear): spears waiting under the ground that thrust up
/// one after the other when the hero comes over them (<see cref="SpearTrap"/>; each spear is "Traps/Spear").</item>
/// <item>"Traps/Laser" (a point: the emitter): a straight beam to <c>endPoint</c>, or with <c>type</c> Reflect a
/// beam along the emitter's up axis that bounces off the ground (<see cref="Laser"/>).</item>
/// <item>"Traps/SwingingBlade", "Traps/SwingingLog" (a point: the pivot): pendulums on a chain
/// (<see cref="Pendulum"/>, <see cref="PendulumRig"/>).</item>
/// <item>"Traps/Barrel", "Traps/Barricade" (a point at the foot): solid breakables with hit points
/// (<see cref="BreakableObject"/>), shaken by each hit.</item>
/// <item>"Traps/WakeTrigger" (a rectangle): holds its <c>targets</c> dormant until the hero walks in
/// (<see cref="WakeTrigger"/>).</item>
/// <item>"Traps/Saw" (a point): a spinning saw blade (<see cref="Spinner"/>); "Traps/SpikeBall" (a point): a spiked
/// ball travelling the polyline in <c>Paths</c> (<see cref="PathMover"/>).</item>
/// <item>"Motion/HitWheel" (a point at the foot of its post): struck, it turns its <c>target</c>
/// (<see cref="HitRotator"/>); "Motion/Bar" (a point: its pin) a solid beam to turn; "Motion/StepBar" a beam that
/// tips over by steps by itself (<see cref="StepRotator"/>); "Motion/Cog" a turning cog (<see cref="FrameSpinner"/>);
/// "Motion/Path" a polyline marked as a path (<see cref="PathDefinition"/>).</item>
/// <item>"Traps/Probe" (a point): a wall and ground sensor (<see cref="WallAndGroundProbe"/>).</item>
/// </list>
/// Effects: "Effects/LaserSpark", "Effects/WoodChips".
/// </summary>
public static class TrapTemplates
{
    public const string SpearTrap = "Traps/SpearTrap", Spear = "Traps/Spear", Laser = "Traps/Laser",
        SwingingBlade = "Traps/SwingingBlade", SwingingLog = "Traps/SwingingLog", Barrel = "Traps/Barrel",
        Barricade = "Traps/Barricade", WakeTrigger = "Traps/WakeTrigger", Saw = "Traps/Saw", SpikeBall = "Traps/SpikeBall",
        Probe = "Traps/Probe", HitWheel = "Motion/HitWheel", Bar = "Motion/Bar", StepBar = "Motion/StepBar", Cog = "Motion/Cog",
        Path = "Motion/Path", LaserSpark = "Effects/LaserSpark", WoodChips = "Effects/WoodChips";

    /// <summary>Length of a bar, units (its pin in the middle).</summary>
    public const float BarLength = 4f;
    /// <summary>How deep the spears wait below the trap's point, and how far they thrust up.</summary>
    public const float SpearDepth = 1.6f, SpearThrust = 1.5f;

    /// <summary>
    /// Registers the templates (harmless to call again). With <paramref name="withArt"/> they are drawn and make
    /// their sounds; the art and sounds are fetched when the first one is built.
    /// </summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        TrapArt? art() => withArt ? TrapArt.Shared : null;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;
        Template? tpl(string path) => t.TryGet(path, out var x) ? x : null;

        Add(t, Spear, o =>
        {
            var area = Hurting(o, 25, new Vector2(0.2f, SpearThrust - 0.1f), new Vector2(0f, SpearThrust * 0.5f + 0.05f));
            area.rateDamage = 0.5f;
            // Behind the ground's tiles, so a spear waiting below the surface is out of sight.
            if (art() is { } a) Picture(o, a.Spear, -1);
        });
        Add(t, SpearTrap, o =>
        {
            var trap = o.AddComponent<Traps.SpearTrap>();
            trap.spearObj = tpl(Spear);
            trap.arrangeToRight = true;
            trap.offset = new Vector2(0f, -SpearDepth);
            trap.localWaypoints = [Vector3.Zero, new Vector3(0f, SpearThrust, 0f)];
            trap.checkOffset = new Vector3(0.6f, 1f, 0f);
            trap.sound = sfx("spear-thrust");
        });
        Add(t, LaserSpark, o =>
        {
            if (art() is not { } a) return;
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = a.LaserSpark;
            sr.SortingOrder = 14;   // over the emitter and the catcher
            o.AddComponent<Spinner>().speed = 720f;
        });
        Add(t, Laser, o =>
        {
            var laser = o.AddComponent<Traps.Laser>();
            laser.reflectLayer = GameLayers.Solid.With(GameLayers.Player);
            laser.laserContactFX = tpl(LaserSpark);
            laser.soundKillPlayer = sfx("laser-burn");
            laser.offsetLineZ = 11;
            if (art() is not { } a) return;
            laser.lineTexture = a.BeamTexture;
            var look = o.AddComponent<LaserLook>();
            look.emitter = Picture(o, a.LaserEmitter, 13, "Emitter").Transform;
            look.catcher = Picture(o, a.LaserCatcher, 13, "Catcher").GetComponent<SpriteRenderer>();
        });
        Add(t, SwingingBlade, o => PendulumObject(o, art()?.Blade, new Vector2(1.2f, 0.7f), 35, new Vector2(8f, 5f), sfx("blade-clang"), art()));
        Add(t, SwingingLog, o => PendulumObject(o, art()?.Log, new Vector2(1.9f, 0.6f), 20, new Vector2(12f, 6f), sfx("log-knock"), art()));
        Add(t, WoodChips, o =>
        {
            if (withArt)
            {
                var sr = o.AddComponent<SpriteRenderer>();
                sr.Sprite = ObjectArt.Shared.CrateBits[0];
                sr.SortingOrder = 20;
            }
            var burst = o.AddComponent<EffectBurst>();
            burst.lifetime = 0.3f;
            burst.destroyWhenDone = true;
        });
        Add(t, Barrel, o => BreakableThing(o, new Vector2(0.8f, 0.95f), art()?.Barrel, art()?.BarrelCracked, tpl(WoodChips), tpl(ObjectTemplates.CrateBits), sfx));
        Add(t, Barricade, o => BreakableThing(o, new Vector2(0.9f, 2f), art()?.Barricade, art()?.BarricadeCracked, tpl(WoodChips), tpl(ObjectTemplates.CrateBits), sfx));
        Add(t, WakeTrigger, o =>
        {
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = Vector2.One;
            o.AddComponent<AreaFromShape>();
            o.AddComponent<Traps.WakeTrigger>();
        });
        Add(t, Saw, o =>
        {
            Round(o, 0.45f, 35);
            o.AddComponent<Spinner>().speed = -360f;
            if (art() is { } a) RootPicture(o, a.Saw, 4);
        });
        Add(t, SpikeBall, o =>
        {
            Round(o, 0.4f, 35);
            var mover = o.AddComponent<PathMover>();
            mover.speed = 2f;
            mover.loop = true;
            mover.easeAmount = 1f;
            mover.soundWhenMoveNextTarget = sfx("spikeball-clank");
            if (art() is { } a) RootPicture(o, a.SpikeBall, 4);
        });
        Add(t, Probe, o => o.AddComponent<WallAndGroundProbe>().CollisionMask = GameLayers.Solid);
        Add(t, HitWheel, o =>
        {
            if (art() is { } a) Picture(o, a.WheelPost, 2, "Post");
            var wheel = o.Scene.CreateObject("Wheel", o.Transform);
            wheel.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
            o.Layer = GameLayers.Enemies;   // struck by the sword and darts, which look for enemies
            var area = o.AddComponent<CircleCollider>();
            area.IsTrigger = true;
            area.Radius = 0.5f;
            area.Offset = new Vector2(0f, 0.8f);
            var rotator = o.AddComponent<HitRotator>();
            rotator.angleStep = -90f;
            rotator.speedRotate = 2f;
            if (art() is not { } art2) return;
            var sr = wheel.AddComponent<SpriteRenderer>();
            sr.Sprite = art2.Wheel;
            sr.SortingOrder = 3;
            var anim = wheel.AddComponent<Animator>();
            anim.Controller = WheelController.Value;
            rotator.anim = anim;
        });
        Add(t, Bar, o => BarObject(o, art()));
        Add(t, StepBar, o =>
        {
            BarObject(o, art());
            var step = o.AddComponent<StepRotator>();
            step.rate = 1.5f;
            step.speedRotate = 2f;
        });
        Add(t, Cog, o =>
        {
            o.AddComponent<FrameSpinner>();
            if (art() is { } a) RootPicture(o, a.Cog, -3);
        });
        Add(t, Path, o => o.AddComponent<PathDefinition>());
    }

    // The wheel spins while its rotator turns the target ("open" set), and rests when it is done.
    private static readonly Lazy<AnimatorController> WheelController = new(() =>
    {
        var idle = new AnimationClipBuilder("Idle").Length(0.1f).Build();
        var turn = new AnimationClipBuilder("Turn").Length(0.5f).Loop()
            .Key(AnimatedProperty.Rotation, 0f, 0f).Key(AnimatedProperty.Rotation, 0.5f, -360f).Build();
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal) { [idle.Name] = idle, [turn.Name] = turn };
        return new AnimatorController("hit-wheel", [new AnimatorParameter(HitRotator.OpenParameter, AnimatorParameterType.Bool, 0f)],
            [
                new AnimatorState("Idle", "Idle", 1f, [new AnimatorTransition(1, [new AnimatorCondition(0, ConditionMode.If, 0f)], null)]),
                new AnimatorState("Turn", "Turn", 1f, [new AnimatorTransition(0, [new AnimatorCondition(0, ConditionMode.IfNot, 0f)], null)]),
            ], Array.Empty<AnimatorTransition>(), 0, clips);
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    private static void PendulumObject(SceneObject o, Sprite? weightSprite, Vector2 size, int damage, Vector2 push, AudioClip? hit, TrapArt? art)
    {
        // The weight is struck by the sword and darts (they look for enemies) and hurts the hero; the area sits on
        // the pivot's own object, offset down the chain, so it swings with it.
        o.Layer = GameLayers.Enemies;
        var area = o.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        var hurt = o.AddComponent<GiveDamageToPlayer>();
        hurt.DamageToPlayer = damage;
        hurt.pushPlayerBack = push;
        var rig = o.AddComponent<PendulumRig>();
        rig.weightSize = size;
        rig.chainEnd = o.Scene.CreateObject("Chain end", o.Transform).Transform;
        var pendulum = o.AddComponent<Pendulum>();
        pendulum.soundHit = hit;
        pendulum.angle = 50f;
        pendulum.speed = 90f;
        pendulum.easeAmount = 1f;
        pendulum.drawLine = true;
        pendulum.lineWidth = 4f / 32f;
        pendulum.offsetLineZ = 3;
        if (art == null || weightSprite == null) return;
        pendulum.lineTexture = art.Chain;
        rig.weight = Picture(o, weightSprite, 4, "Weight").Transform;
        Picture(o, art.Ring, 5, "Ring");
    }

    private static void BreakableThing(SceneObject o, Vector2 size, Sprite? whole, Sprite? cracked, Template? hurtFx, Template? breakFx, Func<string, AudioClip?> sfx)
    {
        // Struck as an enemy would be; a solid child stops the hero (and the enemies) walking through it.
        o.Layer = GameLayers.Enemies;
        var area = o.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = size + new Vector2(0.1f, 0f);
        area.Offset = new Vector2(0f, size.Y * 0.5f);
        var block = o.Scene.CreateObject("Block", o.Transform);
        block.Layer = GameLayers.Ground;
        var solid = block.AddComponent<BoxCollider>();
        solid.Size = size;
        solid.Offset = new Vector2(0f, size.Y * 0.5f);
        var thing = o.AddComponent<BreakableObject>();
        thing.HurtEffect = hurtFx;
        thing.DestroyEffect = breakFx;
        thing.hurtSound = sfx("breakable-hurt");
        thing.deadSound = sfx("breakable-break");
        var shaker = o.AddComponent<Shaker>();
        shaker.shakeIntensity = 0.06f;
        shaker.shakeDecay = 0.006f;
        shaker.wide = 0.5f;
        if (whole == null) return;
        var picture = Picture(o, whole, 3);
        shaker.Target = picture.Transform;
        thing.picture = picture.GetComponent<SpriteRenderer>();
        thing.crackedSprite = cracked;
    }

    private static void BarObject(SceneObject o, TrapArt? art)
    {
        o.Layer = GameLayers.Ground;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(BarLength, 0.3f);
        if (art != null) RootPicture(o, art.Bar, 2);
    }

    private static void Round(SceneObject o, float radius, int damage)
    {
        var c = o.AddComponent<CircleCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        o.AddComponent<GiveDamageToPlayer>().DamageToPlayer = damage;
    }

    private static GiveDamageToPlayer Hurting(SceneObject o, int damage, Vector2 size, Vector2 offset)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = offset;
        var hurt = o.AddComponent<GiveDamageToPlayer>();
        hurt.DamageToPlayer = damage;
        return hurt;
    }

    private static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    /// <summary>A picture on a child, so the object's own turn or shake moves it without touching its colliders.</summary>
    internal static SceneObject Picture(SceneObject o, Sprite sprite, int order, string? name = null)
    {
        var child = o.Scene.CreateObject(name ?? o.Name + " (art)", o.Transform);
        var sr = child.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return child;
    }

    /// <summary>A picture on the object itself, so it turns with it (a physics body's).</summary>
    internal static void RootPicture(SceneObject o, Sprite sprite, int order)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
    }
}
