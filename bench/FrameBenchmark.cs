using System.Globalization;
using Scrollbound.Engine;
using Scrollbound.Engine.Raylib;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Bench;

/// <summary>
/// The whole frame of adventure level 1 in play (world, HUD, screen texts) through the engine's renderer, against the
/// same frame's quads, rectangles and texts played back as plain raylib calls, on alternating frames in one window
/// (vsync and the frame cap off; the frame is recorded again after every tick, so both sides draw the same picture).
/// Reports the median frame times, their ratio (the target is 1.15 or less) and the share of quads after the world.
/// Needs a display (xvfb-run works). The last line is one JSON object.
/// </summary>
public static class FrameBenchmark
{
    public static int Run(bool smoke)
    {
        if (!Program.HasDisplay("frame")) return 2;
        int frames = smoke ? 40 : 600;
        var inv = CultureInfo.InvariantCulture;
        string profile = Directory.CreateTempSubdirectory("scrollbound-frame-").FullName;
        var host = new GameHost(new GameHostOptions { Seed = 9, DataDirectory = profile });
        try
        {
            HostServices.Install(host);
            GameStartup.Register(host);
            GameStartup.Prepare(host, new StartRequest(StartKind.Level, Number: 1));
            using var rig = new SpriteBenchmarkRig(host);
            host.Scenes.LoadNow(LevelScene.Playing);
            if (!host.TickUntil(() => LevelContext.Of(host).Game is { State: GameState.Playing }, 900))
            {
                Console.Error.WriteLine("frame: level 1 never started playing");
                return 1;
            }
            host.Tick(60);
            var background = RenderSystem.Of(host).MainCamera?.BackgroundColor ?? Color.Black;
            for (int i = 0; i < 20; i++) { rig.Record(); rig.DrawOurs(); rig.DrawRecorded(background); }
            var ours = new double[frames];
            var raw = new double[frames];
            long quads = 0, after = 0;
            for (int f = 0; f < frames; f++)
            {
                host.Tick();
                var (q, a) = rig.Record();
                quads += q; after += a;
                ours[f] = rig.DrawOurs();
                raw[f] = rig.DrawRecorded(background);
            }
            Array.Sort(ours);
            Array.Sort(raw);
            double mo = ours[frames / 2], mr = raw[frames / 2], ratio = mo / mr;
            Console.WriteLine($"level 1, {frames} frames, {quads / frames} quads a frame ({after / frames} after the world): ours {mo.ToString("0.000", inv)} ms, raw {mr.ToString("0.000", inv)} ms, ratio {ratio.ToString("0.000", inv)} (target ≤ 1.15)");
            Console.WriteLine($"{{\"benchmark\":\"frame\",\"frames\":{frames},\"quadsPerFrame\":{quads / frames},\"hudQuadsPerFrame\":{after / frames},\"oursMsMedian\":{mo.ToString("0.###", inv)},\"rawMsMedian\":{mr.ToString("0.###", inv)},\"ratioToRaw\":{ratio.ToString("0.###", inv)}}}");
            return 0;
        }
        finally
        {
            host.Scenes.LoadNow(GameStartup.BootScene);
            if (GameMode.Of(host) is { } mode) host.DestroyImmediate(mode.SceneObject);
            host.Dispose();
            try { Directory.Delete(profile, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
