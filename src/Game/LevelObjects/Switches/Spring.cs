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
/// launches the hero whatever lands on it, a box included: the spring is wired to the hero alone.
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

    protected override void Awake() => anim = GetComponent<Animator>();

    public void StandOnEvent(SceneObject instigator)
    {
        var hero = LevelContext.Of(this).Game?.Player;
        if (hero != null) hero.SetForce(new Vector2(hero.velocity.X, pushUp), springPush: true);
        if (anim != null && anim.HasParameter("push")) anim.SetTrigger("push");
        LevelContext.Of(this).Sound?.PlaySfx(soundEffect, soundEffectVolume);
    }
}
