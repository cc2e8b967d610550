using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Sound;

/// <summary>
/// A host whose audio is recorded, with short silent-length clips to play.
/// </summary>
internal sealed class SoundFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly RecordingAudioBackend Audio = new();

    public SoundFixture(int seed = 1)
    {
        Host = new GameHost(new GameHostOptions { Seed = seed });
        AudioSystem.Of(Host).SetBackend(Audio);
    }

    public static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * 44100)]);

    /// <summary>A scene's sound manager on its own object, started (its first-run step has run).</summary>
    public SoundManager Manager()
    {
        var sm = Host.CreateObject("SoundManager").AddComponent<SoundManager>();
        Host.Tick();
        return sm;
    }

    /// <summary>The host's profile (its sound and music switches).</summary>
    public PlayerProfile Profile => PlayerProfile.Of(Host);

    /// <summary>The sound manager of the host's running scene, or null.</summary>
    public SoundManager? Current => Game.Level.LevelContext.Of(Host).Sound;

    public SceneObject Hero(Vector3 at)
    {
        var o = Host.CreateObject("hero");
        o.Tag = "Player";
        o.Transform.Position = at;
        return o;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
