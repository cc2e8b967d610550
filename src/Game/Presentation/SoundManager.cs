using Scrollbound.Engine.Audio;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// SEAM (sound and music): the level's sound manager is built with the sound issue. Until then these are the
/// static operations the game already calls, and they play nothing; the clips the level flow names stay null.
/// Replace this class, keeping the operation names.
/// </summary>
public static class SoundManager
{
    /// <summary>The music the level plays; the game manager picks it per group of ten levels.</summary>
    public static AudioClip? musicsGame;
    /// <summary>Played when a level scene opens.</summary>
    public static AudioClip? beginSoundInMainMenu;
    public static AudioClip? soundGameover;
    public static AudioClip? soundGamefinish;
    public static AudioClip? soundPurchased;

    /// <summary>Plays an effect once (does nothing yet).</summary>
    public static void PlaySfx(AudioClip? clip, float volume = 1f) { }

    /// <summary>Plays one clip of a list (does nothing yet).</summary>
    public static void PlaySfx(IReadOnlyList<AudioClip>? clips, float volume = 1f) { }

    /// <summary>Plays a music clip (does nothing yet).</summary>
    public static void PlayMusic(AudioClip? clip, bool loop = true) { }

    /// <summary>Plays <see cref="musicsGame"/> (does nothing yet).</summary>
    public static void PlayGameMusic() { }

    /// <summary>Pauses or resumes the music (does nothing yet).</summary>
    public static void PauseMusic(bool pause) { }
}
