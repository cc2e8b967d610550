using System.Globalization;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Raylib;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Bench;

/// <summary>
/// N textured sprites (from one 256×256 atlas of 32×32 frames) drawn through the engine's renderer — draw list,
/// culling, sorting, batching — versus raw DrawTexturePro calls for the same sprites, on alternating frames in the
/// same window, vsync and frame cap off. Reports median frame times, their ratio, and managed bytes allocated per
/// engine frame. Each count is drawn twice: at the game's size (64 px on screen, where software GL spends the frame
/// filling pixels, so both sides wait on the same rasteriser) and at 2 px (where the frame is the draw calls
/// themselves, which is what the renderer adds). Needs a display (xvfb-run works).
/// </summary>
public static class SpritesBenchmark
{
    public static int Run(bool smoke)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("sprites: needs a display (DISPLAY is unset); run under xvfb-run");
            return 2;
        }
        int[] counts = smoke ? new[] { 5000 } : new[] { 1000, 5000, 10000 };
        int frames = smoke ? 40 : 400;
        var inv = CultureInfo.InvariantCulture;
        string json = "", fiveThousand = "";
        using var host = new GameHost(new GameHostOptions { Seed = 3 });
        var atlas = MakeAtlas();
        var cam = host.CreateObject("cam").AddComponent<Camera2D>();
        _ = cam;
        using var rig = new SpriteBenchmarkRig(host);
        foreach (int n in counts)
        {
            var positions = new Vector2[n];
            var sources = new Rect[n];
            var objects = new List<Scrollbound.Engine.Scene.SceneObject>(n);
            for (int i = 0; i < n; i++)
            {
                var p = new Vector2(host.Random.Range(-9.5f, 9.5f), host.Random.Range(-5.2f, 5.2f));
                int frame = i % 64;
                var src = new Rect(frame % 8 * 32, frame / 8 * 32, 32, 32);
                positions[i] = p; sources[i] = src;
                var o = host.CreateObject("s");
                o.Transform.Position = new Vector3(p, 0f);
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = new Sprite("f", atlas, src);
                r.SortingOrder = i % 3;
                objects.Add(o);
            }
            var ratios = new List<string>();
            foreach (var (label, scale) in new[] { ("64px", 1f), ("2px", 1f / 32f) })
            {
                foreach (var o in objects) o.Transform.LocalScale = new Vector3(scale, scale, 1f);
                float ppu = 32f / scale;
                for (int i = 0; i < 10; i++) { rig.DrawOurs(); rig.DrawRaw(atlas, sources, positions, ppu, Vector2.Zero, cam.BackgroundColor); }
                var ours = new double[frames];
                var raw = new double[frames];
                long alloc = 0;
                for (int f = 0; f < frames; f++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    ours[f] = rig.DrawOurs();
                    alloc += GC.GetAllocatedBytesForCurrentThread() - before;
                    raw[f] = rig.DrawRaw(atlas, sources, positions, ppu, Vector2.Zero, cam.BackgroundColor);
                }
                double mo = Median(ours), mr = Median(raw), ratio = mo / mr, perFrame = alloc / (double)frames;
                Console.WriteLine($"sprites: {n} at {label}, drawn {rig.LastDrawn}, frames {frames}: ours {mo.ToString("0.000", inv)} ms, raw {mr.ToString("0.000", inv)} ms, ratio {ratio.ToString("0.000", inv)}, allocated {perFrame.ToString("0.#", inv)} B/frame");
                ratios.Add(label == "64px"
                    ? $"\"oursMsMedian\":{mo.ToString("0.###", inv)},\"rawMsMedian\":{mr.ToString("0.###", inv)},\"ratioToRaw\":{ratio.ToString("0.###", inv)},\"allocBytesPerFrame\":{perFrame.ToString("0.##", inv)}"
                    : $"\"smallOursMsMedian\":{mo.ToString("0.###", inv)},\"smallRawMsMedian\":{mr.ToString("0.###", inv)},\"smallRatioToRaw\":{ratio.ToString("0.###", inv)}");
            }
            json = $"{{\"benchmark\":\"sprites\",\"sprites\":{n},\"frames\":{frames},{string.Join(",", ratios)}}}";
            if (n == 5000) fiveThousand = json;
            foreach (var o in objects) host.DestroyImmediate(o);
        }
        // The last line is the 5,000-sprite figure, the one the target is set for.
        Console.WriteLine(fiveThousand.Length > 0 ? fiveThousand : json);
        return 0;
    }

    private static Texture MakeAtlas()
    {
        var t = new Texture("bench-atlas", 256, 256);
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 256; x++)
            {
                int cell = y / 32 * 8 + x / 32;
                int lx = x % 32, ly = y % 32;
                // A disc of radius 14 around the middle of the cell; the strict comparison leaves
                // lx = 30, ly = 16 outside, since 14 × 14 isn't below 196. The clear rim keeps
                // neighbouring frames apart.
                bool inside = (lx - 16) * (lx - 16) + (ly - 16) * (ly - 16) < 14 * 14;
                t.SetPixel(x, y, inside ? new Color((cell * 37 % 255) / 255f, (cell * 91 % 255) / 255f, 0.6f) : Color.Clear);
            }
        return t;
    }

    private static double Median(double[] v)
    {
        // Sorts a copy, so the caller's frame order is kept. With an even count this takes the
        // upper of the two middle values: index 20 of 40.
        var c = (double[])v.Clone();
        Array.Sort(c);
        return c[c.Length / 2];
    }
}
