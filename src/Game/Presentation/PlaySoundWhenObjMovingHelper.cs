using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// A loop heard only while its object moves and the hero is near (a grinding platform, a rolling trap). The
/// loop runs all the time at volume 0 and is turned up or down ten times a second rather than each frame.
/// Plays at its own volume, whatever the sound switch says.
/// </summary>
public sealed class PlaySoundWhenObjMovingHelper : Script
{
    /// <summary>Seconds between two checks.</summary>
    public const float CheckInterval = 0.1f;

    public float volume = 0.6f;
    public AudioClip? movingSound;
    /// <summary>Heard while the hero is strictly closer than this (x and y only), in world units.</summary>
    public float playDistancePlayer = 6f;
    /// <summary>The loop's own source, made at creation.</summary>
    public AudioSource? soundScr;
    /// <summary>Where the object was at the previous check.</summary>
    public Vector3 lastPos;

    protected override void Awake()
    {
        soundScr = SceneObject.AddComponent<AudioSource>();
        soundScr.Clip = movingSound;
        soundScr.Pitch = 1f;
        soundScr.Loop = true;
        soundScr.Play();
        soundScr.Volume = 0f;
        lastPos = Transform.Position;
        InvokeRepeating(nameof(CheckingMoving), 0f, CheckInterval);
    }

    public void CheckingMoving()
    {
        if (soundScr == null) return;
        var pos = Transform.Position;
        if (Vector3.Distance(lastPos, pos) == 0f) soundScr.Volume = 0f;
        else
        {
            bool near = SoundHero.TryGetPosition(Host, out var hero)
                && Vector2.Distance(new Vector2(pos.X, pos.Y), new Vector2(hero.X, hero.Y)) < playDistancePlayer;
            soundScr.Volume = near ? volume : 0f;
        }
        lastPos = pos;
    }
}
