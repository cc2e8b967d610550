using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.LevelObjects.Traps;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>
/// The falling and pushed-about objects a map can place, by their type name in Tiled (all points):
/// <list type="bullet">
/// <item>"Falling/SpikedBlock" (its centre; 1.5 × 2 units): a hanging block that drops when the hero stands on it or
/// passes beneath it, carrying riders, and breaks on the ground (<see cref="FallingSpikedBlock"/>); its spikes hurt
/// whoever is under it.</item>
/// <item>"Falling/Crate" (its foot; 0.9 units): a box that falls, is knocked sideways by hits, holds floor switches
/// down and weighs pulley platforms down (<see cref="SimpleGravityObject"/>).</item>
/// <item>"Falling/Stone" (its middle; 0.8 × 3 units): a standing stone that tips over where it first lands
/// (<see cref="FallingStone"/>).</item>
/// <item>"Falling/Object" (its middle): a boulder that falls and rolls, back in place at a continue
/// (<see cref="FallingObject"/>).</item>
/// </list>
/// The crate sits on the layer "Crate" (solid to whatever walks) with an area on "Enemies" that the sword and darts
/// strike; the block is a platform; the stone and the boulder are ground.
/// </summary>
public static class FallingTemplates
{
    public const string SpikedBlock = "Falling/SpikedBlock", Crate = "Falling/Crate", Stone = "Falling/Stone", Boulder = "Falling/Object";

    /// <summary>The spiked block's box, units, around its centre.</summary>
    public static readonly Vector2 BlockSize = new(FallingArt.BlockWidth / 32f, FallingArt.BlockHeight / 32f);
    /// <summary>The crate's box, units, standing on its foot.</summary>
    public const float CrateSize = 0.9f;
    /// <summary>The standing stone's box, units, around its middle.</summary>
    public static readonly Vector2 StoneSize = new(FallingArt.StoneWidth / 32f, FallingArt.StoneHeight / 32f);
    /// <summary>The boulder's radius, units.</summary>
    public const float BoulderRadius = 0.42f;

    /// <summary>Registers the templates (harmless to call again); with <paramref name="withArt"/> they are drawn and heard.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        FallingArt? art() => withArt ? FallingArt.Shared : null;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;
        Template? tpl(string path) => t.TryGet(path, out var x) ? x : null;

        Add(t, SpikedBlock, o =>
        {
            o.Layer = GameLayers.Platform;
            o.AddComponent<BoxCollider>().Size = BlockSize;
            var block = o.AddComponent<FallingSpikedBlock>();
            block.passengerMask = PlatformTemplates.Passengers;
            block.speed = 3f;
            block.delayRespawn = 6f;
            block.destroyFX = tpl(ObjectTemplates.BlockChips);
            block.soundFalling = sfx("spiked-block-fall");
            block.soundDestroy = sfx("spiked-block-break");
            // The spikes along its underside hurt whoever it comes down on, and push him out from under it.
            var spikes = o.Scene.CreateObject("Spikes", o.Transform);
            spikes.Transform.LocalPosition = new Vector3(0f, -BlockSize.Y * 0.5f + 0.15f, 0f);
            var area = spikes.AddComponent<BoxCollider>();
            area.IsTrigger = true;
            area.Size = new Vector2(BlockSize.X - 0.1f, 0.3f);
            var hurt = spikes.AddComponent<GiveDamageToPlayer>();
            hurt.DamageToPlayer = 30;
            hurt.pushPlayerBack = new Vector2(7f, 4f);
            if (art() is not { } a) return;
            var pic = TrapTemplates.Picture(o, a.SpikedBlock, 4);
            pic.AddComponent<Animator>().Controller = a.BlockController;
        });
        Add(t, Crate, o =>
        {
            o.Layer = GameLayers.Crate;
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector2(CrateSize, CrateSize);
            box.Offset = new Vector2(0f, CrateSize * 0.5f);
            o.AddComponent<Controller2D>().collisionMask = GameLayers.Solid;
            o.AddComponent<SimpleGravityObject>().soundHit = sfx("crate-knock");
            // Struck as an enemy would be: the sword and darts look for areas on "Enemies".
            var hit = o.Scene.CreateObject("Hit area", o.Transform);
            hit.Layer = GameLayers.Enemies;
            var area = hit.AddComponent<BoxCollider>();
            area.IsTrigger = true;
            area.Size = new Vector2(CrateSize + 0.1f, CrateSize + 0.1f);
            area.Offset = new Vector2(0f, CrateSize * 0.5f);
            hit.AddComponent<HitRelay>();
            if (art() is { } a) TrapTemplates.Picture(o, a.Crate, 3);
        });
        Add(t, Stone, o =>
        {
            o.Layer = GameLayers.Ground;
            // The body before the collider (see the bridge plank): it then takes the collider as its own.
            o.AddComponent<RigidBody2D>().Mass = 2f;
            o.AddComponent<BoxCollider>().Size = StoneSize;
            var stone = o.AddComponent<FallingStone>();
            stone.hitGroundFX = tpl(PresentationTemplates.Dust);
            stone.soundHitGround = sfx("stone-thud");
            if (art() is { } a) TrapTemplates.RootPicture(o, a.Stone, 3);
        });
        Add(t, Boulder, o =>
        {
            o.Layer = GameLayers.Ground;
            o.AddComponent<RigidBody2D>();
            o.AddComponent<CircleCollider>().Radius = BoulderRadius;
            o.AddComponent<FallingObject>();
            if (art() is { } a) TrapTemplates.RootPicture(o, a.Boulder, 3);
        });
    }

    /// <summary>Registers a recipe under its path unless one is there.</summary>
    internal static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }
}
