using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies.Hazards;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.LevelObjects.Motion;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Sound;
using Kind = Scrollbound.Game.Enemies.Monsters.MonsterArt.Kind;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// The walking and small monsters and the fire hazards by template path, placeable from maps. Walkers stand with
/// their feet at the point and start walking left; what flies or hangs is placed at its middle.
/// <list type="bullet">
/// <item>"Monsters/Hedgehog": a spiny walker, two hits, hurries when the hero is near (a <see cref="SimpleMonster"/>).</item>
/// <item>"Monsters/Toad": a slow toad that spits along the ground at the hero in its line of fire; 60 hit points.</item>
/// <item>"Monsters/Snail": hides in its shell with one hit left, comes out whole 3 s later (<see cref="Snail"/>).</item>
/// <item>"Monsters/Bird": hovers to and fro until its lookout sees the hero, then flies at him (<see cref="Bird"/>);
/// "Monsters/BirdLookout" (a rectangle) names it in <c>bird</c>.</item>
/// <item>"Monsters/Fish": hides until "Monsters/FishTrigger" (a rectangle naming it in <c>monster</c>) sees the hero,
/// then leaps along <c>Attackdirection</c> (<see cref="LeapingFish"/>).</item>
/// <item>"Monsters/RopeCreature": hangs on a rope from an anchor above and to its left until "Monsters/RopeTrigger"
/// (a rectangle naming it in <c>monsterIV</c>) drops it to swing (<see cref="RopeCreature"/>).</item>
/// <item>"Monsters/Ambush" (a rectangle): hides <c>Monsters[…]</c> until the hero walks in, then lets the bodies in
/// <c>rigidbodyObjs[…]</c> fall one by one (<see cref="AmbushTrigger"/>); "Monsters/AmbushRock" is such a body, which
/// hurts while it falls (<see cref="FallingRock"/>).</item>
/// <item>"Hazards/Fireball": leaps up and falls back on its path, turning over as it falls; a dart puts it out.</item>
/// <item>"Hazards/FlameRunner": a flame that runs right (<c>turnedAround</c>: left) for <c>timeLive</c> seconds.</item>
/// <item>"Hazards/FlameJet": a vent in the ground that shoots a column of fire every <c>fireRate</c> seconds.</item>
/// </list>
/// </summary>
public static class MonsterTemplates
{
    public const string Hedgehog = "Monsters/Hedgehog", Toad = "Monsters/Toad", Snail = "Monsters/Snail", Bird = "Monsters/Bird",
        BirdLookout = "Monsters/BirdLookout", Fish = "Monsters/Fish", FishTrigger = "Monsters/FishTrigger",
        RopeCreature = "Monsters/RopeCreature", RopeTrigger = "Monsters/RopeTrigger", Ambush = "Monsters/Ambush",
        AmbushRock = "Monsters/AmbushRock", Fireball = "Hazards/Fireball", FlameRunner = "Hazards/FlameRunner",
        FlameJet = "Hazards/FlameJet";

    /// <summary>What touching a monster costs the hero.</summary>
    public const int ContactDamage = 20, FireDamage = 25;
    /// <summary>Where a rope creature's anchor is, from its middle, units.</summary>
    public static readonly Vector2 RopeAnchor = new(-1.5f, 3.8f);
    /// <summary>How high a fireball leaps above where it is placed, units.</summary>
    public const float FireballLeap = 4f;

    /// <summary>Registers the templates (harmless to call again). With <paramref name="withArt"/> they are drawn and make sounds.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;
        Template? get(string path) => t.TryGet(path, out var x) ? x : null;

        Add(t, Hedgehog, o =>
        {
            var m = Walker<SimpleMonster>(o, Kind.Hedgehog, withArt, sfx, get, new Vector2(0.9f, 0.9f));
            m.maxHitToKill = 2;
            m.moveSpeed = 1.8f;
            m.moveFastWhenDetectPlayer = true;
            m.moveFastMultiple = 1.8f;
            m.movingDetectPlayerDistance = 4f;
            Triggers(m);
        });
        Add(t, Toad, o =>
        {
            var m = Walker<SimpleMonster>(o, Kind.Toad, withArt, sfx, get, new Vector2(0.9f, 0.9f));
            m.healthType = WalkingMonster.HealthType.HealthAmount;
            m.health = 60f;
            m.moveSpeed = 1.2f;
            m.isUseProjectile = true;
            m.PointSpawn = Point(o, "Mouth", -0.6f, 0.35f);
            m.projectile = get(ProjectileTemplates.EnemyBullet);
            m.fireRate = 2f;
            m.detectDistance = 8f;
            m.fireSound = sfx(SoundNames.ToadSpit);
            Triggers(m);
        });
        Add(t, Snail, o =>
        {
            var m = Walker<Snail>(o, Kind.Snail, withArt, sfx, get, new Vector2(1.1f, 0.9f));
            m.moveSpeed = 1f;
            m.maxHitToKill = 2;
            m.dieBehavior = DeathStyle.FallOut;
            m.hurtSound = sfx(SoundNames.SnailShell);
        });
        Add(t, Bird, o =>
        {
            var m = Walker<Bird>(o, Kind.Bird, withArt, sfx, get, new Vector2(0.9f, 0.6f), feetAtOrigin: false);
            // It hovers where it is put; given a speed it flies to and fro between walls.
            m.gravity = 0f;
            m.moveSpeed = 0f;
            m.ignoreCheckGroundAhead = true;
            m.dieBehavior = DeathStyle.FallOut;
            m.hitEventName = MonsterAnimations.HitTrigger;
            m.deadEventName = MonsterAnimations.DeadTrigger;
            m.hurtSound = m.deadSound = sfx(SoundNames.BirdCry);
        });
        Add(t, BirdLookout, o =>
        {
            Area(o);
            o.AddComponent<BirdLookout>();
        });
        Add(t, Fish, o =>
        {
            var rig = Body(o);
            var f = o.AddComponent<LeapingFish>();
            f.rig = rig;
            f.soundAttack = sfx(SoundNames.FishLeap);
            f.soundDead = sfx(SoundNames.MonsterDie);
            f.deadFx = withArt ? get(PresentationTemplates.HitSpark) : null;
            SmallBody(o, Kind.Fish, withArt, new Vector2(1f, 0.55f));
        });
        Add(t, FishTrigger, o =>
        {
            Area(o);
            o.AddComponent<FishTrigger>();
        });
        Add(t, RopeCreature, o =>
        {
            var rig = Body(o);
            var spring = o.AddComponent<SpringJoint2D>();
            spring.Frequency = 1.2f;
            spring.DampingRatio = 0.05f;
            var anchor = Point(o, "RopeAnchor", RopeAnchor.X, RopeAnchor.Y);
            var rope = o.Scene.CreateObject("Rope", o.Transform);
            var line = rope.AddComponent<LineRenderer>();
            line.Width = 2f / 32f;
            line.Color = Palette.ToColor(Palette.WoodDark);
            line.SortingOrder = 7;
            var c = o.AddComponent<RopeCreature>();
            c.rig = rig;
            c.springJoint = spring;
            c.linePoint = anchor;
            c.line = line;
            c.soundDead = sfx(SoundNames.MonsterDie);
            c.deadFx = withArt ? get(PresentationTemplates.HitSpark) : null;
            SmallBody(o, Kind.RopeCreature, withArt, new Vector2(0.8f, 0.8f));
        });
        Add(t, RopeTrigger, o =>
        {
            Area(o);
            o.AddComponent<RopeDropTrigger>().soundShowUp = sfx(SoundNames.RopeDrop);
        });
        Add(t, Ambush, o =>
        {
            Area(o);
            o.AddComponent<AmbushTrigger>();
        });
        Add(t, AmbushRock, o =>
        {
            var rig = o.AddComponent<RigidBody2D>();
            rig.Mass = 2f;
            var c = o.AddComponent<CircleCollider>();
            c.Radius = 0.35f;
            var rock = o.AddComponent<FallingRock>();
            rock.rig = rig;
            rock.sting = Contact(o, new Vector2(0.6f, 0.6f), Vector2.Zero, ContactDamage);
            Look(o, Kind.Rock, withArt, 9);
        });
        Add(t, Fireball, o =>
        {
            o.Layer = GameLayers.Enemies;
            var c = o.AddComponent<CircleCollider>();
            c.Radius = 0.3f;
            o.AddComponent<Fireball>();
            var path = o.AddComponent<PathMover>();
            path.localWaypoints = [Vector3.Zero, new Vector3(0f, FireballLeap, 0f)];
            path.speed = 5f;
            path.waitTime = 1f;
            path.loop = true;
            path.easeAmount = 1.5f;
            Contact(o, new Vector2(0.5f, 0.5f), Vector2.Zero, FireDamage);
            Look(o, Kind.Fireball, withArt, 12);
        });
        Add(t, FlameRunner, o =>
        {
            o.Layer = GameLayers.Enemies;
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector2(0.7f, 0.8f);
            box.Offset = new Vector2(0f, 0.4f);
            var f = o.AddComponent<FlameRunner>();
            f.showUpSound = sfx(SoundNames.FlameShow);
            f.deadSound = sfx(SoundNames.FlameOut);
            Contact(o, new Vector2(0.6f, 0.7f), new Vector2(0f, 0.4f), FireDamage);
            Look(o, Kind.FlameRunner, withArt, 12);
        });
        Add(t, FlameJet, o =>
        {
            // The burning column above the vent is the area; the vent itself is harmless stone.
            var area = o.AddComponent<BoxCollider>();
            area.IsTrigger = true;
            area.Size = new Vector2(0.6f, 0.8f);
            area.Offset = new Vector2(0f, 0.55f);
            o.AddComponent<FlameJet>();
            Look(o, Kind.FlameJet, withArt, 12);
        });
    }

    private static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    private static void Triggers(SimpleMonster m)
    {
        m.hitEventName = MonsterAnimations.HitTrigger;
        m.deadEventName = MonsterAnimations.DeadTrigger;
    }

    private static Transform Point(SceneObject o, string name, float x, float y)
    {
        var p = o.Scene.CreateObject(name, o.Transform);
        p.Transform.LocalPosition = new Vector3(x, y, 0f);
        return p.Transform;
    }

    private static void Area(SceneObject o)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Vector2.One;
        o.AddComponent<AreaFromShape>();
    }

    // The body before the collider: a collider made first goes on the static body and is then added twice.
    private static RigidBody2D Body(SceneObject o)
    {
        o.Layer = GameLayers.Enemies;
        var rig = o.AddComponent<RigidBody2D>();
        rig.BodyType = RigidBodyType.Kinematic;
        rig.Mass = 1f;
        rig.FixedRotation = true;
        return rig;
    }

    // The fish's and the rope creature's body round its middle: hit, hurting and drawn.
    private static void SmallBody(SceneObject o, Kind kind, bool withArt, Vector2 size)
    {
        Hittable(o, size, Vector2.Zero);
        Contact(o, size * 0.85f, Vector2.Zero, ContactDamage);
        Look(o, kind, withArt, 9);
    }

    // What darts and the sword find: a solid box on the enemies' layer.
    private static void Hittable(SceneObject o, Vector2 size, Vector2 offset)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Offset = offset;
    }

    // What hurts the hero: an area of its own, so the body's box stays what hits land on.
    private static SceneObject Contact(SceneObject o, Vector2 size, Vector2 offset, int damage)
    {
        var c = o.Scene.CreateObject("Contact", o.Transform);
        var box = c.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = offset;
        c.AddComponent<GiveDamageToPlayer>().DamageToPlayer = damage;
        return c;
    }

    private static void Look(SceneObject o, Kind kind, bool withArt, int order)
    {
        SpriteRenderer? sr = null;
        if (withArt)
        {
            sr = o.AddComponent<SpriteRenderer>();
            sr.SortingOrder = order;
        }
        var anim = o.AddComponent<Animator>();
        anim.Renderer = sr;
        anim.Controller = MonsterAnimations.ControllerFor(kind, withArt);
    }

    private static T Walker<T>(SceneObject o, Kind kind, bool withArt, Func<string, AudioClip?> sfx, Func<string, Template?> get,
        Vector2 size, bool feetAtOrigin = true) where T : WalkingMonster, new()
    {
        o.Layer = GameLayers.Enemies;
        var offset = feetAtOrigin ? new Vector2(0f, size.Y * 0.5f) : Vector2.Zero;
        Hittable(o, size, offset);
        var mover = o.AddComponent<Controller2D>();
        mover.collisionMask = GameLayers.Solid;
        Contact(o, size * 0.85f, offset, ContactDamage);
        Look(o, kind, withArt, 8);
        var m = o.AddComponent<T>();
        m.HurtEffect = withArt ? get(PresentationTemplates.HitSpark) : null;
        m.DestroyEffect = withArt ? get(PresentationTemplates.Explosion) : null;
        m.hurtSound = sfx(SoundNames.MonsterHurt);
        m.deadSound = sfx(SoundNames.MonsterDie);
        // What a beaten monster leaves: a coin, one time in two.
        var drops = o.AddComponent<ItemDrops>();
        drops.randomTries = 1;
        drops.chance = 0.5f;
        drops.randomItems.Add(get(HazardTemplates.Coin));
        drops.sureDrops = false;
        drops.localOffset = new Vector2(0f, 0.6f);
        drops.spawnForce = new Vector2(1.5f, 5f);
        drops.sound = sfx(SoundNames.ItemDrop);
        return m;
    }
}
