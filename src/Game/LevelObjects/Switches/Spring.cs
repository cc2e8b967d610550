using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.LevelObjects.Switches;

/// <summary>
/// A spring that throws the hero up at <see cref="pushUp"/> units per second, keeping his sideways speed. It
/// launches the hero whatever lands on it, a box included: the spring is wired to the hero alone. A box resting on
/// it tells it so every frame; it launches him when the box lands, not again each frame the box stays.
/// Map properties: <c>pushUp</c>, <c>soundEffectVolume</c>.
/// </summary>
public sealed class Spring : Script, IStandOnEvent
{
    public float pushUp = 18f;
    public AudioClip? soundEffect;
    /// <summary>Marks the middle of the pad for the editor only.</summary>
    public float centerOffset = 0.2f;
    public float soundEffectVolume = 0.5f;
    private Animator? anim;
    // The load that pressed it in the last frame, other than the hero, and that frame.
    private SceneObject? _load;
    private int _loadFrame = -2;

    protected override void Awake() => anim = GetComponent<Animator>();

    public void StandOnEvent(SceneObject instigator)
    {
        var hero = LevelContext.Of(this).Game?.Player;
        if (hero == null || instigator != hero.SceneObject)
        {
            int frame = Time.FrameCount;
            bool resting = instigator == _load && frame - _loadFrame <= 1;
            _load = instigator;
            _loadFrame = frame;
            if (resting) return;
        }
        if (hero != null) hero.SetForce(new Vector2(hero.velocity.X, pushUp), springPush: true);
        if (anim != null && anim.HasParameter("push")) anim.SetTrigger("push");
        LevelContext.Of(this).Sound?.PlaySfx(soundEffect, soundEffectVolume);
    }
}
