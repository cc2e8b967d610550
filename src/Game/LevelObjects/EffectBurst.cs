using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// A short one-shot effect (a hurt spark, a respawn ring, a pickup flash): grows and fades over
/// <see cref="lifetime"/> seconds, then switches its object off, so pooled copies can be handed out again.
/// </summary>
public sealed class EffectBurst : Script
{
    public float lifetime = 0.35f;
    public float startScale = 0.6f;
    public float endScale = 1.4f;
    /// <summary>Destroyed at the end instead of switched off: for copies made one at a time, not pooled.</summary>
    public bool destroyWhenDone;

    private SpriteRenderer? _sprite;
    private float _age;

    protected override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        _age = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        _age += Host.Time.DeltaTime;
        float t = _age / lifetime;
        if (t >= 1f)
        {
            if (destroyWhenDone) Host.Destroy(SceneObject);
            else SceneObject.SetActive(false);
            return;
        }
        Apply(t);
    }

    private void Apply(float t)
    {
        float s = startScale + (endScale - startScale) * t;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (_sprite != null) _sprite.Color = _sprite.Color with { A = 1f - t * t };
    }
}
