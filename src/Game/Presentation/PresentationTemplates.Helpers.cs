using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation.Decorations;
using Scrollbound.Game.Presentation.Effects;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Presentation;

// The sound and effect helpers a map can place. A clip field takes a sound's name ("water-loop", "music/level-5"),
// a template field a template's path ("Effects/Explosion"), an object field a reference to another map object:
// - "ChangeGameMusic" (a rectangle): the first time the hero walks in, `gameMusic` takes over, looping (the calm
//   "music/level-5" unless set).
// - "PlaySoundWhenObjMovingHelper" (a point): `movingSound` (a grinding loop) heard at `volume` while the object
//   moves and the hero is within `playDistancePlayer`; it rides with the object its `target` names (at `offset`).
// - "PlaySoundWhenPlayerInRange" (a point): `movingSound` (running water) heard while the hero is within
//   `playDistancePlayer`.
// - "Sound3DObject" (a point): `loop3DSound` (a fire) looping from the start, at `Volume`, heard level-wide.
// - "EffectChoose" (a point): one of three looks, by `effectType` (Effect1 a torch, Effect2 a pulsing arrow, Effect3
//   a lit lantern); `FX1` … `FX3` may name other map objects to choose among instead.
// - "EffectChooseHelper" (a point): at the start, a copy of `Effect1` … `Effect3` (by `effectChoose`; a torch, a
//   pulsing arrow, a flowing water strip unless set) that follows `followTarget` (else this point) or, with
//   `setFxAsChild`, rides as its child; `autoDestroy` seconds later the point goes (0: never).
// - "AutoSetBoolAnim" (a point, on its foot): a lantern whose shutters open and close every `rate` seconds after
//   `delayOnStart`, clicking when the hero is within `playSoundPlayerInRange`.
// - "FollowPlayerOffset" (a point): a far bank of clouds that travels `speed` per cent of the camera's way.
public static partial class PresentationTemplates
{
    public const string ChangeGameMusic = "ChangeGameMusic", PlaySoundWhenObjMovingHelper = "PlaySoundWhenObjMovingHelper",
        PlaySoundWhenPlayerInRange = "PlaySoundWhenPlayerInRange", Sound3DObject = "Sound3DObject", EffectChoose = "EffectChoose",
        EffectChooseHelper = "EffectChooseHelper", AutoSetBoolAnim = "AutoSetBoolAnim", FollowPlayerOffset = "FollowPlayerOffset";

    /// <summary>Loudness of a placed level-wide loop: it is heard everywhere, so it stays in the background.</summary>
    public const float AmbientLoopVolume = 0.3f;

    private static void RegisterHelpers(GameHost host, bool withArt)
    {
        var t = host.Templates;
        EffectArt? art() => withArt ? EffectArt.Shared : null;
        AudioClip? clip(string name) => withArt ? GameContent.Sounds.Clip(name) : null;
        // A map may name any sound for a clip field; the kit is made only when one is looked up.
        ClipCatalogue.Of(host).Use(static () => GameContent.Sounds.Clips);

        Add(t, ChangeGameMusic, o =>
        {
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = Vector2.One;
            o.AddComponent<AreaFromShape>();
            o.AddComponent<Presentation.ChangeGameMusic>().gameMusic = clip(SoundNames.LevelMusic[4]);
        });
        Add(t, PlaySoundWhenObjMovingHelper, o =>
        {
            // Following itself until a map names what it rides on.
            var ride = o.AddComponent<FollowObject>();
            ride.target = o.Transform;
            o.AddComponent<Presentation.PlaySoundWhenObjMovingHelper>().movingSound = clip(SoundNames.GrindLoop);
        });
        Add(t, PlaySoundWhenPlayerInRange, o => o.AddComponent<Presentation.PlaySoundWhenPlayerInRange>().movingSound = clip(SoundNames.WaterLoop));
        Add(t, Sound3DObject, o =>
        {
            var source = o.AddComponent<AudioSource>();
            source.Loop = true;
            source.Volume = AmbientLoopVolume;
            o.AddComponent<Presentation.Sound3DObject>().loop3DSound = clip(SoundNames.FireLoop);
        });
        Add(t, EffectChoose, o =>
        {
            var choose = o.AddComponent<Effects.EffectChoose>();
            var torch = o.Scene.CreateObject("FX1 (torch)", o.Transform);
            Torch(torch, art());
            var arrow = o.Scene.CreateObject("FX2 (arrow)", o.Transform);
            Picture(arrow, art()?.HintArrow, 5);
            arrow.AddComponent<AutoScale>();
            var lantern = o.Scene.CreateObject("FX3 (lantern)", o.Transform);
            Picture(lantern, art()?.LanternLit, 3);
            (choose.FX1, choose.FX2, choose.FX3) = (torch, arrow, lantern);
        });
        Add(t, EffectChooseHelper, o =>
        {
            var helper = o.AddComponent<Effects.EffectChooseHelper>();
            helper.Effect1 = t.Get(SimpleAnimation);
            helper.Effect2 = t.Get(AutoScale);
            helper.Effect3 = t.Get(WaterScrollingEffect);
        });
        Add(t, AutoSetBoolAnim, o =>
        {
            var sr = Picture(o, art()?.LanternDark, 3);
            var anim = o.AddComponent<Animator>();
            anim.Renderer = sr;
            if (art() is { } a) anim.Controller = a.Lantern;
            var blink = o.AddComponent<Decorations.AutoSetBoolAnim>();
            blink.anim = anim;
            blink.soundOpen = clip("switch-on");
            blink.soundClose = clip("switch-off");
        });
        Add(t, FollowPlayerOffset, o =>
        {
            var sr = Picture(o, art()?.CloudsNear, 9);
            sr.SortingLayer = "Background";
            o.AddComponent<Camera.FollowPlayerOffset>().speed = 50f;
        });
    }

    /// <summary>A flickering torch flame on an object of its own.</summary>
    private static void Torch(SceneObject o, EffectArt? art)
    {
        var sr = Picture(o, art?.Torch[0], 3);
        var anim = o.AddComponent<SimpleAnimation>();
        anim.ownerSpriteView = sr;
        anim.ratePerSprite = 0.12f;
        if (art != null) anim.spriters = art.Torch;
    }
}
