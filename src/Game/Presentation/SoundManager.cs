using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// The scene's music and one-shot effects. Each scene (home screen, each level) builds its own, and scripts reach
/// it as <c>LevelContext.Of(this).Sound</c> (null in a scene without one, so a call is then skipped; the newest
/// wins in a scene that has two). It owns two sources on its object: the music
/// channel (looping, volume 0.5) and the effects channel, on which one-shots overlap. Objects bring their own
/// clips; this one holds only the menus', the level start and end, and the music.
/// </summary>
public sealed class SoundManager : Script
{
    public AudioClip? beginSoundInMainMenu;
    public AudioClip? musicsMenu;
    /// <summary>Authored in the scenes; nothing reads it.</summary>
    public float musicMenuVolume = 0.5f;
    public AudioClip? musicWorldChoose;
    /// <summary>Authored in the scenes; nothing reads it.</summary>
    public AudioClip? musicLevelChoose;
    /// <summary>The track <see cref="PlayGameMusic"/> plays; a level puts its group's tune here at the start.</summary>
    public AudioClip? musicsGame;
    /// <summary>The music volume the music switch restores when turned back on.</summary>
    public float musicsGameVolume = 0.5f;
    public AudioClip? musicFinishPanel;
    public AudioClip? soundPurchased;
    public AudioClip? soundUpgrade;
    public AudioClip? soundNotEnoughCoin;
    public AudioClip? soundClick;
    public AudioClip? soundGamefinish;
    public AudioClip? soundGameover;
    /// <summary>The music channel, made when the manager is created.</summary>
    public AudioSource? musicAudio;
    /// <summary>The effects channel, made when the manager is created.</summary>
    public AudioSource? soundFx;
    // Authored in the scenes and kept with them; no behaviour reads these.
    public AudioClip? soundCheckpoint;
    public float soundCheckpointVolume = 0.5f;
    public AudioClip? soundTimeLess;
    public float soundTimeLessVolume = 0.5f;
    public AudioClip? soundTimeUp;
    public float soundTimeUpVolume = 0.5f;

    /// <summary>Music channel volume at creation.</summary>
    public const float StartMusicVolume = 0.5f;

    protected override void Awake()
    {
        // The newest manager wins: a scene that (wrongly) has two plays through the one made last.
        LevelContext.Of(this).Sound = this;
        musicAudio = SceneObject.AddComponent<AudioSource>();
        musicAudio.Channel = AudioChannel.Music;
        musicAudio.Loop = true;
        musicAudio.Volume = StartMusicVolume;
        soundFx = SceneObject.AddComponent<AudioSource>();
        soundFx.Channel = AudioChannel.Effects;
    }

    protected override void Start() => SoundSwitches.ApplyAtSceneStart(this);

    protected override void OnDestroy()
    {
        LevelContext.Of(this).Leave(this);
    }

    /// <summary>Volume of the music channel (0 while the music switch is off).</summary>
    public float MusicVolume
    {
        get => musicAudio?.Volume ?? 0f;
        set { if (musicAudio is { } a) a.Volume = value; }
    }

    /// <summary>Volume of the effects channel, and the scale of every one-shot (0 while the sound switch is off).</summary>
    public float SoundVolume
    {
        get => soundFx?.Volume ?? 0f;
        set { if (soundFx is { } a) a.Volume = value; }
    }

    /// <summary>Plays an effect once, over whatever else plays.</summary>
    public void PlaySfx(AudioClip? clip) => PlaySound(clip, soundFx);

    /// <summary>Plays an effect once at <paramref name="volume"/> times the effects volume.</summary>
    public void PlaySfx(AudioClip? clip, float volume) => PlaySound(clip, soundFx, volume);

    /// <summary>Plays one clip of the list, drawn with the host's seeded random (jump and hit variations).</summary>
    public void PlaySfx(IReadOnlyList<AudioClip>? clips)
    {
        if (clips is not { Count: > 0 }) return;
        PlaySfx(clips[Random.Range(0, clips.Count)]);
    }

    /// <summary>Plays one clip of the list at <paramref name="volume"/> times the effects volume.</summary>
    public void PlaySfx(IReadOnlyList<AudioClip>? clips, float volume)
    {
        if (clips is not { Count: > 0 }) return;
        PlaySfx(clips[Random.Range(0, clips.Count)], volume);
    }

    /// <summary>
    /// Puts a track on the music channel and starts it from the beginning. The volume argument is not applied:
    /// the channel keeps the volume the music switch gave it. Looping stays as last set.
    /// </summary>
    public void PlayMusic(AudioClip? clip, float volume) => PlaySound(clip, musicAudio, volume);

    /// <summary>Sets whether the music loops, then puts the track on and starts it.</summary>
    public void PlayMusic(AudioClip? clip, bool loop)
    {
        if (musicAudio is not { } music) return;
        music.Loop = loop;
        PlaySound(clip, music);
    }

    /// <summary>Plays the level's own track (<see cref="musicsGame"/>).</summary>
    public void PlayGameMusic() => PlayMusic(musicsGame, musicsGameVolume);

    /// <summary>
    /// Mutes (true) or unmutes (false) the music; the track runs on underneath, so a short break (a dialog, the
    /// pause menu) comes back where the music now is. Muting leaves the volume alone.
    /// </summary>
    public void PauseMusic(bool isPause)
    {
        if (musicAudio is { } music) music.Mute = isPause;
    }

    /// <summary>Starts the current track again from the beginning; a muted channel stays muted.</summary>
    public void ResetMusic()
    {
        if (musicAudio is not { } music) return;
        music.Stop();
        music.Play();
    }

    /// <summary>The button click of the menus.</summary>
    public void Click() => PlaySfx(soundClick, 1f);

    private void PlaySound(AudioClip? clip, AudioSource? audioOut)
    {
        if (clip == null || audioOut == null) return;   // a slot left empty in the scene is silent
        if (audioOut == musicAudio)
        {
            audioOut.Clip = clip;
            audioOut.Play();
            return;
        }
        audioOut.PlayOneShot(clip, SoundVolume);
    }

    private void PlaySound(AudioClip? clip, AudioSource? audioOut, float volume)
    {
        if (clip == null || audioOut == null) return;
        if (audioOut == musicAudio)
        {
            audioOut.Clip = clip;
            audioOut.Play();
            return;
        }
        audioOut.PlayOneShot(clip, SoundVolume * volume);
    }
}
