using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Presentation.Decorations;
using Scrollbound.Game.Presentation.Effects;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// The floating texts, the one-shot effects and the decorations, by resource path:
/// <list type="bullet">
/// <item>"Menu/dameText" (enemies' damage numbers, pale gold), "Menu/dameTextPLayer" (the hero's, red),
/// "Menu/CoinTextEff" (the "+N" of a coin), "FloatingText" (an overlay message for <see cref="FloatingTextManager"/>).</item>
/// <item>"Effects/HitSpark", "Effects/DartHit", "Effects/Explosion", "Effects/Dust", "Effects/JumpDust", "Effects/Coin Collect": pooled
/// one-shot effects (<see cref="AnimDisableAuto"/>); callers preload them in the level's pool and skip them when
/// absent.</item>
/// <item>The placeable sound and effect helpers (see <c>PresentationTemplates.Helpers.cs</c>).</item>
/// <item>Map decorations: "AutoScale" (a pulsing hint arrow), "SimpleAnimation" (a torch), "WaterScrollingEffect"
/// (a 4 × 1 strip of flowing water; place several side by side), "BackGroundController" (two cloud bands at the
/// object's height that ride with the camera and drift by parallax: <c>speedBG</c>, <c>speedMG</c>) and
/// "DrawLineHelper" (a rope through marker objects: <c>objectLocalWaypoints[i]</c> or <c>Paths</c>,
/// <c>updateOnPlay</c>, <c>lineWidth</c>, <c>closeLine</c>).</item>
/// </list>
/// Without art the same objects are built with nothing to draw, so map checks and tests run without a bake.
/// </summary>
public static partial class PresentationTemplates
{
    public const string EnemyDamageText = "Menu/dameText", HeroDamageText = "Menu/dameTextPLayer", CoinText = "Menu/CoinTextEff",
        FloatingText = "FloatingText";
    public const string HitSpark = "Effects/HitSpark", DartHit = "Effects/DartHit", Explosion = "Effects/Explosion",
        Dust = "Effects/Dust", JumpDust = "Effects/JumpDust", CoinCollect = "Effects/Coin Collect";
    public const string AutoScale = "AutoScale", SimpleAnimation = "SimpleAnimation", WaterScrollingEffect = "WaterScrollingEffect",
        BackGroundController = "BackGroundController", DrawLineHelper = "DrawLineHelper";

    /// <summary>World-text line height of the damage numbers: 14 art pixels, drawn at a whole font scale.</summary>
    public const float DamageTextSize = 0.45f;
    /// <summary>Draw order of labels and effects above the characters.</summary>
    public const int LabelOrder = 50, EffectOrder = 20;

    /// <summary>Registers every template (harmless to call again); with <paramref name="withArt"/> they are drawn.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        EffectArt? art() => withArt ? EffectArt.Shared : null;

        Add(t, EnemyDamageText, o => Label<DamageTextShow>(o, Palette.GoldLight, DamageTextSize));
        Add(t, HeroDamageText, o => Label<DamageTextShow>(o, Palette.ScarfLight, DamageTextSize));
        Add(t, CoinText, o => Label<CoinTextShow>(o, Palette.GoldLight, CoinTextShow.FontSize));
        Add(t, FloatingText, o =>
        {
            o.AddComponent<UiRect>().SizeDelta = new Vector2(900f, 60f);
            var text = o.AddComponent<UiText>();
            text.FontSize = 40f;
            o.AddComponent<Presentation.FloatingText>();
            var done = o.AddComponent<AutoDestroy>();
            done.onlyDeactivate = true;
            done.destroyAfterTime = 2f;
        });

        Add(t, HitSpark, o => Effect(o, art()?.HitSpark, 0.8f, 1.1f));
        Add(t, DartHit, o => Effect(o, art()?.DartHit, 0.8f, 1f));
        Add(t, Explosion, o => Effect(o, art()?.Explosion, 0.9f, 1.1f));
        Add(t, Dust, o => Effect(o, art()?.Dust, 1f, 1f));
        Add(t, JumpDust, o => Effect(o, art()?.JumpDust, 1f, 1f));
        Add(t, CoinCollect, o =>
        {
            Effect(o, art()?.CoinCollect, 1f, 1f);
            o.AddComponent<EffCollect>();
        });

        Add(t, AutoScale, o =>
        {
            if (art() is { } a) Picture(o, a.HintArrow, 5);
            o.AddComponent<AutoScale>();
        });
        Add(t, SimpleAnimation, o => Torch(o, art()));
        Add(t, WaterScrollingEffect, o =>
        {
            var sr = Picture(o, art()?.Water, 30);
            sr.Alpha = 0.85f;
            var water = o.AddComponent<WaterScrollingEffect>();
            water.water = sr;
            water.speed = 0.1f;
        });
        Add(t, BackGroundController, o =>
        {
            var far = Layer(o, "Far clouds", art()?.CloudsFar, 1f, 10);
            var near = Layer(o, "Near clouds", art()?.CloudsNear, 0f, 11);
            // The bands ride with the camera across and stay at the map's height.
            o.AddComponent<FollowObject>().followY = false;
            var bg = o.AddComponent<BackGroundController>();
            bg.Background = far;
            bg.Midground = near;
            bg.speedBG = 0.005f;
            bg.speedMG = 0.015f;
        });
        Add(t, DrawLineHelper, o =>
        {
            var line = o.AddComponent<LineRenderer>();
            line.Color = Palette.ToColor(Palette.WoodDark);
            line.Width = 0.08f;
            line.SortingOrder = 4;
            var helper = o.AddComponent<DrawLineHelper>();
            helper.lineRen = line;
            helper.lineWidth = 0.08f;
        });

        RegisterHelpers(host, withArt);
    }

    private static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    private static void Label<T>(SceneObject o, uint colour, float size) where T : Script, new()
    {
        var text = o.AddComponent<WorldText>();
        text.Size = size;
        text.Color = Palette.ToColor(colour);
        text.Outline = Palette.ToColor(Palette.Ink);
        text.SortingLayer = "Top";
        text.SortingOrder = LabelOrder;
        o.AddComponent<T>();
    }

    private static SpriteRenderer Picture(SceneObject o, Sprite? sprite, int order)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    private static SpriteRenderer Layer(SceneObject o, string name, Sprite? sprite, float y, int order)
    {
        var child = o.Scene.CreateObject(name, o.Transform);
        child.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var sr = child.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayer = "Background";
        sr.SortingOrder = order;
        return sr;
    }

    private static void Effect(SceneObject o, EffectArt.Effect? effect, float minScale, float maxScale)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SortingOrder = EffectOrder;
        var anim = o.AddComponent<Animator>();
        if (effect != null)
        {
            sr.Sprite = effect.Frames[0];
            anim.Controller = effect.Controller;
        }
        var auto = o.AddComponent<AnimDisableAuto>();
        auto.anim = anim;
        auto.clipName = EffectArt.ClipName;
        auto.minScale = new Vector2(minScale);
        auto.maxScale = new Vector2(maxScale);
    }
}
