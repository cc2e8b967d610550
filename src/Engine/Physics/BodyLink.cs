using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// One scene object's presence in a physics world: the Aether body that carries its colliders' fixtures, the
/// colliders, the rigid body if it has one, and whether a mover moves it.
/// </summary>
internal sealed class BodyLink
{
    public readonly PhysicsWorld World;
    public readonly SceneObject Object;
    public readonly Body Body;
    public readonly List<Collider> Colliders = new();
    public readonly Action<Transform> OnMoved;
    public readonly Action<SceneObject> OnLayerChanged;
    public RigidBody2D? Rigid;
    public int MoverCount;
    public int JointCount;
    public bool Dirty;
    /// <summary>Set while a rigid body writes its pose back, so that write does not come back as a move.</summary>
    public bool WritingBack;
    public bool InMovingList;
    public bool Synced;
    public Vector2 PoseTranslation;
    public float PoseAngle;   // radians

    public BodyLink(PhysicsWorld world, SceneObject obj, Body body)
    {
        World = world;
        Object = obj;
        Body = body;
        OnMoved = _ => { if (!WritingBack) MarkDirty(); };
        OnLayerChanged = _ => World.OnLayerChanged(this);
    }

    /// <summary>A parent was a mover or a moving body when this link was made (child colliders ride along).</summary>
    public bool InheritsMotion;

    /// <summary>Has a non-static rigid body or a ray-cast mover (or rides on one): contacts are looked for from its side.</summary>
    public bool Moving => MoverCount > 0 || InheritsMotion || (Rigid != null && Rigid.BodyType != RigidBodyType.Static);

    public void MarkDirty()
    {
        if (Dirty) return;
        Dirty = true;
        World.QueueDirty(this);
    }

    public bool IsEmpty => Colliders.Count == 0 && Rigid == null && MoverCount == 0 && JointCount == 0;
}
