using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Scrollbound.Engine.Rendering;
using RCamera = Raylib_cs.Camera2D;
using Texture = Scrollbound.Engine.Rendering.Texture;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// The window side of the sprites benchmark: draws a host's frame through <see cref="FrameRenderer"/>, or the same
/// sprites as raw <c>DrawTexturePro</c> calls, in the same window with vsync and the frame cap off, and times
/// each frame from its first draw call to the end of the buffer swap.
/// </summary>
public sealed class SpriteBenchmarkRig : IDisposable
{
    private readonly GameHost _host;
    private readonly FrameRenderer _frame;
    private readonly TextureCache _textures = new();
    private readonly Stopwatch _watch = new();

    public SpriteBenchmarkRig(GameHost host, int width = 1280, int height = 720)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(0);
        Raylib_cs.Raylib.InitWindow(width, height, "Scrollbound sprites benchmark");
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("the benchmark window could not be opened");
        Raylib_cs.Raylib.SetTargetFPS(0);
        _host = host;
        _frame = new FrameRenderer(host);
    }

    /// <summary>One frame through the engine's renderer; returns milliseconds.</summary>
    public double DrawOurs()
    {
        _watch.Restart();
        Raylib_cs.Raylib.BeginDrawing();
        _frame.Draw();
        Raylib_cs.Raylib.EndDrawing();
        return _watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>One frame of raw draw calls: the same sprites, positions known up front, no sorting or culling.</summary>
    public double DrawRaw(Texture atlas, ReadOnlySpan<Rect> sources, ReadOnlySpan<Vector2> positions, float pixelsPerUnit, Vector2 camera, Engine.Rendering.Color background)
    {
        var tex = _textures.Get(atlas, TextureFilter.Point);
        _watch.Restart();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Draw2D.ToRaylib(background));
        float w = Raylib_cs.Raylib.GetRenderWidth(), h = Raylib_cs.Raylib.GetRenderHeight();
        float ppu = h / (2f * Engine.Rendering.Camera2D.DefaultOrthographicSize);
        Raylib_cs.Raylib.BeginMode2D(new RCamera(new Vector2(w * 0.5f, h * 0.5f), new Vector2(camera.X, -camera.Y), 0f, ppu));
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        for (int i = 0; i < positions.Length; i++)
        {
            var s = sources[i];
            float sw = s.Width / pixelsPerUnit, sh = s.Height / pixelsPerUnit;
            Raylib_cs.Raylib.DrawTexturePro(tex, new Rectangle(s.X, s.Y, s.Width, s.Height),
                new Rectangle(positions[i].X, -positions[i].Y, sw, sh), new Vector2(sw * 0.5f, sh * 0.5f), 0f, white);
        }
        Raylib_cs.Raylib.EndMode2D();
        Raylib_cs.Raylib.EndDrawing();
        return _watch.Elapsed.TotalMilliseconds;
    }

    private readonly List<Draw2D.Call> _recorded = new();

    /// <summary>
    /// Draws one engine frame (untimed) keeping every quad, rectangle and mode switch it made, for
    /// <see cref="DrawRecorded"/>; returns how many quads and rectangles there were, and how many of them came after
    /// the world (the HUD and screen texts).
    /// </summary>
    public (int Quads, int AfterWorld) Record()
    {
        _recorded.Clear();
        Draw2D.Recording = _recorded;
        try
        {
            Raylib_cs.Raylib.BeginDrawing();
            _frame.Draw();
            Raylib_cs.Raylib.EndDrawing();
        }
        finally { Draw2D.Recording = null; }
        int quads = 0, after = 0;
        bool worldDone = false;
        foreach (var c in _recorded)
        {
            if (c.Op == Draw2D.Op.EndWorld) worldDone = true;
            if (c.Op is not (Draw2D.Op.Quad or Draw2D.Op.Rect)) continue;
            quads++;
            if (worldDone) after++;
        }
        return (quads, after);
    }

    /// <summary>The recorded frame again as plain raylib calls, after the same clear; returns milliseconds.</summary>
    public double DrawRecorded(Engine.Rendering.Color background)
    {
        _watch.Restart();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Draw2D.ToRaylib(background));
        Draw2D.Replay(_recorded);
        Raylib_cs.Raylib.EndDrawing();
        return _watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>World renderers the last engine frame drew.</summary>
    public int LastDrawn => _frame.LastWorldDrawn;

    public void Dispose()
    {
        _frame.Dispose();
        _textures.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
