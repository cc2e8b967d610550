using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Breakables;

/// <summary>
/// One piece of a broken block: flung out spinning, solid after a moment (so it does not catch on the block it
/// came from), and after <see cref="timeToLive"/> seconds it fades by 5 % a frame and is gone.
/// </summary>
public sealed class BlockDestroyEffect : Script
{
    public Vector2 forceMin = new(-3f, 4f);
    public Vector2 forceMax = new(3f, 8f);
    public float torqueMin = 100f;
    public float torqueMax = 1000f;
    public float timeToLive = 2f;
    private RigidBody2D? rig;
    private Collider? col;
    private SpriteRenderer? rend;
    private Color color;
    private float alpha = 1f;
    private float delayToCollision = 0.1f;

    protected override void Awake()
    {
        rig = GetComponent<RigidBody2D>();
        col = GetComponent<Collider>();
        rend = GetComponent<SpriteRenderer>();
        if (col != null) col.Enabled = false;
        color = rend?.Color ?? Color.White;
        if (rig == null) return;
        rig.Velocity = new Vector2(Random.Range(forceMin.X, forceMax.X), Random.Range(forceMin.Y, forceMax.Y));
        rig.AddTorque(Random.Range(torqueMin, torqueMax));
    }

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        timeToLive -= dt;
        delayToCollision -= dt;
        if (delayToCollision <= 0f && col != null && !col.Enabled) col.Enabled = true;
        if (timeToLive > 0f) return;
        alpha += (0f - alpha) * 0.05f;
        if (rend != null) rend.Color = color with { A = color.A * alpha };
        if (alpha < 0.05f) Host.Destroy(SceneObject);
    }
}
