using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation.Effects;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// A pillar of flame that rises from the ground under the hero: each time it wakes it finds the ground below him and
/// stands there glowing (the warning) for <see cref="timeOn"/> seconds, then burns for as long, hurting him once at
/// most. It acts by itself, so a boss's super attack only switches on a copy from the pool; an auto-destroy on its
/// template hands the copy back. Over no ground within reach it never rises.
/// </summary>
public sealed class FlamePillar : Script
{
    /// <summary>How far below a unit over the hero's feet the ground is looked for, units.</summary>
    public const float GroundSearch = 10f;

    /// <summary>What counts as the ground under the hero.</summary>
    [Authored("layerGround")] public LayerMask groundLayers;
    /// <summary>The warning's length before the flame rises, and how long it burns, seconds.</summary>
    public float timeOn = 1f;
    /// <summary>Kept for maps that set it; nothing uses it.</summary>
    public float timeOff = 1.5f;
    public int damage = 20;
    /// <summary>The warning shown before the flame: a glow on the ground.</summary>
    [Authored("beginParticSys")] public SceneObject? warning;
    /// <summary>Which of the three flame looks burns.</summary>
    [Authored("effectChoose")] public EffectType look = EffectType.Effect1;
    /// <summary>The three flame looks (the parts of each).</summary>
    public List<SceneObject?> FX1 = new(), FX2 = new(), FX3 = new();
    /// <summary>The look chosen as it wakes.</summary>
    [Authored("ParticlsSys")] public List<SceneObject?> flames = new();
    /// <summary>It has burnt the hero already.</summary>
    public bool hitPlayer;
    /// <summary>The burning area.</summary>
    [Authored("box2D")] public BoxCollider? burningArea;
    /// <summary>Played as the flame rises.</summary>
    public AudioClip? sound;

    /// <summary>It found ground and will rise (or is burning).</summary>
    public bool Placed { get; private set; }
    /// <summary>The flame is up.</summary>
    public bool Burning { get; private set; }

    protected override void Awake()
    {
        burningArea ??= GetComponent<BoxCollider>();
        PrepareInvoke(nameof(TurnOn));
        PrepareInvoke(nameof(TurnOff));
    }

    protected override void OnEnable()
    {
        flames = look switch { EffectType.Effect2 => FX2, EffectType.Effect3 => FX3, _ => FX1 };
        SetAll(FX1, false);
        SetAll(FX2, false);
        SetAll(FX3, false);
        if (burningArea != null) burningArea.Enabled = false;
        hitPlayer = false;
        Burning = false;
        Placed = false;
        var hero = LevelContext.Of(this).Hero;
        if (hero != null)
        {
            var from = hero.Transform.Position2D + Vector2.UnitY;
            if (PhysicsWorld.Of(this).Raycast(from, -Vector2.UnitY, GroundSearch, groundLayers, out var ground))
            {
                Transform.Position = new Vector3(ground.Point, 0f);
                Placed = true;
                Invoke(nameof(TurnOn), timeOn);
            }
        }
        // A copy from the pool would glow wherever it last stood: without ground there is nothing to warn of.
        warning?.SetActive(Placed);
    }

    /// <summary>The flame rises: the burning area on, the chosen look shown, its sound; it goes out <see cref="timeOn"/> later.</summary>
    public void TurnOn()
    {
        if (burningArea != null) burningArea.Enabled = true;
        SetAll(flames, true);
        Burning = true;
        LevelContext.Of(this).Sound?.PlaySfx(sound);
        Invoke(nameof(TurnOff), timeOn);
    }

    /// <summary>The flame and the warning go out and the area no longer burns.</summary>
    public void TurnOff()
    {
        SetAll(flames, false);
        warning?.SetActive(false);
        if (burningArea != null) burningArea.Enabled = false;
        Burning = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hitPlayer) return;
        var obj = other.SceneObject;
        if (obj.Layer == GameLayers.HidingZone) return;
        var hero = obj.GetComponent<Player.Player>();
        if (hero == null) return;
        hero.TakeDamage(damage, Vector2.Zero, SceneObject, Vector3.Zero);
        hitPlayer = true;
        if (burningArea != null) burningArea.Enabled = false;
    }

    private static void SetAll(List<SceneObject?> parts, bool on)
    {
        foreach (var p in parts) p?.SetActive(on);
    }
}
