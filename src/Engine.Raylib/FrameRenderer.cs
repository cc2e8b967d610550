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
        _text = new TextDrawer();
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
        _world.Draw(render, camera, _host.PhysicsAlpha);

        var overlays = render.Overlays;
        for (int i = 0; i < overlays.Count; i++)
        {
            var o = overlays[i];
            if (o.IsActiveAndEnabled && o.Color.A > 0f)
                Raylib_cs.Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, Draw2D.ToRaylib(o.Color));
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
