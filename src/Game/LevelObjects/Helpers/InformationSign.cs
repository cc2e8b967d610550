using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Rendering.Fades;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Helpers;

/// <summary>
/// A sign that shows itself and its hint while the hero stands at it: when he comes near it fades in, plays its
/// sound and opens its hint panel (<see cref="text"/>); when he walks on it fades out and the panel closes, with no
/// key to press. The first time he comes it can also reveal a control (<see cref="activeButton"/>) and start
/// keeping a pickup waiting beside it (<see cref="spawnItem"/>): a fresh one shows up at most
/// <see cref="spawnDelay"/> seconds after the last was taken or had gone, for the rest of the level.
/// </summary>
/// <remarks>
/// Map properties (type "Helpers/InformationSign", a point at the foot of the sign): <c>text</c> (the hint; required),
/// <c>activeButton</c> ("None", "Jump", "Weapon": sword and darts, "Dash"), <c>detectZone</c> ("Circle" of
/// <c>radius</c>, or "Box" one unit wide and <c>detectHigh</c> tall), <c>spawnItem</c>, <c>item</c> (a pickup's
/// template, "Darts"), <c>spawnDelay</c>, <c>localOffset</c> (class property, members <c>X</c>, <c>Y</c>: where the
/// pickup waits), <c>windowsTut</c> / <c>mobileTut</c> (objects: the keyboard and touch versions of a hint drawn in
/// the map; the keyboard one is shown, since our players sit at a desktop).
/// </remarks>
public sealed class InformationSign : Script
{
    public enum SetButton { None = 0, Jump = 1, Weapon = 2, Dash = 3 }
    public enum DetectZone { Circle = 0, Box = 1 }

    /// <summary>Seconds of the fade in and out.</summary>
    public const float FadeSeconds = 0.2f;
    /// <summary>The first check comes this long after the sign is made, then one every <see cref="CheckEvery"/> s.</summary>
    public const float FirstCheck = 1f, CheckEvery = 0.1f;
    /// <summary>The speed a kept pickup pops up at, units per second.</summary>
    public static readonly Vector2 ItemPop = new(0f, 5f);

    /// <summary>The hint on the panel.</summary>
    public string text = "";
    public SetButton activeButton = SetButton.None;
    public DetectZone detectZone = DetectZone.Circle;
    public float radius = 1f;
    public float detectHigh = 3f;
    public AudioClip? sound;
    /// <summary>The sign's picture.</summary>
    public SpriteRenderer? spriteRenderer;
    /// <summary>The hint panel, shown while the hero is at the sign.</summary>
    public SceneObject? inforContainer;
    private Color oriColor, colorTransparent;
    private bool playerInArea;
    /// <summary>Touch and keyboard versions of a hint.</summary>
    public SceneObject? mobileTut, windowsTut;
    public bool spawnItem;
    public Template? item;
    public float spawnDelay = 2f;
    public Vector2 localOffset = new(0f, 0.5f);
    /// <summary>The pickup last put out.</summary>
    public Pickup? currentItemAvailable;
    public bool isSpawning;

    /// <summary>The hero is at the sign (the panel is open).</summary>
    public bool PlayerInArea => playerInArea;

    /// <summary>What makes the sign useless, naming the field, or null.</summary>
    public string? TextProblem => string.IsNullOrWhiteSpace(text)
        ? "field 'text' is empty; an information sign needs the hint it shows (a string property)" : null;

    protected override void Awake()
    {
        PrepareInvoke(nameof(Check));
        PrepareInvoke(nameof(Spawn));
        // Our players sit at a desktop: the keyboard version of a hint is the one shown.
        mobileTut?.SetActive(false);
        windowsTut?.SetActive(true);
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer != null)
        {
            oriColor = spriteRenderer.Color;
            colorTransparent = oriColor.WithAlpha(0f);
            spriteRenderer.Color = colorTransparent;
        }
        inforContainer?.GetComponent<HintPanel>()?.SetText(text);
        inforContainer?.SetActive(false);
        InvokeRepeating(nameof(Check), FirstCheck, CheckEvery);
    }

    /// <summary>Is the hero at the sign? (A repeating call.)</summary>
    public void Check()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        bool inside = HeroInside();
        if (inside && !playerInArea) Arrive();
        else if (!inside && playerInArea) Leave();
    }

    private bool HeroInside()
    {
        var gm = LevelContext.Of(this).Game;
        var mask = gm != null && gm.playerLayer.Value != 0 ? gm.playerLayer : LayerMask.Of(Core.GameLayers.Player);
        var world = PhysicsWorld.Of(this);
        var at = Transform.Position2D;
        return detectZone == DetectZone.Circle
            ? world.OverlapCircle(at, radius, mask, out _)
            : world.OverlapBox(at, new Vector2(1f, detectHigh), 0f, mask, out _);
    }

    private void Arrive()
    {
        var level = LevelContext.Of(this);
        level.Sound?.PlaySfx(sound);
        if (spriteRenderer != null) Fade.To(Host, spriteRenderer, oriColor, FadeSeconds);
        inforContainer?.SetActive(true);
        var controls = level.Controls;
        switch (activeButton)
        {
            case SetButton.Jump: controls?.TurnJump(true); break;
            case SetButton.Weapon:
                controls?.TurnRange(true);
                controls?.TurnMelee(true);
                break;
            case SetButton.Dash: controls?.TurnDash(true); break;
        }
        if (spawnItem && !isSpawning && item != null)
        {
            isSpawning = true;
            InvokeRepeating(nameof(Spawn), 0f, spawnDelay);
        }
        playerInArea = true;
    }

    private void Leave()
    {
        if (spriteRenderer != null) Fade.To(Host, spriteRenderer, colorTransparent, FadeSeconds);
        inforContainer?.SetActive(false);
        playerInArea = false;
    }

    /// <summary>Puts a fresh pickup out unless the last one is still there (a repeating call).</summary>
    public void Spawn()
    {
        if (currentItemAvailable is { IsDestroyed: false } last && last.SceneObject.ActiveInHierarchy) return;
        if (item == null) return;
        var copy = Host.Spawn(item, Transform.Position + new Vector3(localOffset, 0f));
        currentItemAvailable = copy.GetComponent<Pickup>();
        currentItemAvailable?.Init(true, ItemPop);
    }
}
