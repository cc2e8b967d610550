using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.Player;

/// <summary>
/// The hero's template "Player": the box he collides with (feet at the object's origin), his ray-cast mover,
/// the hero script (his feel is <see cref="HeroTuning.Default"/>), the two wall probes, his sprite, animator and afterimage trail,
/// his sounds and dust (<see cref="HeroFootwork"/>), and his sword, darts and weapon sets.
/// </summary>
public static class HeroTemplate
{
    public const string Path = "Player";
    /// <summary>The hero's box in world units; the feet are at the object's origin.</summary>
    public static readonly Vector2 BoxSize = new(0.5f, 1.25f);

    /// <summary>
    /// Registers the template; without a controller (tests) the hero has no sprite or animator. The weapon sets
    /// restyle his swings (his <see cref="ChangeAnimator"/>).
    /// </summary>
    public static Template Register(GameHost host, AnimatorController? controller = null, AnimatorWeapon? weapons = null)
    {
        if (host.Templates.TryGet(Path, out var existing)) return existing;
        return host.Templates.Register(Path, o => Build(o, controller, weapons));
    }

    /// <summary>Builds the hero on <paramref name="o"/> (the characters' templates build on it too).</summary>
    internal static void Build(SceneObject o, AnimatorController? controller, AnimatorWeapon? weapons)
    {
        o.Tag = "Player";
        o.Layer = GameLayers.Player;
        var box = o.AddComponent<BoxCollider>();
        box.Size = BoxSize;
        box.Offset = new Vector2(0f, BoxSize.Y * 0.5f);
        var mover = o.AddComponent<Controller2D>();
        mover.collisionMask = GameLayers.Solid;

        if (controller != null)
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.SortingOrder = 10;
            var anim = o.AddComponent<Animator>();
            anim.Renderer = sr;
            anim.Controller = controller;
            var trail = o.AddComponent<AfterimageTrail>();
            trail.Spacing = 2;
            trail.TrailSize = 6;
            trail.FadeSeconds = 0.2f;
        }

        // His feel is HeroTuning.Default, which every hero starts with.
        var hero = o.AddComponent<Player>();
        hero.wallLayer = LayerMask.Of(GameLayers.Ground);
        hero.dashTargetLayer = LayerMask.Of(GameLayers.Enemies);
        hero.checkWallUp = Child(o, "checkWallUp", new Vector3(0f, 1.05f, 0f));
        hero.checkWallDown = Child(o, "checkWallDown", new Vector3(0f, 0.2f, 0f));
        hero.centerPoint = Child(o, "centerPoint", new Vector3(0f, 0.6f, 0f));
        if (controller != null)
        {
            LevelObjects.HazardTemplates.DressHero(o, hero);
            HeroFootwork.Dress(o, hero);
        }
        AddCombat(o, hero, controller != null, weapons);
    }

    // ---- combat ----

    /// <summary>Where the darts come from; these templates are other parts' and may be missing (then no dart flies).</summary>
    public const string DartPath = "Projectiles/Dart", PowerDartPath = "Projectiles/PowerDart", HitSparkPath = "Effects/HitSpark";
    /// <summary>Centre of the sword's hit circle: in front of the chest, where the blade passes.</summary>
    public static readonly Vector3 MeleePointLocal = new(0.6f, 0.65f, 0f);
    /// <summary>Where darts appear: the throwing hand.</summary>
    public static readonly Vector3 FirePointLocal = new(0.4f, 0.75f, 0f);

    private static void AddCombat(SceneObject o, Player hero, bool dressed, AnimatorWeapon? weapons)
    {
        var melee = o.AddComponent<MeleeAttack>();
        melee.CollisionMask = LayerMask.Of(GameLayers.Enemies);
        melee.damageToGive = 30;
        melee.areaSize = 0.8f;
        // Three swings: the sword's two cuts and its finisher.
        melee.combo = 3;
        melee.pushObject = new Vector2(3f, 2f);
        melee.MeleePoint = Child(o, "MeleePoint", MeleePointLocal);
        melee.hitEffectPath = HitSparkPath;

        var range = o.AddComponent<RangeAttack>();
        range.FirePoint = Child(o, "FirePoint", FirePointLocal);
        range.fireRate = 0.3f;
        // The darts leave on the throw clip's release frame.
        var throwClip = HeroClips.Get("Throw");
        range.fireDelay = throwClip.ActionFrame / throwClip.Fps;
        range.useTrack = true;
        range.projectilePath = DartPath;
        range.projectilePowerPath = PowerDartPath;

        var change = o.AddComponent<ChangeAnimator>();
        change.weapons = weapons;

        if (!dressed) return;
        var sounds = GameContent.Sounds;
        melee.soundCombo1 = sounds.Effect(SoundNames.SwordSwing1);
        melee.soundCombo2 = sounds.Effect(SoundNames.SwordSwing2);
        melee.soundCombo3 = sounds.Effect(SoundNames.SwordSwing3);
        range.soundAttack = sounds.Effect(SoundNames.DartThrow);
        hero.meleeVocalSound.Add(sounds.Effect(SoundNames.ShoutMelee));
        hero.meleeVocalSound.Add(sounds.Effect(SoundNames.ShoutMelee2));
        hero.rangeVocalSound.Add(sounds.Effect(SoundNames.ShoutThrow));
        hero.meleeVocalSoundVolume = 0.4f;
        hero.rangeVocalSoundVolume = 0.35f;
    }

    private static Transform Child(SceneObject parent, string name, Vector3 local)
    {
        var c = parent.Scene.CreateObject(name, parent.Transform);
        c.Transform.LocalPosition = local;
        return c.Transform;
    }
}
