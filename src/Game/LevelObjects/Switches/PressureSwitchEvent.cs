using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Hero = Scrollbound.Game.Player.Player;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Switches;

/// <summary>
/// A floor switch. Standing on it switches it on: it tells <see cref="targetObject"/> (the message named by
/// <see cref="eventOnMessage"/>) and, with <see cref="moveTarget"/>, slides <see cref="target"/> toward its "on"
/// place. Pressed by the hero it stays on until he leaves the ground (walking off keeps it on, a jump anywhere
/// turns it off); pressed by anything else (a box) it stays on for good.
/// Map properties: <c>target</c>, <c>targetObject</c> (object references), <c>moveTarget</c>, <c>localActive</c>,
/// <c>localDisactive</c>, <c>moveSpeedA</c>, <c>moveSpeedD</c>, <c>eventOnMessage</c>, <c>eventOffMessage</c>.
/// </summary>
public sealed class PressureSwitchEvent : Script, IStandOnEvent
{
    public const string NoTargetWarning = "NEED SET TARGET TO THIS: ";

    public bool moveTarget;
    public Transform? target;
    /// <summary>Offset of the "on" place from where the target starts.</summary>
    public Vector2 localActive = Vector2.Zero;
    /// <summary>Offset of the "off" place (the target starts there).</summary>
    [Authored("localDisactive")] public Vector2 localInactive = Vector2.One;
    private Vector3 targetA, targetD;
    /// <summary>Fraction of the way per second toward "on".</summary>
    public float moveSpeedA = 1f;
    /// <summary>Fraction of the way per second toward "off".</summary>
    public float moveSpeedD = 3f;
    private float movePercent;
    public SceneObject? targetObject;
    public string eventOnMessage = "On";
    public string eventOffMessage = "Off";
    public AudioClip? soundOn, soundOff;
    private Animator? anim;
    public bool state;

    /// <summary>0 at the "off" place, 1 at the "on" place.</summary>
    public float MovePercent => movePercent;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        if (target == null) return;
        var start = target.Position;
        targetA = start + new Vector3(localActive, 0f);
        targetD = start + new Vector3(localInactive, 0f);
        target.Position = targetD;
    }

    protected override void Update()
    {
        if (!moveTarget || target == null) return;
        float dt = Host.Time.DeltaTime;
        movePercent = Math.Clamp(movePercent + (state ? moveSpeedA : -moveSpeedD) * dt, 0f, 1f);
        target.Position = Vector3.Lerp(targetD, targetA, movePercent);
    }

    public void StandOnEvent(SceneObject instigator)
    {
        if (state) return;
        StartSequence(StandOnCo(instigator.GetComponent<Hero>()));
    }

    private IEnumerator StandOnCo(Hero? hero)
    {
        Switch(true, eventOnMessage, soundOn);
        // A box keeps it down for good.
        if (hero == null) yield break;
        while (hero.isGrounded) yield return null;
        Switch(false, eventOffMessage, soundOff);
    }

    private void Switch(bool on, string message, AudioClip? sound)
    {
        state = on;
        if (anim != null && anim.HasParameter("state")) anim.SetBool("state", on);
        if (targetObject != null) targetObject.SendMessage(message);
        else Log.Warn("level", NoTargetWarning + SceneObject.Name);
        LevelContext.Of(this).Sound?.PlaySfx(sound);
    }
}
