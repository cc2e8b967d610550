using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Presentation.Decorations;
using Scrollbound.Game.Presentation.Effects;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Tests.Level;
using Scrollbound.Game.Tests.Sound;

namespace Scrollbound.Game.Tests.Presentation;

/// <summary>
/// The sound and effect helpers as the effects test map places them, the hero running its length: each is heard
/// or seen where and when its map object says.
/// </summary>
public class PlacedHelperTests
{
    [Fact]
    public void The_effects_map_helpers_work_as_the_hero_runs_through()
    {
        var audio = new RecordingAudioBackend();
        using var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "effects"), beforeLoad: h => AudioSystem.Of(h).SetBackend(audio));
        T One<T>(string name) where T : Component =>
            f.Host.ActiveScene.Objects.Select(o => o.Name == name ? o.GetComponent<T>() : null).Single(c => c != null)!;
        var pond = One<PlaySoundWhenPlayerInRange>("Pond sound");
        var grind = One<PlaySoundWhenObjMovingHelper>("Lift grind");
        var lift = One<Engine.Content.MapShape>("Lift").SceneObject;
        var torch = One<EffectChooseHelper>("Lift torch");
        var lantern = One<AutoSetBoolAnim>("Lantern");
        var music = One<ChangeGameMusic>("Music");
        var clouds = One<FollowPlayerOffset>("Far clouds");
        var choose = One<EffectChoose>("Arrow of three");

        // Each took what its map object named.
        Assert.Equal((SoundNames.WaterLoop, 5f), (pond.movingSound!.Name, pond.playDistancePlayer));
        Assert.Equal("music/level-5", music.gameMusic!.Name);
        Assert.Same(lift.Transform, grind.GetComponent<FollowObject>()!.target);
        Assert.Equal((false, true, false), (choose.FX1!.ActiveSelf, choose.FX2!.ActiveSelf, choose.FX3!.ActiveSelf));
        var fire = audio.Voices.Single(v => v.Clip.Name == SoundNames.FireLoop);
        Assert.True(fire.Loop && !fire.Stopped);
        Assert.Equal(0.2f, fire.Volume, 3);

        f.TickUntilPlaying();
        float cloudsFrom = clouds.Transform.Position.X, cameraFrom = f.Level.Camera!.Transform.Position.X;
        bool lanternFlipped = false, startState = lantern.State;
        float pondLoudest = 0f, grindLoudest = 0f;
        var grindVoice = audio.Voices.Single(v => v.Clip.Name == SoundNames.GrindLoop);
        var pondVoice = audio.Voices.Single(v => v.Clip.Name == SoundNames.WaterLoop);
        f.Host.Input.PressKey(Key.D);
        for (int i = 0; i < 60 * 12 && f.Hero.Transform.Position.X < 44f; i++)
        {
            f.Host.Tick();
            lanternFlipped |= lantern.State != startState;
            pondLoudest = MathF.Max(pondLoudest, pondVoice.Volume);
            grindLoudest = MathF.Max(grindLoudest, grindVoice.Volume);
            // The torch rides the lift (a step behind it at most).
            Assert.InRange(torch.Spawned!.Transform.Position.X - lift.Transform.Position.X, -0.1f, 0.1f);
        }
        Assert.True(f.Hero.Transform.Position.X >= 44f, $"the hero got to {f.Hero.Transform.Position.X}");
        Assert.Equal(0.6f, pondLoudest, 3);      // heard near the pond …
        Assert.Equal(0f, pondVoice.Volume);     // … and not once he is past it
        Assert.Equal(0.6f, grindLoudest, 3);     // the lift ground as it moved near him
        Assert.True(lanternFlipped);
        Assert.True(music.isWorked);
        Assert.Equal("music/level-5", f.Level.Sound!.musicAudio!.Clip!.Name);
        // The far clouds travelled 30 per cent of the camera's way.
        float cameraMoved = f.Level.Camera.Transform.Position.X - cameraFrom;
        Assert.True(cameraMoved > 10f);
        Assert.Equal(cameraMoved * 0.3f, clouds.Transform.Position.X - cloudsFrom, 1);
    }
}
