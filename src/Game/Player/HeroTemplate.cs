using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.Player;

/// <summary>
/// The hero's template "Player": the box he collides with (feet at the object's origin), his ray-cast mover,
/// the hero script with this game's feel values, the two wall probes, his sprite, animator and afterimage trail.
/// </summary>
public static class HeroTemplate
{
    public const string Path = "Player";
    /// <summary>The hero's box in world units; the feet are at the object's origin.</summary>
    public static readonly Vector2 BoxSize = new(0.5f, 1.25f);

    /// <summary>Registers the template; without a controller (tests) the hero has no sprite or animator.</summary>
    public static Template Register(GameHost host, AnimatorController? controller = null)
    {
        if (host.Templates.TryGet(Path, out var existing)) return existing;
        return host.Templates.Register(Path, o => Build(o, controller));
    }

    private static void Build(SceneObject o, AnimatorController? controller)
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

        var hero = o.AddComponent<Player>();
        hero.numberOfJumpMax = 2;
        hero.allowSlideWall = true;
        hero.wallSlideJumpUp = true;
        hero.wallJumpClimb = new Vector2(4f, 14f);
        hero.wallLeap = new Vector2(9f, 13f);
        hero.wallLayer = LayerMask.Of(GameLayers.Ground);
        hero.doggeTargetLayer = LayerMask.Of(GameLayers.Enemies);
        hero.moveSpeed = 5f;
        hero.checkWallUp = Child(o, "checkWallUp", new Vector3(0f, 1.05f, 0f));
        hero.checkWallDown = Child(o, "checkWallDown", new Vector3(0f, 0.2f, 0f));
        hero.centerPoint = Child(o, "centerPoint", new Vector3(0f, 0.6f, 0f));
        if (controller != null) LevelObjects.HazardTemplates.DressHero(o, hero);
    }

    private static Transform Child(SceneObject parent, string name, Vector3 local)
    {
        var c = parent.Scene.CreateObject(name, parent.Transform);
        c.Transform.LocalPosition = local;
        return c.Transform;
    }
}
