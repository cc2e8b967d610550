using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Traps;

namespace Scrollbound.Game.Bosses.Arena;

/// <summary>How an arena gate's door closes.</summary>
public enum GateSlide
{
    /// <summary>It drops from above to its bottom height.</summary>
    [Authored("Up2Down")] Down = 0,
    /// <summary>It rises from below to its top height.</summary>
    [Authored("Down2Up")] Up = 1,
}

/// <summary>
/// The boss arena's gate: when the hero walks into its area the door slides shut behind him (down from above, or
/// up from below) and stays shut; there is no way back. The door moves a tenth of a unit each frame whatever the
/// frame time, so a shut always takes the same number of frames. A scene event may close it instead
/// (<see cref="Close"/>, the message "ActiveTheGate"), and may first make the area inert (<see cref="KeepForEvents"/>,
/// "SetManual").
/// </summary>
/// <remarks>
/// Map properties (a rectangle: the area that closes it): <c>TheGate</c> (an object property naming the door, a
/// "Bosses/ArenaDoor"), <c>moveType</c> (Up2Down, Down2Up), <c>topLocalPos</c>, <c>bottomLocalPos</c> (the door's
/// end heights from the area's middle, units), <c>openManual</c>.
/// </remarks>
public sealed class ArenaGate : HeroTrigger
{
    /// <summary>How far the door moves each frame, units.</summary>
    public const float StepPerFrame = 0.1f;
    /// <summary>How near the end a step counts as reaching it, units (rounding of the tenths).</summary>
    private const float EndSlack = 1e-4f;

    /// <summary>Played as the door starts to move.</summary>
    [Authored("sound")] public AudioClip? closeSound;
    [Authored("moveType")] public GateSlide slide = GateSlide.Down;
    /// <summary>The door is moving or has shut (it stays true).</summary>
    [Authored("active")] public bool isClosing;
    /// <summary>The door.</summary>
    [Authored("TheGate")] public Transform? door;
    /// <summary>The door's end heights, from this object's own height, units.</summary>
    [Authored("topLocalPos")] public float topHeight = 3f;
    [Authored("bottomLocalPos")] public float bottomHeight = -3f;
    /// <summary>The area no longer closes the gate: only a scene event does.</summary>
    [Authored("openManual")] public bool eventsOnly;

    /// <summary>The frame the door started to move, and whether it has reached its end (tests and the fight's figures).</summary>
    public int FramesMoving { get; private set; }
    public bool IsShut { get; private set; }

    /// <summary>What makes the gate useless, naming the field, or null.</summary>
    public string? DoorProblem => door != null ? null
        : "field 'TheGate' names nothing; an arena gate needs its door (an object property naming a Bosses/ArenaDoor)";

    /// <summary>The height the door closes at.</summary>
    public float ShutHeight => Transform.Position.Y + (slide == GateSlide.Up ? topHeight : bottomHeight);

    /// <summary>The hero walked in: the gate closes unless only events may close it.</summary>
    public override void OnContactPlayer()
    {
        if (!eventsOnly) Close();
    }

    /// <summary>Sets the door moving (once); its sound.</summary>
    [Authored("ActiveTheGate")]
    public void Close()
    {
        if (isClosing) return;
        isClosing = true;
        LevelContext.Of(this).Sound?.PlaySfx(closeSound);
    }

    /// <summary>From now on only a scene event closes the gate.</summary>
    [Authored("SetManual")]
    public void KeepForEvents() => eventsOnly = true;

    protected override void Update()
    {
        if (!isClosing || IsShut || door == null) return;
        var at = door.Position;
        var goal = new Vector3(at.X, ShutHeight, 0f);
        // The last step lands on the end height itself, so tenths that do not add up exactly cost no extra frame.
        bool last = Vector3.Distance(at with { Z = 0f }, goal) <= StepPerFrame + EndSlack;
        door.Position = last ? goal : Engine.Maths.MoveTowards(at with { Z = 0f }, goal, StepPerFrame);
        FramesMoving++;
        IsShut = last;
    }
}
