using System.Collections;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scheduling;

namespace Scrollbound.Engine.Scene;

/// <summary>
/// The base of every behaviour. Override only the steps you need; the host calls an override only where a
/// type has one. Steps: <see cref="Start"/> before the first frame step, <see cref="FixedUpdate"/> per physics
/// step, <see cref="Update"/> per tick, <see cref="LateUpdate"/> after every frame step, plus contact and
/// application callbacks. Timed sequences and delayed calls belong to the script and end when its object is
/// destroyed or deactivated (not when the script is merely disabled).
/// </summary>
public abstract class Script : Component
{
    internal bool Started;
    internal bool StartQueued;
    internal ScriptTypeInfo TypeInfo = null!;
    internal int SequenceCount;   // live sequences owned by this script
    internal int InvokeCount;     // live delayed calls owned by this script

    /// <summary>The host's input.</summary>
    protected InputState Input => SceneObject.Scene.Host.Input;
    /// <summary>The host's seeded random numbers.</summary>
    protected GameRandom Random => SceneObject.Scene.Host.Random;
    /// <summary>The host's log.</summary>
    protected Services.Logger Log => SceneObject.Scene.Host.Log;

    /// <summary>Called once, before the first physics or frame step after the script was first enabled.</summary>
    protected internal virtual void Start() { }
    /// <summary>Called once per physics step (0.02 s of game time).</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Called once per tick.</summary>
    protected internal virtual void Update() { }
    /// <summary>Called once per tick after every frame step, sequence and animation.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>A collider entered one of this object's triggers, or this object entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Once per physics step while a trigger contact lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>A trigger contact ended (also when the other side was deactivated or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>The first touch of a rigid body with solid geometry.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }
    /// <summary>The application is quitting.</summary>
    protected internal virtual void OnApplicationQuit() { }

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence; it runs to its first yield at once.</summary>
    public Sequence StartSequence(IEnumerator routine) => Host.Sequences.Start(this, routine);
    /// <summary>Stops one sequence (harmless if it already ended).</summary>
    public void StopSequence(Sequence? sequence) { if (sequence != null) Host.Sequences.Stop(sequence); }
    /// <summary>Stops every sequence this script started.</summary>
    public void StopAllSequences() => Host.Sequences.StopAll(this);

    // ---- delayed calls ----

    /// <summary>Calls the named parameterless method of this script after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => Host.Invokes.Schedule(this, methodName, delay, -1f);
    /// <summary>Calls the named method after a delay, then every rate seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Host.Invokes.Schedule(this, methodName, delay, rate);
    /// <summary>
    /// Resolves a method name for delayed calls now rather than at its first call, so a call first made in the
    /// middle of play allocates nothing.
    /// </summary>
    protected void PrepareInvoke(string methodName)
    {
        if (MethodCache.Find(GetType(), methodName) == null)
            Log.Error("invoke", $"{this}: no parameterless method named '{methodName}' to call");
    }

    /// <summary>Cancels the pending calls of one method name.</summary>
    public void CancelInvoke(string methodName) => Host.Invokes.Cancel(this, methodName);
    /// <summary>Cancels every pending call of this script.</summary>
    public void CancelInvoke() => Host.Invokes.Cancel(this, null);
    /// <summary>Whether a call of that name is pending.</summary>
    public bool IsInvoking(string methodName) => Host.Invokes.IsInvoking(this, methodName);
    /// <summary>Whether any call of this script is pending.</summary>
    public bool IsInvoking() => InvokeCount > 0;
    /// <summary>Whether any timed sequence of this script is still running.</summary>
    public bool IsRunningSequences => SequenceCount > 0;

    /// <summary>Sends a named message to every script on this object.</summary>
    public void SendMessage(string methodName) => SceneObject.SendMessage(methodName);
    public void SendMessage<T>(string methodName, T value) => SceneObject.SendMessage(methodName, value);
}
