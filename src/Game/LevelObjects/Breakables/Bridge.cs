using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.LevelObjects.Breakables;

/// <summary>
/// A bridge plank that shakes when stood on and drops <see cref="delayFalling"/> seconds later. An
/// <see cref="RespawnType.AfterTime"/> plank is back <see cref="delayRespawn"/> seconds after it was stood on;
/// a <see cref="RespawnType.PlayerDead"/> plank comes back when the hero continues after a death, so a level is
/// never left without its way across.
/// Map properties: <c>respawnType</c> ("PlayerDead", "AfterTime"), <c>delayRespawn</c>, <c>delayFalling</c>.
/// </summary>
public sealed class Bridge : Script, IStandOnEvent, IListener
{
    public enum RespawnType { PlayerDead = 0, AfterTime = 1 }

    public RespawnType respawnType = RespawnType.PlayerDead;
    public float delayRespawn = 1f;
    public float delayFalling = 0.5f;
    public AudioClip? soundBridge;
    private bool isWorking;
    private Vector3 oriPos;
    private RigidBody2D? rig;
    private BoxCollider? box;
    private Animator? anim;

    /// <summary>Shaking or fallen.</summary>
    public bool IsWorking => isWorking;

    protected override void Awake()
    {
        oriPos = Transform.Position;
        rig = GetComponent<RigidBody2D>();
        box = GetComponent<BoxCollider>();
        anim = GetComponent<Animator>();
    }

    public void StandOnEvent(SceneObject instigator)
    {
        if (isWorking) return;
        isWorking = true;
        LevelContext.Of(this).Sound?.PlaySfx(soundBridge);
        Trigger("Shake");
        Invoke(nameof(Falling), delayFalling);
        if (respawnType == RespawnType.AfterTime) Invoke(nameof(ResetBridge), delayRespawn);
    }

    /// <summary>The plank lets go and drops under gravity.</summary>
    public void Falling()
    {
        if (rig != null) rig.BodyType = RigidBodyType.Dynamic;
        if (box != null) box.Enabled = false;
    }

    /// <summary>Back in place, solid and still.</summary>
    public void ResetBridge()
    {
        CancelInvoke(nameof(Falling));
        Transform.Position = oriPos;
        Transform.EulerAngles = Vector3.Zero;
        if (box != null) box.Enabled = true;
        if (rig != null)
        {
            rig.BodyType = RigidBodyType.Kinematic;
            rig.Velocity = Vector2.Zero;
            rig.AngularVelocity = 0f;
        }
        isWorking = false;
        Trigger("reset");
    }

    private void Trigger(string name)
    {
        if (anim != null && anim.HasParameter(name)) anim.SetTrigger(name);
    }

    // A plank that waits for the hero's death comes back with him: without it a fallen bridge would leave a
    // continued level with no way over the gap.
    public void OnContinue()
    {
        if (respawnType == RespawnType.PlayerDead && isWorking) ResetBridge();
    }
}
