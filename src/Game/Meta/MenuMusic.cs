using Scrollbound.Engine.Audio;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Meta;

/// <summary>The home screen's tunes: a panel asks for its track, which starts over only when another one was playing.</summary>
public static class MenuMusic
{
    /// <summary>Plays <paramref name="clip"/> looping unless it is the track already playing, so moving between panels that share a tune never restarts it.</summary>
    public static void Play(SoundManager? sound, AudioClip? clip)
    {
        if (sound?.musicAudio is not { } music || clip == null) return;
        if (music.Clip == clip && music.IsPlaying) { music.Loop = true; return; }
        sound.PlayMusic(clip, true);
    }
}
