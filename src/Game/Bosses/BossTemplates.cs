using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Bosses.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Player;
using Scrollbound.Game.Presentation.Effects;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The bosses and the pieces of their attacks, by template path. Map types (points at the feet unless said):
/// <list type="bullet">
/// <item>"Bosses/Warden": Warden Brannock, the boss whose death ends the level (bar across the screen, the death
/// firework). Needs <c>attackOrders[N]</c>, and the hover and reappear points its order uses.</item>
/// <item>"Bosses/WardenCaptain": his captain, a strong foe along the way (a floating bar; his death only removes
/// him). "Bosses/PacingCaptain": the captain pacing between his limits, stunned at every third turn
/// (<see cref="BossPatrol"/>).</item>
/// <item>"Bosses/FightTrigger" (a rectangle): starts the fights of its <c>targets[N]</c> as the hero walks in.</item>
/// </list>
/// The pieces, taken from the pool and spawned only by the bosses (not map types): "Bosses/Pieces/Stone",
/// "…/FlamePillar", "…/FireBomb", "…/BombRow", "…/Ember", "…/EmberRing", "…/Whirlwind", "…/WhirlwindBurst",
/// "…/Blade", and the effects "…/Smoke", "…/WindUpRing", "…/ShockWave", "…/StoneBurst", "…/Blast".
/// </summary>
public static class BossTemplates
{
    public const string Warden = "Bosses/Warden", Captain = "Bosses/WardenCaptain", PacingCaptain = "Bosses/PacingCaptain",
        FightTrigger = "Bosses/FightTrigger";
    public const string Stone = "Bosses/Pieces/Stone", FlamePillar = "Bosses/Pieces/FlamePillar", FireBomb = "Bosses/Pieces/FireBomb",
        BombRow = "Bosses/Pieces/BombRow", Ember = "Bosses/Pieces/Ember", EmberRing = "Bosses/Pieces/EmberRing", Whirlwind = "Bosses/Pieces/Whirlwind",
        WhirlwindBurst = "Bosses/Pieces/WhirlwindBurst", Blade = "Bosses/Pieces/Blade";
    public const string Smoke = "Bosses/Pieces/Smoke", WindUpRing = "Bosses/Pieces/WindUpRing", ShockWave = "Bosses/Pieces/ShockWave",
        StoneBurst = "Bosses/Pieces/StoneBurst", Blast = "Bosses/Pieces/Blast";

    /// <summary>His box: feet at the origin.</summary>
    public static readonly Vector2 BodySize = new(1.1f, 1.75f);
    /// <summary>How far his eyes reach round him, units: a fight goes on while the hero is within.</summary>
    public const float SightRadius = 22f;
    /// <summary>Draw orders: the tell glow behind him, him, his pieces in front.</summary>
    public const int GlowOrder = 7, BodyOrder = 9, PieceOrder = 16, FlameOrder = 18;

    private static readonly Lazy<AnimatorController> Blank = new(() => WardenAnimations.Build("warden", null));
    private static readonly Dictionary<WardenArt.Look, AnimatorController> Drawn = new();
    private static readonly Lock DrawnLock = new();

    /// <summary>The controller of one look (over blank frames without art).</summary>
    public static AnimatorController ControllerFor(WardenArt.Look look, bool withArt)
    {
        if (!withArt) return Blank.Value;
        lock (DrawnLock)
        {
            if (!Drawn.TryGetValue(look, out var c))
                Drawn[look] = c = WardenAnimations.Build("warden-" + look.ToString().ToLowerInvariant(), clip => WardenArt.Shared.Frames(look, clip));
            return c;
        }
    }

    /// <summary>Registers the templates (harmless to call again). With <paramref name="withArt"/> they are drawn and make sounds.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        WardenArt? art = withArt ? WardenArt.Shared : null;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;
        Template? get(string path) => t.TryGet(path, out var x) ? x : null;

        // ---- effects: pooled, no random sizes (a boss draws nothing from the level's random numbers) ----
        Add(t, Smoke, o => Effect(o, art?.Smoke, 12f, "smoke"));
        Add(t, WindUpRing, o => Effect(o, art?.WindUpRing, 10f, "wind-ring"));
        Add(t, ShockWave, o => Effect(o, art?.ShockWave, 14f, "shock-wave"));
        Add(t, StoneBurst, o => Effect(o, art?.StoneBurst, 16f, "stone-burst"));
        Add(t, Blast, o =>
        {
            var boom = withArt ? EffectArt.Shared.Explosion.Frames : null;
            Effect(o, boom, 14f, "blast");
            o.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        });

        // ---- the pieces of his attacks ----
        Add(t, Stone, o =>
        {
            var hurt = ProjectileTemplates.HurtingBall(o, 0.2f, 0.22f, 20);
            hurt.pushPlayerBack = new Vector2(4f, 3f);
            var s = o.AddComponent<ChasingStone>();
            s.breakEffect = get(StoneBurst);
            s.destroySound = sfx(SoundNames.BossStoneBreak);
            Looping(o, art?.Stone, 10f, PieceOrder, "stone");
        });
        Add(t, FlamePillar, o =>
        {
            var area = o.AddComponent<BoxCollider>();
            area.Size = new Vector2(0.8f, 2.6f);
            area.Offset = new Vector2(0f, 1.3f);
            area.IsTrigger = true;
            var flame = o.AddComponent<FlamePillar>();
            flame.groundLayers = GameLayers.Solid;
            flame.burningArea = area;
            flame.sound = sfx(SoundNames.BossFlameRise);
            var warn = o.Scene.CreateObject("Warning", o.Transform);
            Looping(warn, art?.FlameWarning, 10f, FlameOrder - 1, "flame-warning");
            flame.warning = warn;
            var looks = new[] { flame.FX1, flame.FX2, flame.FX3 };
            for (int k = 0; k < 3; k++)
            {
                var part = o.Scene.CreateObject("Flame " + (k + 1), o.Transform);
                Looping(part, art?.Flames[k], 14f, FlameOrder, "flame" + k);
                looks[k].Add(part);
            }
            // Its warning and its burning take 2 s by default; the pool gets the copy back a little after.
            var done = o.AddComponent<AutoDestroy>();
            done.onlyDeactivate = true;
            done.destroyAfterTime = 2.4f;
        });
        Add(t, FireBomb, o =>
        {
            o.Layer = GameLayers.Enemies;
            var area = o.AddComponent<CircleCollider>();
            area.Radius = 0.25f;
            area.IsTrigger = true;
            o.AddComponent<CircleCollider>().Radius = 0.25f;
            KinematicMover.Ensure(o);
            var b = o.AddComponent<FallingBomb>();
            b.targetLayer = GameLayers.Solid.With(GameLayers.Player);
            b.damageToGive = 25;
            b.ExplosionFX = get(Blast);
            b.soundExplosion = sfx(SoundNames.Explosion);
            Picture(o, art?.Bomb, PieceOrder);
        });
        Add(t, BombRow, o => o.AddComponent<Projectiles.BombRow>().bullet = get(FireBomb));
        Add(t, Ember, o =>
        {
            Shot(o, 15, 3f, get(StoneBurst));
            Looping(o, art?.Embers, 12f, PieceOrder, "ember");
        });
        Add(t, EmberRing, o =>
        {
            var ring = o.AddComponent<SpreadBullet>();
            ring.numberBullet = 8;
            ring.damagePerBullet = 15;
            ring.bulletSpeed = 5f;
            ring.projectile = get(Ember);
        });
        Add(t, Whirlwind, o =>
        {
            Shot(o, 30, 3.5f, get(Smoke));
            // The shot turns to its heading; its picture stays standing on the ground.
            var picture = o.Scene.CreateObject("Picture", o.Transform);
            picture.AddComponent<UprightPicture>();
            Looping(picture, art?.Whirlwind, 14f, PieceOrder, "whirlwind");
        });
        Add(t, WhirlwindBurst, o =>
        {
            var burst = o.AddComponent<TornadoBullet>();
            burst.projectile = get(Whirlwind);
            burst.sound = sfx(SoundNames.BossWhirlwind);
        });
        Add(t, Blade, o =>
        {
            var touch = o.AddComponent<CircleCollider>();
            touch.Radius = 0.4f;
            touch.IsTrigger = true;
            KinematicMover.Ensure(o);
            var hurt = o.AddComponent<GiveDamageToPlayer>();
            hurt.DamageToPlayer = 25;
            hurt.rateDamage = 0.5f;
            hurt.pushPlayerBack = new Vector2(6f, 4f);
            Looping(o, art?.Blade, 24f, PieceOrder, "blade");
        });

        // ---- the bosses ----
        Add(t, Warden, o => Body(o, WardenArt.Look.Warden, withArt, art, sfx, get));
        Add(t, Captain, o => CaptainBody(o, withArt, art, sfx, get));
        Add(t, PacingCaptain, o =>
        {
            var boss = CaptainBody(o, withArt, art, sfx, get);
            // He does not walk at the hero: the patrol moves him.
            boss.walkSpeed = 0f;
            var patrol = o.AddComponent<BossPatrol>();
            var stun = o.Scene.CreateObject("Stun", o.Transform);
            stun.Transform.LocalPosition = new Vector3(0f, BodySize.Y + 0.25f, 0f);
            Looping(stun, art?.StunMark, 10f, PieceOrder, "stun");
            patrol.stunMark = stun;
        });
        Add(t, FightTrigger, o =>
        {
            var area = o.AddComponent<BoxCollider>();
            area.Size = new Vector2(1f, 3f);
            area.IsTrigger = true;
            o.AddComponent<Level.AreaFromShape>();
            o.AddComponent<BossFightTrigger>();
        });
        Arena.ArenaBossTemplates.Register(host, withArt);
    }

    private static WardenBoss CaptainBody(SceneObject o, bool withArt, WardenArt? art, Func<string, AudioClip?> sfx, Func<string, Template?> get)
    {
        var boss = Body(o, WardenArt.Look.Captain, withArt, art, sfx, get);
        boss.form = BossForm.SuperEnemy;
        boss.deathOutcome = BossDeathOutcome.None;
        boss.health = 240f;
        boss.walkSpeed = 1.4f;
        boss.barIcon = art?.CaptainIcon;
        boss.fightMusic = null;
        boss.remainsEffect = get(Smoke);
        return boss;
    }

    private static WardenBoss Body(SceneObject o, WardenArt.Look look, bool withArt, WardenArt? art, Func<string, AudioClip?> sfx, Func<string, Template?> get)
    {
        o.Layer = GameLayers.Enemies;
        var box = o.AddComponent<BoxCollider>();
        box.Size = BodySize;
        box.Offset = new Vector2(0f, BodySize.Y * 0.5f);
        var mover = o.AddComponent<Controller2D>();
        mover.collisionMask = GameLayers.Solid;
        var probe = o.AddComponent<CheckTargetHelper>();
        probe.checkTargetType = CheckTargetType.Circle;
        probe.radius = SightRadius;
        probe.circleOffset = new Vector2(0f, 1f);
        probe.targetLayer = LayerMask.Of(GameLayers.Player);

        var glow = o.Scene.CreateObject("TellGlow", o.Transform);
        var glowSprite = glow.AddComponent<SpriteRenderer>();
        glowSprite.Sprite = art?.TellGlow;
        glowSprite.SortingOrder = GlowOrder;
        glowSprite.Enabled = false;

        SpriteRenderer? sr = null;
        if (withArt)
        {
            sr = o.AddComponent<SpriteRenderer>();
            sr.SortingOrder = BodyOrder;
        }
        var anim = o.AddComponent<Animator>();
        anim.Renderer = sr;
        anim.Controller = ControllerFor(look, withArt);
        var ghosts = o.AddComponent<GhostSprites>();
        ghosts.trailSize = 8;
        ghosts.spacing = 3;

        var boss = o.AddComponent<WardenBoss>();
        boss.animator = anim;
        boss.heroProbe = probe;
        boss.ghostTrail = ghosts;
        boss.tellGlow = glowSprite;
        boss.blinkSprite = sr;
        boss.barIcon = art?.Icon;
        boss.healthBarOffset = new Vector2(0f, BodySize.Y + 0.35f);
        boss.centerPoint = Point(o, "centerPoint", 0f, 0.95f);
        boss.punchPoint = Point(o, "MeleePoint", 0.75f, 0.85f);
        boss.punchRadius = 0.55f;
        boss.throwPoint = Point(o, "attackPoint", 0.55f, 1.55f);
        boss.boomerangHand = Point(o, "BA_startPoint", 0.6f, 1.2f);
        boss.ceilingLayers = GameLayers.Solid;

        boss.stone = get(Stone);
        boss.flameWave = get(FlamePillar);
        boss.bombRow = get(BombRow);
        boss.bombCount = 4;
        boss.bombSpacing = 1.6f;
        boss.bombFallSpeed = 12f;
        boss.spreadShot = get(EmberRing);
        boss.tornado = get(WhirlwindBurst);
        boss.tornadoDamage = 30;
        boss.tornadoSpeed = 5f;
        boss.boomerang = get(Blade);
        boss.boomerangReach = 7f;
        // Out and back in 1.2 s.
        boss.boomerangPhaseSpeed = 150f;
        boss.diveWindUpEffect = get(WindUpRing);
        boss.diveImpactEffect = get(ShockWave);
        boss.deathBlastEffect = get(Blast);
        boss.remainsEffect = get(Smoke);

        boss.showupSound = sfx(SoundNames.BossShowUp);
        boss.punchSound = sfx(SoundNames.BossPunch);
        boss.hurtSound = sfx(SoundNames.BossHurt);
        boss.deathSound = sfx(SoundNames.BossDie);
        boss.vanishSound = sfx(SoundNames.BossVanish);
        boss.throwSound = sfx(SoundNames.BossThrow);
        boss.dashSound = sfx(SoundNames.BossDash);
        boss.superAttackSound = sfx(SoundNames.BossSuper);
        boss.bombsReadySound = sfx(SoundNames.BossBombsReady);
        boss.bombsDropSound = sfx(SoundNames.BossBombsDrop);
        boss.diveWindUpSound = sfx(SoundNames.BossDiveWindUp);
        boss.diveSound = sfx(SoundNames.BossDive);
        boss.diveImpactSound = sfx(SoundNames.BossDiveImpact);
        boss.spreadShotSound = sfx(SoundNames.BossSpread);
        boss.tornadoSound = sfx(SoundNames.BossStamp);
        boss.boomerangThrowSound = sfx(SoundNames.BossBladeThrow);
        boss.boomerangCatchSound = sfx(SoundNames.BossBladeCatch);
        boss.deathBlastSound = sfx(SoundNames.Explosion);
        boss.fightMusic = withArt ? GameContent.Sounds.Clip(SoundNames.MusicBoss) : null;

        o.AddComponent<BossAttackOrder>().boss = boss;
        return boss;
    }

    // A shot that flies until it meets the ground or the hero (the spread and the burst that fire it set its way,
    // damage and speed), and bursts into its effect.
    private static void Shot(SceneObject o, int damage, float lifeSeconds, Template? burst)
    {
        o.Layer = GameLayers.IgnoreAll;
        var p = o.AddComponent<SimpleProjectile>();
        p.LayerCollision = LayerMask.Of(GameLayers.Ground).With(GameLayers.Player);
        p.Speed = 5f;
        p.Damage = damage;
        p.timeToLive = lifeSeconds;
        p.DestroyEffect = burst;
    }

    internal static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    internal static Transform Point(SceneObject o, string name, float x, float y)
    {
        var p = o.Scene.CreateObject(name, o.Transform);
        p.Transform.LocalPosition = new Vector3(x, y, 0f);
        return p.Transform;
    }

    private static void Picture(SceneObject o, Sprite? sprite, int order)
    {
        if (sprite == null) return;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
    }

    // A looping flip-book on the object (nothing drawn without art).
    private static void Looping(SceneObject o, Sprite[]? frames, float fps, int order, string name)
    {
        if (frames == null) return;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = frames[0];
        sr.SortingOrder = order;
        var clip = new AnimationClipBuilder("loop").Frames(frames).Fps(fps).Loop(true).Build();
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal) { ["loop"] = clip };
        var anim = o.AddComponent<Animator>();
        anim.Renderer = sr;
        anim.Controller = new AnimatorController(name, [], [new AnimatorState("Loop", "loop", 1f, [])], [], 0, clips);
    }

    // A pooled one-shot effect: its frames once, then it switches itself off (back to the pool).
    private static void Effect(SceneObject o, Sprite[]? frames, float fps, string name)
    {
        int count = frames?.Length ?? 6;
        if (frames != null)
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = frames[0];
            sr.SortingOrder = Presentation.PresentationTemplates.EffectOrder;
            var anim = o.AddComponent<Animator>();
            anim.Renderer = sr;
            anim.Controller = EffectArt.OneShot(name, frames, fps).Controller;
        }
        var done = o.AddComponent<AutoDestroy>();
        done.onlyDeactivate = true;
        done.destroyAfterTime = count / fps;
    }
}
