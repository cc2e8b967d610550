using System.Numerics;
using Raylib_cs;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Draws one displayed frame of a host: the background, the world through the main camera, full-screen
/// overlays, the UI, then the scripts' screen-space hooks. Needs an open window.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GameHost _host;
    private readonly TextureCache _textures = new();
    private readonly TextDrawer _text;
    private readonly Shader _pixelArt;
    private readonly WorldDrawer _world;
    private readonly UiDrawer _ui;
    private readonly ScreenPainter _painter;
    private readonly List<IScreenDrawHook> _hooks = new();

    public FrameRenderer(GameHost host)
    {
        _host = host;
        _text = new TextDrawer(_textures);
        _pixelArt = PixelArtShader.Load();
        _world = new WorldDrawer(_textures, _text, _pixelArt);
        _ui = new UiDrawer(_textures, _text, _pixelArt);
        _painter = new ScreenPainter(_text);
    }

    /// <summary>World renderers drawn in the last frame, after culling.</summary>
    public int LastWorldDrawn => _world.LastDrawn;

    /// <summary>Draws everything between BeginDrawing and EndDrawing (the caller owns those).</summary>
    public void Draw()
    {
        var render = RenderSystem.Of(_host);
        var screen = new Vector2(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        render.ScreenSize = screen;
        var camera = render.MainCamera;
        Raylib_cs.Raylib.ClearBackground(Draw2D.ToRaylib(camera?.BackgroundColor ?? Rendering.Color.Black));
        var display = _host.GetSystem<DisplaySettings>();
        _text.Use(display?.Font);
        _world.ReduceFlashes = display?.ReduceFlashes == true;
        _world.Draw(render, camera, _host.PhysicsAlpha);

        var overlays = render.Overlays;
        bool reduceFlashes = _world.ReduceFlashes;
        for (int i = 0; i < overlays.Count; i++)
        {
            var o = overlays[i];
            if (!o.IsActiveAndEnabled || o.Color.A <= 0f) continue;
            var c = o.Color;
            // A light full-screen overlay is a flash; a dark one is a fade, which stays as it is.
            if (reduceFlashes && IsLight(c)) c = c with { A = c.A * DisplaySettings.ReducedFlashAlpha };
            Draw2D.Rect(new Raylib_cs.Rectangle(0, 0, (int)screen.X, (int)screen.Y), Draw2D.ToRaylib(c));
        }

        var ui = UiSystem.Of(_host);
        ui.Layout();
        _ui.Draw(ui, render.LayoutScale);

        _hooks.Clear();
        _host.FindObjectsOfType(_hooks);
        _painter.ScreenSize = screen;
        for (int i = 0; i < _hooks.Count; i++)
        {
            if (_hooks[i] is Component c && !c.IsActiveAndEnabled) continue;
            try { _hooks[i].OnScreenDraw(_painter); }
            catch (Exception e) when (_host.CatchScriptExceptions) { _host.Log.Error("draw", $"screen drawing of {_hooks[i]} failed: {e}"); }
        }
        _hooks.Clear();
    }

    /// <summary>Reads back what has been drawn so far this frame and writes it as an upright PNG.</summary>
    private static bool IsLight(Rendering.Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B > 0.5f;

    /// <summary>A short message on a dark band near the bottom of the window, over everything.</summary>
    public void DrawToast(string message)
    {
        float w = Raylib_cs.Raylib.GetRenderWidth(), h = Raylib_cs.Raylib.GetRenderHeight();
        float scale = RenderSystem.Of(_host).LayoutScale;
        float px = 36f * scale;
        var size = _text.Measure(message, px);
        float pad = 18f * scale;
        var box = new Rectangle(MathF.Round((w - size.X) * 0.5f - pad), MathF.Round(h - 150f * scale - size.Y - pad), MathF.Round(size.X + 2f * pad), MathF.Round(size.Y + 2f * pad));
        Draw2D.Rect(box, new Raylib_cs.Color(20, 16, 24, 220));
        _text.DrawPlain(message, new Vector2(box.X + pad, box.Y + pad), px, Rendering.Color.White);
    }

    public void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                throw new IOException($"{path}: screenshots are written as PNG; give the file a .png name");
            if (!Raylib_cs.Raylib.ExportImage(img, full)) throw new IOException($"{path}: the screenshot could not be written");
        }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
    }

    public void Dispose()
    {
        _textures.Dispose();
        Raylib_cs.Raylib.UnloadShader(_pixelArt);
    }
}
