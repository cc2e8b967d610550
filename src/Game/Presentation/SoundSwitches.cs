using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// The player's sound and music switches (<see cref="PlayerProfile.isSound"/>, <see cref="PlayerProfile.isMusic"/>):
/// process-only flags that the settings panels flip and every scene applies to its own sound manager when it
/// starts, since that manager is built fresh at full volume.
/// </summary>
public static class SoundSwitches
{
    /// <summary>A switch that is off silences its channel; one that is on leaves the creation volume.</summary>
    public static void ApplyAtSceneStart()
    {
        if (SoundManager.Instance == null) return;
        if (!PlayerProfile.isSound) SoundManager.SoundVolume = 0f;
        if (!PlayerProfile.isMusic) SoundManager.MusicVolume = 0f;
    }

    /// <summary>Flips the sound switch: effects at full volume, or silent.</summary>
    public static void TurnSound()
    {
        PlayerProfile.isSound = !PlayerProfile.isSound;
        SoundManager.SoundVolume = PlayerProfile.isSound ? 1f : 0f;
    }

    /// <summary>Flips the music switch: the music back at the scene's music volume, or silent.</summary>
    public static void TurnMusic()
    {
        PlayerProfile.isMusic = !PlayerProfile.isMusic;
        SoundManager.MusicVolume = PlayerProfile.isMusic ? SoundManager.Instance?.musicsGameVolume ?? SoundManager.StartMusicVolume : 0f;
    }
}
