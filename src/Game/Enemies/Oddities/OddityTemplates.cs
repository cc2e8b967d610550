using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies.Oddities.Art;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Enemies.Oddities;

/// <summary>
/// The special enemies by map type (fields overridable by map properties; see each class):
/// <list type="bullet">
/// <item>"Enemies/Flyer" (a point in the air, the middle of its box): the hornet, a <see cref="PatrolFlyer"/>; stings on touch (30).</item>
/// <item>"Enemies/Spider" (a point, the top of its thread): the spider, a <see cref="ThreadSpider"/>; bites on touch (20).</item>
/// <item>"Enemies/HideAndThrow" (a point on the ground): the mole in its burrow, a <see cref="PopUpThrower"/>, throwing
/// "Enemies/ThrownStone" (15) at the hero within 6 units.</item>
/// <item>"Enemies/Jumper" (a point on the ground): the frog, a <see cref="JumpingEnemy"/>; hurts on touch (15).</item>
/// <item>"Enemies/TrackCharger" (a point on the track): the runaway cart, a <see cref="TrackCharger"/>; rams (25).</item>
/// <item>"Enemies/Fish" (a point, its middle): the goldfish, a <see cref="FishTarget"/>, leaving a coin.</item>
/// </list>
/// </summary>
public static class OddityTemplates
{
    public const string Flyer = "Enemies/Flyer", Spider = "Enemies/Spider", Thrower = "Enemies/HideAndThrow", Jumper = "Enemies/Jumper",
        Charger = "Enemies/TrackCharger", Fish = "Enemies/Fish", ThrownStone = "Enemies/ThrownStone", FishSplash = "Effects/FishSplash";

    /// <summary>The kinds by map type, for tools and tests.</summary>
    public static readonly IReadOnlyList<(string Path, OddityKind Kind)> Kinds =
        [(Flyer, OddityKind.Flyer), (Spider, OddityKind.Spider), (Thrower, OddityKind.Thrower), (Jumper, OddityKind.Jumper),
         (Charger, OddityKind.Charger), (Fish, OddityKind.Fish)];

    /// <summary>Registers the templates (harmless to call again). With <paramref name="withArt"/> they are drawn and make sounds.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;
        Template? get(string path) => t.TryGet(path, out var x) ? x : null;
        var art = withArt ? OddityArt.Shared : null;

        Add(t, FishSplash, o => SoldierTemplates.OneShot(o, art != null ? EffectArt.OneShot("fish-splash", art.Splash, 14f) : null));
        Add(t, ThrownStone, o =>
        {
            o.Layer = GameLayers.Enemies;
            var p = o.AddComponent<SimpleProjectile>();
            p.LayerCollision = LayerMask.Of(GameLayers.Ground).With(GameLayers.Player);
            p.Speed = 7f;
            p.Damage = 15;
            p.DestroyEffect = get(ProjectileTemplates.SharedHitEffect) ?? get(ProjectileTemplates.HitSpark);
            p.soundHitEnemy = sfx(SoundNames.ProjectileHit);
            p.soundHitNothing = sfx(SoundNames.ProjectileMiss);
            // Solid, so the sword's overlap (which leaves triggers out) finds it and can send it back.
            o.AddComponent<CircleCollider>().Radius = 0.15f;
            if (art != null) Picture(o, 15).Sprite = art.Stone;
        });

        Add(t, Flyer, o =>
        {
            o.Layer = GameLayers.Enemies;
            Box(o, new Vector2(0.8f, 0.6f), Vector2.Zero);
            // The sting: a trigger a little inside the body.
            var sting = o.AddComponent<CircleCollider>();
            sting.Radius = 0.3f;
            sting.IsTrigger = true;
            o.AddComponent<Controller2D>().collisionMask = GameLayers.Solid;
            var anim = Animate(o, OddityKind.Flyer, withArt);
            var f = o.AddComponent<PatrolFlyer>();
            f.animator = anim;
            f.healthBarOffset = new Vector2(0f, 0.8f);
            f.blowUpEffect = get(Presentation.PresentationTemplates.Explosion);
            f.hurtSound = sfx(SoundNames.FlyerHurt);
            f.deathSound = sfx(SoundNames.FlyerDie);
        });

        Add(t, Spider, o =>
        {
            o.Layer = GameLayers.Enemies;
            Box(o, new Vector2(0.6f, 0.5f), new Vector2(0f, -0.2f));
            var thread = o.AddComponent<LineRenderer>();
            thread.Width = 1f / 32f;
            thread.Color = new Color(0.93f, 0.93f, 0.88f, 0.9f);
            thread.SortingOrder = 7;
            var anim = Animate(o, OddityKind.Spider, withArt);
            var probe = o.AddComponent<CheckTargetHelper>();
            probe.checkTargetType = CheckTargetType.Box;
            probe.targetLayer = LayerMask.Of(GameLayers.Player);
            probe.size = new Vector2(1.6f, 4.5f);
            probe.boxOffset = new Vector2(0f, -2.5f);
            var s = o.AddComponent<ThreadSpider>();
            s.animator = anim;
            s.thread = thread;
            s.probe = probe;
            s.healthBarOffset = new Vector2(0f, 0.5f);
            s.dropSound = sfx(SoundNames.SpiderDrop);
            s.hurtSound = sfx(SoundNames.GroundedHurt);
            s.deathSound = sfx(SoundNames.SpiderDie);
            // The bite: a circle round the body.
            Touch(o, 20, circle: 0.3f, size: default, offset: new Vector2(0f, -0.2f));
        });

        Add(t, Thrower, o =>
        {
            o.Layer = GameLayers.Enemies;
            var box = Box(o, new Vector2(0.8f, 0.9f), new Vector2(0f, 0.45f));
            o.AddComponent<Controller2D>().collisionMask = GameLayers.Solid;
            var anim = Animate(o, OddityKind.Thrower, withArt);
            var probe = o.AddComponent<CheckTargetHelper>();
            probe.checkTargetType = CheckTargetType.Circle;
            probe.radius = 6f;
            probe.circleOffset = new Vector2(0f, 0.5f);
            probe.targetLayer = LayerMask.Of(GameLayers.Player);
            var m = o.AddComponent<PopUpThrower>();
            m.animator = anim;
            m.probe = probe;
            m.hitBox = box;
            m.projectile = get(ThrownStone);
            m.throwPoint = Point(o, "ThrowPoint", 0.4f, 0.95f);
            m.healthBarOffset = new Vector2(0f, 1.3f);
            m.blowUpEffect = get(Presentation.PresentationTemplates.Explosion);
            m.hurtSound = sfx(SoundNames.MoleHurt);
            m.deathSound = sfx(SoundNames.MoleDie);
            m.throwSound = sfx(SoundNames.MoleThrow);
        });

        Add(t, Jumper, o =>
        {
            o.Layer = GameLayers.Enemies;
            Box(o, new Vector2(0.8f, 0.6f), new Vector2(0f, 0.3f));
            o.AddComponent<Controller2D>().collisionMask = GameLayers.Solid;
            var anim = Animate(o, OddityKind.Jumper, withArt);
            var j = o.AddComponent<JumpingEnemy>();
            j.anim = anim;
            j.health = 60f;
            j.healthBarOffset = new Vector2(0f, 1.1f);
            j.jumpSound = sfx(SoundNames.FrogJump);
            if (withArt)
            {
                j.soundHit.Add(sfx(SoundNames.FrogHurt)!);
                j.soundDie.Add(sfx(SoundNames.FrogDie)!);
            }
            j.hitFX = get(Presentation.PresentationTemplates.HitSpark);
            j.explosionFX.Add(get(Presentation.PresentationTemplates.Explosion));
            // A frozen or burning frog takes the tint of it.
            var view = o.AddComponent<EnemyEffectView>();
            view.body = anim.Renderer;
            Touch(o, 15, circle: 0f, size: new Vector2(0.7f, 0.5f), offset: new Vector2(0f, 0.3f));
        });

        Add(t, Charger, o =>
        {
            o.Layer = GameLayers.Enemies;
            var anim = Animate(o, OddityKind.Charger, withArt);
            var c = o.AddComponent<TrackCharger>();
            c.image = anim.Renderer;
            c.showUpSound = sfx(SoundNames.CartShowUp);
            c.engineSound = sfx(SoundNames.CartRumble);
            Touch(o, 25, circle: 0f, size: new Vector2(1.4f, 1f), offset: new Vector2(0f, 0.55f), push: new Vector2(9f, 7f));
        });

        Add(t, Fish, o =>
        {
            o.Layer = GameLayers.Enemies;
            Box(o, new Vector2(0.85f, 0.5f), Vector2.Zero);
            Animate(o, OddityKind.Fish, withArt);
            var f = o.AddComponent<FishTarget>();
            f.burstEffect = get(FishSplash);
            f.deathSound = sfx(SoundNames.FishSplash);
            f.healthBarOffset = new Vector2(0f, 0.6f);
            var drops = o.AddComponent<ItemDrops>();
            drops.randomDrops = false;
            drops.sureItems.Add(get(LevelObjects.HazardTemplates.Coin));
            drops.localOffset = new Vector2(0f, 0.3f);
            drops.spawnForce = new Vector2(1f, 5f);
            drops.sound = sfx(SoundNames.ItemDrop);
        });
    }

    private static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    private static BoxCollider Box(SceneObject o, Vector2 size, Vector2 offset)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    private static Transform Point(SceneObject o, string name, float x, float y)
    {
        var p = o.Scene.CreateObject(name, o.Transform);
        p.Transform.LocalPosition = new Vector3(x, y, 0f);
        return p.Transform;
    }

    private static SpriteRenderer Picture(SceneObject o, int sortingOrder)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SortingOrder = sortingOrder;
        return sr;
    }

    // The picture (only with art) and the animator playing the kind's controller (blank frames without art).
    private static Animator Animate(SceneObject o, OddityKind kind, bool withArt)
    {
        var anim = o.AddComponent<Animator>();
        if (withArt)
        {
            var sr = Picture(o, 8);
            sr.Sprite = OddityArt.Shared.Frames(kind, OddityAnimations.ClipsOf(kind)[0].Name)[0];
            anim.Renderer = sr;
        }
        anim.Controller = OddityAnimations.Controller(kind, withArt);
        return anim;
    }

    // Contact damage from a trigger child (a circle when given a radius, else a box); switched off with the body's colliders at death.
    private static void Touch(SceneObject o, int damage, float circle, Vector2 size, Vector2 offset, Vector2? push = null)
    {
        var touch = o.Scene.CreateObject("Touch", o.Transform);
        touch.Layer = GameLayers.Enemies;
        Collider area;
        if (circle > 0f)
        {
            var c = touch.AddComponent<CircleCollider>();
            c.Radius = circle;
            area = c;
        }
        else area = Box(touch, size, Vector2.Zero);
        area.Offset = offset;
        area.IsTrigger = true;
        var contact = touch.AddComponent<GiveDamageToTarget>();
        contact.Damage = damage;
        contact.Owner = o;
        contact.targetLayer = LayerMask.Of(GameLayers.Player);
        contact.pushTargetForce = push ?? new Vector2(6f, 5f);
        contact.damageRate = 1f;
    }
}
