using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// The scene's music and one-shot effects. Each scene (home screen, each level) builds its own; the statics
/// act on the one built last and are cleared when it goes. It owns two sources on its object: the music
/// channel (looping, volume 0.5) and the effects channel, on which one-shots overlap. Objects bring their own
/// clips; this one holds only the menus', the level start and end, and the music.
/// </summary>
public sealed class SoundManager : Script
{
    /// <summary>The current scene's sound manager; null between scenes and in scenes without one.</summary>
    public static SoundManager? Instance;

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
        Instance = this;
        musicAudio = SceneObject.AddComponent<AudioSource>();
        musicAudio.Channel = AudioChannel.Music;
        musicAudio.Loop = true;
        musicAudio.Volume = StartMusicVolume;
        soundFx = SceneObject.AddComponent<AudioSource>();
        soundFx.Channel = AudioChannel.Effects;
    }

    protected override void Start() => SoundSwitches.ApplyAtSceneStart();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Volume of the music channel (0 while the music switch is off).</summary>
    public static float MusicVolume
    {
        get => Instance?.musicAudio?.Volume ?? 0f;
        set { if (Instance?.musicAudio is { } a) a.Volume = value; }
    }

    /// <summary>Volume of the effects channel, and the scale of every one-shot (0 while the sound switch is off).</summary>
    public static float SoundVolume
    {
        get => Instance?.soundFx?.Volume ?? 0f;
        set { if (Instance?.soundFx is { } a) a.Volume = value; }
    }

    /// <summary>Plays an effect once, over whatever else plays.</summary>
    public static void PlaySfx(AudioClip? clip)
    {
        if (Instance is { } sm) sm.PlaySound(clip, sm.soundFx);
    }

    /// <summary>Plays an effect once at <paramref name="volume"/> times the effects volume.</summary>
    public static void PlaySfx(AudioClip? clip, float volume)
    {
        if (Instance is { } sm) sm.PlaySound(clip, sm.soundFx, volume);
    }

    /// <summary>Plays one clip of the list, drawn with the host's seeded random (jump and hit variations).</summary>
    public static void PlaySfx(IReadOnlyList<AudioClip>? clips)
    {
        if (Instance is not { } sm || clips is not { Count: > 0 }) return;
        PlaySfx(clips[sm.Random.Range(0, clips.Count)]);
    }

    /// <summary>Plays one clip of the list at <paramref name="volume"/> times the effects volume.</summary>
    public static void PlaySfx(IReadOnlyList<AudioClip>? clips, float volume)
    {
        if (Instance is not { } sm || clips is not { Count: > 0 }) return;
        PlaySfx(clips[sm.Random.Range(0, clips.Count)], volume);
    }

    /// <summary>
    /// Puts a track on the music channel and starts it from the beginning. The volume argument is not applied:
    /// the channel keeps the volume the music switch gave it. Looping stays as last set.
    /// </summary>
    public static void PlayMusic(AudioClip? clip, float volume)
    {
        if (Instance is { } sm) sm.PlaySound(clip, sm.musicAudio, volume);
    }

    /// <summary>Sets whether the music loops, then puts the track on and starts it.</summary>
    public static void PlayMusic(AudioClip? clip, bool loop)
    {
        if (Instance is not { musicAudio: { } music } sm) return;
        music.Loop = loop;
        sm.PlaySound(clip, music);
    }

    /// <summary>Plays the level's own track (<see cref="musicsGame"/>).</summary>
    public static void PlayGameMusic()
    {
        if (Instance is { } sm) PlayMusic(sm.musicsGame, sm.musicsGameVolume);
    }

    /// <summary>
    /// Mutes (true) or unmutes (false) the music; the track runs on underneath, so a short break (a dialog, the
    /// pause menu) comes back where the music now is. Muting leaves the volume alone.
    /// </summary>
    public static void PauseMusic(bool isPause)
    {
        if (Instance?.musicAudio is { } music) music.Mute = isPause;
    }

    /// <summary>Starts the current track again from the beginning; a muted channel stays muted.</summary>
    public static void ResetMusic()
    {
        if (Instance?.musicAudio is not { } music) return;
        music.Stop();
        music.Play();
    }

    /// <summary>The button click of the menus.</summary>
    public static void Click()
    {
        if (Instance is { } sm) PlaySfx(sm.soundClick, 1f);
    }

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
