using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Bosses.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Bosses.Arena;

/// <summary>
/// The arena bosses and the gate, by template path. Map types:
/// <list type="bullet">
/// <item>"Bosses/StoneThrower" (a point at his feet): Cragjaw, who stands his ground facing the hero and throws
/// boulders once his fight begins.</item>
/// <item>"Bosses/Diver" (a point: the middle of its body): Gallowing, who drifts between its <c>PointBackUps[N]</c>
/// markers and dives at the hero once its fight begins.</item>
/// <item>"Bosses/ArenaGate" (a rectangle): the hero walking in shuts the door it names (<c>TheGate</c>).</item>
/// <item>"Bosses/ArenaDoor" (a point at the foot of the door): an iron portcullis one unit wide and five tall,
/// solid to the hero, moved only by its gate.</item>
/// </list>
/// </summary>
public static class ArenaBossTemplates
{
    public const string StoneThrower = "Bosses/StoneThrower", Diver = "Bosses/Diver", Gate = "Bosses/ArenaGate", Door = "Bosses/ArenaDoor";

    /// <summary>The stone thrower's box (feet at the origin) and the diver's reach round its middle, units.</summary>
    public static readonly Vector2 ThrowerBody = new(1.8f, 2.1f);
    public const float DiverRadius = 0.9f;
    /// <summary>The diver's picture is drawn this much larger than its frames (its span is wider than the stone thrower).</summary>
    public const float DiverPictureScale = 1.4f;
    /// <summary>The door's size, units.</summary>
    public static readonly Vector2 DoorSize = new(1f, 5f);

    private static readonly Lazy<AnimatorController> BlankThrower = new(() => ArenaBossAnimations.Thrower(null));
    private static readonly Lazy<AnimatorController> BlankDiver = new(() => ArenaBossAnimations.Diver(null));
    private static readonly Lazy<AnimatorController> DrawnThrower = new(() => ArenaBossAnimations.Thrower(ArenaBossArt.Shared.ThrowerFrames));
    private static readonly Lazy<AnimatorController> DrawnDiver = new(() => ArenaBossAnimations.Diver(ArenaBossArt.Shared.DiverFrames));

    /// <summary>Registers the templates (harmless to call again). With <paramref name="withArt"/> they are drawn and make sounds.</summary>
    public static void Register(GameHost host, bool withArt)
    {
        var t = host.Templates;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;
        Template? get(string path) => t.TryGet(path, out var x) ? x : null;
        AudioClip? music(string name) => withArt ? GameContent.Sounds.Clip(name) : null;

        BossTemplates.Add(t, StoneThrower, o =>
        {
            o.Layer = GameLayers.Enemies;
            var box = o.AddComponent<BoxCollider>();
            box.Size = ThrowerBody;
            box.Offset = new Vector2(0f, ThrowerBody.Y * 0.5f);
            var boss = o.AddComponent<StoneThrowerBoss>();
            Looks(o, boss, withArt ? DrawnThrower.Value : BlankThrower.Value, withArt, glowAt: new Vector2(0f, 0f), glowScale: 1.4f);
            boss.healthBarOffset = new Vector2(0f, ThrowerBody.Y + 0.45f);
            boss.throwPoint = BossTemplates.Point(o, "attackPoint", 0.3f, 2.6f);
            boss.stone = get(BossTemplates.Stone);
            boss.remainsEffect = get(BossTemplates.Smoke);
            boss.throwSound = sfx(SoundNames.ThrowerHeave);
            boss.fightMusic = music(SoundNames.MusicBossQuarry);
            boss.hurtSound = sfx(SoundNames.ThrowerHurt);
            boss.deathSound = sfx(SoundNames.ThrowerDie);
        });
        BossTemplates.Add(t, Diver, o =>
        {
            o.Layer = GameLayers.Enemies;
            // Solid, so blows find it; the trigger round it is its touch.
            o.AddComponent<BoxCollider>().Size = new Vector2(DiverRadius * 1.6f, DiverRadius * 1.4f);
            var touch = o.AddComponent<CircleCollider>();
            touch.Radius = DiverRadius + 0.1f;
            touch.IsTrigger = true;
            KinematicMover.Ensure(o);
            var boss = o.AddComponent<DivingBoss>();
            Looks(o, boss, withArt ? DrawnDiver.Value : BlankDiver.Value, withArt, glowAt: new Vector2(0f, -1.2f), glowScale: 1.6f, pictureScale: DiverPictureScale);
            boss.healthBarOffset = new Vector2(0f, 1.9f);
            boss.remainsEffect = get(BossTemplates.Blast);
            boss.windUpSound = sfx(SoundNames.DiverScreech);
            boss.diveSound = sfx(SoundNames.DiverDive);
            boss.hurtSound = sfx(SoundNames.DiverHurt);
            boss.deathSound = sfx(SoundNames.DiverDie);
            boss.fightMusic = music(SoundNames.MusicBossSky);
        });
        BossTemplates.Add(t, Gate, o =>
        {
            var area = o.AddComponent<BoxCollider>();
            area.Size = new Vector2(1f, 4f);
            area.IsTrigger = true;
            o.AddComponent<Level.AreaFromShape>();
            o.AddComponent<ArenaGate>().closeSound = sfx(SoundNames.ArenaGateClose);
        });
        BossTemplates.Add(t, Door, o =>
        {
            o.Layer = GameLayers.Ground;
            var box = o.AddComponent<BoxCollider>();
            box.Size = DoorSize;
            box.Offset = new Vector2(0f, DoorSize.Y * 0.5f);
            if (!withArt) return;
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = ArenaBossArt.Shared.Door;
            // Behind the terrain, so a raised door hides in its lintel.
            sr.SortingOrder = -1;
        });
    }

    // The body's picture and clips, the white blink, and the tell glow behind it.
    private static void Looks(SceneObject o, ArenaBoss boss, AnimatorController controller, bool withArt, Vector2 glowAt, float glowScale, float pictureScale = 1f)
    {
        SpriteRenderer? sr = null;
        if (withArt)
        {
            // On a child, so the picture can be drawn larger than its frames without scaling the body's colliders.
            var picture = o.Scene.CreateObject("Picture", o.Transform);
            picture.Transform.LocalScale = new Vector3(pictureScale, pictureScale, 1f);
            sr = picture.AddComponent<SpriteRenderer>();
            sr.SortingOrder = BossTemplates.BodyOrder;
        }
        var anim = o.AddComponent<Animator>();
        anim.Renderer = sr;
        anim.Controller = controller;
        boss.animator = anim;
        boss.blinkSprite = sr;

        var glow = o.Scene.CreateObject("TellGlow", o.Transform);
        glow.Transform.LocalPosition = new Vector3(glowAt, 0f);
        glow.Transform.LocalScale = new Vector3(glowScale, glowScale, 1f);
        var glowSprite = glow.AddComponent<SpriteRenderer>();
        glowSprite.Sprite = withArt ? Art.WardenArt.Shared.TellGlow : null;
        glowSprite.SortingOrder = BossTemplates.GlowOrder;
        glowSprite.Enabled = false;
        boss.tellGlow = glowSprite;
    }
}
