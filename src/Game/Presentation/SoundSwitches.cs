using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// The player's sound and music switches (<see cref="GlobalValue.isSound"/>, <see cref="GlobalValue.isMusic"/>):
/// process-only flags that the settings panels flip and every scene applies to its own sound manager when it
/// starts, since that manager is built fresh at full volume.
/// </summary>
public static class SoundSwitches
{
    /// <summary>A switch that is off silences its channel; one that is on leaves the creation volume.</summary>
    public static void ApplyAtSceneStart()
    {
        if (SoundManager.Instance == null) return;
        if (!GlobalValue.isSound) SoundManager.SoundVolume = 0f;
        if (!GlobalValue.isMusic) SoundManager.MusicVolume = 0f;
    }

    /// <summary>Flips the sound switch: effects at full volume, or silent.</summary>
    public static void TurnSound()
    {
        GlobalValue.isSound = !GlobalValue.isSound;
        SoundManager.SoundVolume = GlobalValue.isSound ? 1f : 0f;
    }

    /// <summary>Flips the music switch: the music back at the scene's music volume, or silent.</summary>
    public static void TurnMusic()
    {
        GlobalValue.isMusic = !GlobalValue.isMusic;
        SoundManager.MusicVolume = GlobalValue.isMusic ? SoundManager.Instance?.musicsGameVolume ?? SoundManager.StartMusicVolume : 0f;
    }
}
