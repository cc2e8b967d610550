using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.LevelObjects.Switches;

/// <summary>
/// A door that rises when the hero comes to it, if it is not locked or he carries the key (which it then
/// spends). It looks for him every 0.1 s in a small circle at its own position (the spot before the door);
/// the door itself is <see cref="gate"/>. Once open it stays open.
/// Map properties: <c>isLocked</c>, <c>speed</c>, <c>moveY</c>, <c>checkingRadius</c>, <c>lockMessage</c> and
/// <c>unlockMessage</c> (class properties: message, localTextOffset, textColor).
/// </summary>
public sealed class TheGate : Script
{
    // The managers of the scene this works for.
    private LevelContext Level => LevelContext.Of(this);

    public const float CheckEvery = 0.1f, OpenDelay = 1f, ArriveDistance = 0.01f;

    private static readonly Wait Tick = Wait.Seconds(CheckEvery), Delay = Wait.Seconds(OpenDelay);

    public Transform? gate;
    /// <summary>Units per second the door rises.</summary>
    public float speed = 2f;
    /// <summary>How far the door rises.</summary>
    public float moveY = 3f;
    public float checkingRadius = 0.2f;
    public bool isLocked;
    /// <summary>Shown while the hero stands at the gate.</summary>
    public SceneObject? buttonTrigger;
    public SpriteRenderer? statusDoorSr;
    public Sprite? lockedSprite, openImage;
    public AudioClip? soundOpen, soundLocked, soundUnlock;
    private Vector3 oriGatePos;
    public FloatingTextParameter lockMessage = new() { message = "Locked! Find the key", textColor = Color.FromBytes(0xff, 0x9c, 0x8c) };
    public FloatingTextParameter unlockMessage = new() { message = "Unlocked!", textColor = Color.FromBytes(0xff, 0xe0, 0x6c) };

    /// <summary>The door has reached its open place.</summary>
    public bool IsOpen { get; private set; }

    protected override void Awake()
    {
        if (gate != null) oriGatePos = gate.Position;
        ShowLock();
        buttonTrigger?.SetActive(false);
    }

    protected override void OnEnable()
    {
        StopAllSequences();
        StartSequence(CheckPlayerCo());
    }

    private IEnumerator CheckPlayerCo()
    {
        yield return Tick;
        while (true)
        {
            if (HeroHere())
            {
                buttonTrigger?.SetActive(true);
                if (OpenGate())
                {
                    buttonTrigger?.SetActive(false);
                    yield return Delay;
                    Level.Sound?.PlaySfx(soundOpen);
                    var to = new Vector2(oriGatePos.X, oriGatePos.Y + moveY);
                    while (gate != null && Vector2.Distance(gate.Position2D, to) > ArriveDistance)
                    {
                        var p = Maths.MoveTowards(gate.Position2D, to, speed * Host.Time.DeltaTime);
                        gate.Position = new Vector3(p, 0f);
                        yield return null;
                    }
                    IsOpen = true;
                    buttonTrigger?.SetActive(false);
                    yield break;
                }
                // Refused: once per visit, so wait for him to go away.
                while (HeroHere()) yield return Tick;
                buttonTrigger?.SetActive(false);
            }
            yield return Tick;
        }
    }

    private bool HeroHere()
    {
        var gm = Level.Game;
        var mask = gm != null && gm.playerLayer.Value != 0 ? gm.playerLayer : LayerMask.Of(GameLayers.Player);
        return PhysicsWorld.Of(this).OverlapCircle(Transform.Position2D, checkingRadius, mask, out _);
    }

    /// <summary>Tries to open: true when the gate may open (not locked, or the hero's key unlocks it and is spent).</summary>
    public bool OpenGate()
    {
        if (!isLocked) return true;
        var gm = Level.Game;
        if (gm == null || !gm.hasKey)
        {
            Level.Sound?.PlaySfx(soundLocked);
            Level.Texts?.ShowText(lockMessage, Transform.Position);
            return false;
        }
        gm.isHasKey = false;
        isLocked = false;
        ShowLock();
        Level.Sound?.PlaySfx(soundUnlock);
        Level.Texts?.ShowText(unlockMessage, Transform.Position);
        return true;
    }

    private void ShowLock()
    {
        if (statusDoorSr != null) statusDoorSr.Sprite = isLocked ? lockedSprite : openImage;
    }
}
