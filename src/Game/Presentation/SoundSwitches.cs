using Scrollbound.Engine;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// The player's sound and music switches (<see cref="PlayerProfile.isSound"/>, <see cref="PlayerProfile.isMusic"/>):
/// run-only flags of the host's profile that the settings panels flip and every scene applies to its own sound
/// manager when it starts, since that manager is built fresh at full volume.
/// </summary>
public static class SoundSwitches
{
    /// <summary>A switch that is off silences its channel of <paramref name="sound"/>; one that is on leaves the creation volume.</summary>
    public static void ApplyAtSceneStart(SoundManager sound)
    {
        var profile = PlayerProfile.Of(sound);
        if (!profile.isSound) sound.SoundVolume = 0f;
        if (!profile.isMusic) sound.MusicVolume = 0f;
    }

    /// <summary>Flips the sound switch: effects of the running scene at full volume, or silent.</summary>
    public static void TurnSound(GameHost host)
    {
        var profile = PlayerProfile.Of(host);
        profile.isSound = !profile.isSound;
        if (LevelContext.Of(host).Sound is { } sound) sound.SoundVolume = profile.isSound ? 1f : 0f;
    }

    /// <summary>Flips the music switch: the running scene's music back at its music volume, or silent.</summary>
    public static void TurnMusic(GameHost host)
    {
        var profile = PlayerProfile.Of(host);
        profile.isMusic = !profile.isMusic;
        if (LevelContext.Of(host).Sound is { } sound) sound.MusicVolume = profile.isMusic ? sound.musicsGameVolume : 0f;
    }
}
