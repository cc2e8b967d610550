using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies.Art;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The foot soldiers by template path, placeable in maps (their feet at the object's point; any field can be set
/// from the map, e.g. <c>startBehavior</c> PARACHUTE, <c>patrolLimitLeft</c>, <c>EnemyRangeAttack.multiShoot</c>):
/// <list type="bullet">
/// <item>"Enemies/SoldierBrute": MELEE, a slow, tough club swinger.</item>
/// <item>"Enemies/SoldierGunner": RANGE, plants himself and fires three-shot bursts at the hero.</item>
/// <item>"Enemies/SoldierGrenadier": THROW, lobs grenades when the hero is within 6 units.</item>
/// <item>"Enemies/SoldierBomber": BOMBER, walks in and blows up a second after the hero comes close.</item>
/// <item>"Enemies/SoldierRusher": a brute that charges straight through the hero once it sees him (contact damage)
/// and is gone 2 s later.</item>
/// <item>"Enemies/SoldierCaller": CALLMINION, a grenadier who plants himself once he sees the hero and whistles up
/// beetles in front of him, up to three at a time, every 3 to 6 s (<see cref="MinionCaller"/>: <c>minion</c>,
/// <c>numberMinionMax</c>, <c>delayCallMin</c> …).</item>
/// <item>"Miner": a mine on the ground that goes off when hit (and sets off its neighbours);
/// "Enemies/BomberBlast" is the bomber's own blast.</item>
/// </list>
/// Effects: "Effects/BloodPuddle" (the splash at each hit), "Effects/IceShatter" (a frozen soldier breaking).
/// Values are tuned for a hero with 100 hit points: a clean hit costs him 10 to 25.
/// </summary>
public static class SoldierTemplates
{
    public const string Brute = "Enemies/SoldierBrute", Gunner = "Enemies/SoldierGunner", Grenadier = "Enemies/SoldierGrenadier",
        Bomber = "Enemies/SoldierBomber", Rusher = "Enemies/SoldierRusher", Caller = "Enemies/SoldierCaller", Mine = "Miner", BomberBlast = "Enemies/BomberBlast",
        BloodPuddle = "Effects/BloodPuddle", IceShatter = "Effects/IceShatter";

    /// <summary>The soldier kinds by path, for tools and tests.</summary>
    public static readonly IReadOnlyList<(string Path, SoldierKind Kind, AttackKind Attack)> Kinds =
    [
        (Brute, SoldierKind.Brute, AttackKind.Melee), (Gunner, SoldierKind.Gunner, AttackKind.Range),
        (Grenadier, SoldierKind.Grenadier, AttackKind.Throw), (Bomber, SoldierKind.Bomber, AttackKind.Bomber),
    ];

    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        SoldierArt? art() => withArt ? SoldierArt.Shared : null;
        Template? get(string path) => t.TryGet(path, out var x) ? x : null;

        Add(t, BloodPuddle, o => OneShot(o, art()?.BloodSplash));
        Add(t, IceShatter, o => OneShot(o, art()?.IceShatter));
        Add(t, Mine, o => MineBody(o, art(), withArt, get, blowAtOnce: false));
        Add(t, BomberBlast, o => MineBody(o, art(), withArt, get, blowAtOnce: true));
        foreach (var (path, kind, attack) in Kinds)
            Add(t, path, o => Soldier(o, kind, attack, art(), withArt, get));
        Add(t, Caller, o =>
        {
            Soldier(o, SoldierKind.Grenadier, AttackKind.CallMinion, art(), withArt, get);
            var anim = o.GetComponent<Animator>()!;
            anim.Controller = SoldierAnimations.Controller(SoldierKind.Grenadier, art() != null, callsMinions: true);
            // He calls from farther off than a grenadier throws: the beetles have the way to walk to the hero.
            o.GetComponent<CheckTargetHelper>()!.detectDistance = 9f;
            var caller = o.AddComponent<MinionCaller>();
            caller.minion = get(GroundedTemplates.Melee);
            caller.distanceMin = 1.5f;
            caller.distanceMax = 3f;
            caller.appearFX = get(Presentation.PresentationTemplates.Dust);
            if (withArt) caller.sound = GameContent.Sounds.Effect(SoundNames.MinionCall);
        });
        Add(t, Rusher, o =>
        {
            Soldier(o, SoldierKind.Brute, AttackKind.Melee, art(), withArt, get);
            o.GetComponent<SmartEnemyGrounded>()!.detectPlayerAct = HeroSpottedAction.RushIntoPlayer;
            o.GetComponentInChildren<GiveDamageToTarget>(includeInactive: true)!.Damage = 20;
        });
    }

    private static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        // The first registration of a path wins, so a template registered before Register runs is
        // kept.
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    /// <summary>
    /// Returns the Transform because attack and probe points are stored as one; callers that need
    /// the object itself go through SceneObject. The position is relative to the parent's feet.
    /// </summary>
    private static Transform Child(SceneObject parent, string name, Vector3 local)
    {
        var c = parent.Scene.CreateObject(name, parent.Transform);
        c.Transform.LocalPosition = local;
        return c.Transform;
    }

    internal static void OneShot(SceneObject o, EffectArt.Effect? effect)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SortingOrder = 18;
        var anim = o.AddComponent<Animator>();
        if (effect != null)
        {
            sr.Sprite = effect.Frames[0];
            anim.Controller = effect.Controller;
        }
        var auto = o.AddComponent<Presentation.Effects.AnimDisableAuto>();
        auto.anim = anim;
        auto.clipName = EffectArt.ClipName;
        auto.minScale = new Vector2(0.9f);
        auto.maxScale = new Vector2(1.1f);
    }

    /// <summary>
    /// Shared by the ground mine and the bomber's blast. Here blowAtOnce turns blinking off and
    /// leaves out the mine's picture; collider, damage and radius are the same for both.
    /// </summary>
    private static void MineBody(SceneObject o, SoldierArt? art, bool withArt, Func<string, Template?> get, bool blowAtOnce)
    {
        o.Layer = GameLayers.Enemies;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.6f, 0.35f);
        // About half the height, so the box rests on the object's point: it spans from -0.005 to
        // 0.345.
        box.Offset = new Vector2(0f, 0.17f);
        var mine = o.AddComponent<Miner>();
        // Mines sit on the Enemies layer themselves, so including it is what lets one blast reach
        // neighbouring mines, and soldiers too.
        mine.targetLayer = LayerMask.Of(GameLayers.Player).With(GameLayers.Enemies);
        mine.damageFromCenter = 30;
        mine.radius = 2f;
        mine.blinking = !blowAtOnce;
        // Prefers the presentation explosion and falls back to the projectile blast; the entry is
        // null when neither is registered.
        mine.ExplosionFX.Add(get(Presentation.PresentationTemplates.Explosion) ?? get(Projectiles.ProjectileTemplates.Blast));
        if (withArt) mine.soundDestroy = GameContent.Sounds.Effect(SoundNames.Explosion);
        if (art != null && !blowAtOnce)
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = art.MineOff;
            sr.SortingOrder = 6;
            mine.sprite = sr;
            mine.imageOn = art.MineOn;
            mine.imageOff = art.MineOff;
        }
    }

    private static void Soldier(SceneObject o, SoldierKind kind, AttackKind attack, SoldierArt? art, bool withArt, Func<string, Template?> get)
    {
        bool big = kind == SoldierKind.Brute;
        o.Layer = GameLayers.Enemies;
        var size = big ? new Vector2(0.8f, 1.65f) : kind == SoldierKind.Bomber ? new Vector2(0.6f, 1.15f) : new Vector2(0.5f, 1.2f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Offset = new Vector2(0f, size.Y * 0.5f);
        o.AddComponent<Controller2D>().collisionMask = GameLayers.Solid;
        // Asleep while the hero is far away (the level's range activation).
        o.AddComponent<LevelObjects.Helpers.RangeSleeper>();

        // the picture and its animator
        var bodyObj = Child(o, "Body", Vector3.Zero).SceneObject;
        var sr = bodyObj.AddComponent<SpriteRenderer>();
        sr.SortingOrder = 8;
        var anim = o.AddComponent<Animator>();
        anim.Renderer = sr;
        anim.Controller = SoldierAnimations.Controller(kind, art != null);
        if (art != null) sr.Sprite = art.Clips[(kind, "Idle")][0];

        var probe = o.AddComponent<CheckTargetHelper>();
        probe.targetLayer = LayerMask.Of(GameLayers.Player);
        probe.checkPoint = Child(o, "Eyes", new Vector3(0f, size.Y * 0.75f, 0f));
        probe.detectDistance = kind == SoldierKind.Gunner ? 8f : 6f;

        var soldier = o.AddComponent<SmartEnemyGrounded>();
        soldier.attackType = attack;
        soldier.health = kind switch { SoldierKind.Brute => 150, SoldierKind.Bomber => 60, _ => 90 };
        soldier.walkSpeed = kind switch { SoldierKind.Brute => 1.6f, SoldierKind.Bomber => 2.4f, _ => 1.5f };
        soldier.runSpeed = kind == SoldierKind.Bomber ? 4f : 3.5f;
        // The chase aims beside the hero at his own height, so a soldier on the ground stays on it.
        soldier.chasingOffset = new Vector2(1f, 0f);
        soldier.patrolLimitLeft = 3f;
        soldier.patrolLimitRight = 3f;
        soldier.dismissPlayerDistance = kind == SoldierKind.Gunner ? 12f : 10f;
        soldier.healthBarOffset = new Vector2(0f, size.Y + 0.45f);
        soldier.playerLayer = LayerMask.Of(GameLayers.Player);
        soldier.hitFX = get(Presentation.PresentationTemplates.HitSpark) ?? get(Projectiles.ProjectileTemplates.HitSpark);
        soldier.bloodPuddleFX = get(BloodPuddle);
        soldier.dieFrozenFX = get(IceShatter);
        soldier.explosionFX.Add(get(Presentation.PresentationTemplates.Explosion) ?? get(Projectiles.ProjectileTemplates.Blast));
        soldier.sockingTime = big ? 0.25f : 0.5f;

        var parachute = Child(o, "Parachute", new Vector3(0f, size.Y - 0.1f, 0f)).SceneObject;
        if (art != null) { var p = parachute.AddComponent<SpriteRenderer>(); p.Sprite = art.Parachute; p.SortingOrder = 7; }
        parachute.SetActive(false);
        soldier.parachuteObj = parachute;
        var warning = Child(o, "Warning", new Vector3(0f, size.Y + 0.2f, 0f)).SceneObject;
        if (art != null) { var w = warning.AddComponent<SpriteRenderer>(); w.Sprite = art.Warning; w.SortingOrder = 30; }
        warning.SetActive(false);
        soldier.warningIconDetectPlayer = warning;

        // While shocked the picture rattles a pixel or two off the body (the body's collisions stay put).
        var shake = o.AddComponent<LevelObjects.Motion.Shaker>();
        shake.Target = bodyObj.Transform;
        shake.shakeIntensity = 0.07f;
        shake.shakeDecay = 0.007f;
        var view = o.AddComponent<EnemyEffectView>();
        view.body = sr;
        view.flames = Overlay(o, "Flames", art?.Flames, 12f, art != null);
        view.ice = Overlay(o, "Ice", art != null ? [art.IceBlock] : null, 0f, art != null);
        view.sparks = Overlay(o, "Sparks", art?.Sparks, 16f, art != null);

        // Contact damage, off unless a map asks for it (a rushing soldier): GiveDamageToTarget.Damage.
        var touch = Child(o, "Touch", Vector3.Zero).SceneObject;
        touch.Layer = GameLayers.Enemies;
        var area = touch.AddComponent<BoxCollider>();
        area.Size = size * 0.9f;
        area.Offset = box.Offset;
        area.IsTrigger = true;
        var contact = touch.AddComponent<GiveDamageToTarget>();
        contact.Damage = 0;
        contact.Owner = o;
        contact.targetLayer = LayerMask.Of(GameLayers.Player);
        contact.pushTargetForce = new Vector2(6f, 5f);
        contact.damageRate = 1f;

        // What a beaten soldier leaves: a coin always, and now and then darts, a heart or another coin.
        var drops = o.AddComponent<ItemDrops>();
        drops.sureItems.Add(get(LevelObjects.HazardTemplates.Coin));
        drops.randomTries = 1;
        drops.chance = 0.3f;
        foreach (var item in new[] { LevelObjects.ObjectTemplates.Darts, LevelObjects.ObjectTemplates.Heart, LevelObjects.HazardTemplates.Coin })
            drops.randomItems.Add(get(item));
        drops.localOffset = new Vector2(0f, size.Y * 0.6f);
        drops.spawnForce = new Vector2(1.5f, 5f);
        if (withArt) drops.sound = GameContent.Sounds.Effect(SoundNames.ItemDrop);

        switch (kind)
        {
            case SoldierKind.Brute:
            {
                var m = o.AddComponent<EnemyMeleeAttack>();
                m.targetPlayer = LayerMask.Of(GameLayers.Player);
                m.checkPoint = Child(o, "Reach", new Vector3(0.3f, 0.8f, 0f));
                m.meleePoint = Child(o, "ClubPoint", new Vector3(0.85f, 0.7f, 0f));
                m.detectDistance = 1.1f;
                m.meleeRate = 1.6f;
                m.meleeAttackZone = 0.6f;
                m.meleeDamage = 20;
                if (withArt) m.soundAttacks.Add(GameContent.Sounds.Effect(SoundNames.ClubSwing));
                break;
            }
            case SoldierKind.Gunner:
            {
                var r = o.AddComponent<EnemyRangeAttack>();
                r.firePoint = Child(o, "Muzzle", new Vector3(0.65f, 0.72f, 0f));
                r.bullet = get(Projectiles.ProjectileTemplates.EnemyBullet);
                r.bulletSpeed = 7f;
                r.damage = 10;
                r.shootingRate = 2.5f;
                r.multiShoot = 3;
                r.multiShootRate = 0.25f;
                if (withArt) r.soundAttack = GameContent.Sounds.Effect(SoundNames.Gunshot);
                break;
            }
            case SoldierKind.Grenadier:
            {
                var th = o.AddComponent<EnemyThrowAttack>();
                th.throwPosition = Child(o, "Hand", new Vector3(0.45f, 1.15f, 0f));
                th._Grenade = get(Projectiles.ProjectileTemplates.Grenade);
                th.angleThrow = 60f;
                th.throwForce = 320f;
                th.addTorque = 2f;
                th.throwRate = 2.5f;
                th.delayWhenContactGround = 0.6f;
                th.makeDamage = 20;
                th.radius = 1.4f;
                th.targetPlayer = LayerMask.Of(GameLayers.Player);
                th.checkPoint = o.Transform;
                th.radiusDetectPlayer = 6f;
                if (withArt) th.soundAttack = GameContent.Sounds.Effect(SoundNames.GrenadeToss);
                break;
            }
            default:
            {
                var bo = o.AddComponent<EnemyBomberAttack>();
                bo.targetPlayer = LayerMask.Of(GameLayers.Player);
                bo.checkPoint = Child(o, "Fuse", new Vector3(0f, 0.6f, 0f));
                bo.checkRadius = 1.5f;
                bo.enemyBomb = get(BomberBlast);
                bo.damageMax = 35;
                bo.damageRadius = 2.2f;
                bo.delayBlowUp = 1f;
                if (withArt) bo.soundActiveBomb = GameContent.Sounds.Effect(SoundNames.FuseHiss);
                soldier.explosionFX.Clear();   // its blast brings its own
                break;
            }
        }

        if (withArt)
        {
            var s = GameContent.Sounds;
            soldier.soundHit.Add(s.Effect(SoundNames.EnemyHurt));
            soldier.soundDie.Add(s.Effect(SoundNames.EnemyDie));
            soldier.soundDieBlow.Add(s.Effect(SoundNames.Explosion));
            soldier.soundDetectPlayer.Add(s.Effect(SoundNames.EnemyAlarm));
        }
    }

    /// <summary>
    /// Always returns an inactive child, with a renderer only when there is something to draw, so
    /// EnemyEffectView gets an object for each effect even without art.
    /// </summary>
    private static SceneObject Overlay(SceneObject o, string name, Sprite[]? frames, float fps, bool drawn)
    {
        var child = o.Scene.CreateObject(name, o.Transform);
        if (drawn && frames is { Length: > 0 })
        {
            var sr = child.AddComponent<SpriteRenderer>();
            sr.Sprite = frames[0];
            sr.SortingOrder = 9;
            if (name == "Ice") sr.Alpha = 0.75f;
            // The controller is shared between soldiers, but each overlay has its own animator to
            // play it.
            if (frames.Length > 1)
            {
                var a = child.AddComponent<Animator>();
                a.Renderer = sr;
                a.Controller = LoopController(name, frames, fps);
            }
        }
        child.SetActive(false);
        return child;
    }

    /// <summary>
    /// Keyed by overlay name alone: the first frames and rate stored under a name serve every later
    /// request, so an overlay with different frames needs a different name.
    /// </summary>
    private static readonly Dictionary<string, AnimatorController> Loops = new();

    private static AnimatorController LoopController(string name, Sprite[] frames, float fps)
    {
        // Lookup and insert happen under one lock, so recipes running on several threads cannot
        // build the same loop twice or corrupt the dictionary.
        lock (Loops)
        {
            if (!Loops.TryGetValue(name, out var c)) Loops[name] = c = SoldierArt.Loop(name, frames, fps);
            return c;
        }
    }
}
