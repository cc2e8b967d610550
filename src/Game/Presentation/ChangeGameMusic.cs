using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// A zone that changes the level music when the hero first walks into it (a boss room, a new part of the
/// level). It fires once per scene life: a respawn behind the zone does not switch the music back.
/// </summary>
public sealed class ChangeGameMusic : Script
{
    /// <summary>The track that takes over, looping.</summary>
    public AudioClip? gameMusic;
    /// <summary>Set once the music has been changed.</summary>
    public bool isWorked;

    protected override void OnTriggerEnter(Collider other) => Entered(other.SceneObject);

    internal void Entered(SceneObject other)
    {
        if (isWorked || !SoundHero.IsHero(other)) return;
        LevelContext.Of(this).Sound?.PlayMusic(gameMusic, true);
        isWorked = true;
    }
}
