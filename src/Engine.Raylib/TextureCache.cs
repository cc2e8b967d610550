using Raylib_cs;
using Texture = Scrollbound.Engine.Rendering.Texture;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Uploads engine textures to the GPU on first use (and again when their pixels change), keeps a solid-white
/// copy for the hit flash, and switches a texture between nearest and linear sampling only when the mode changes.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    internal sealed class Handle
    {
        public Texture Owner = null!;
        public Texture2D Gpu;
        public Texture2D White;
        public bool HasWhite;
        public int Version;
        public TextureFilter Filter;
    }

    private readonly List<Handle> _all = new();

    public unsafe Texture2D Get(Texture t, TextureFilter filter)
    {
        var h = t.BackendHandle as Handle;
        if (h == null)
        {
            h = new Handle { Owner = t, Gpu = Upload(t.Pixels, t.Width, t.Height), Version = t.Version, Filter = TextureFilter.Point };
            Raylib_cs.Raylib.SetTextureFilter(h.Gpu, TextureFilter.Point);
            SetWrap(h.Gpu, t.Repeat);
            t.BackendHandle = h;
            _all.Add(h);
        }
        else if (h.Version != t.Version)
        {
            fixed (byte* p = t.Pixels) Raylib_cs.Raylib.UpdateTexture(h.Gpu, p);
            if (h.HasWhite) { Raylib_cs.Raylib.UnloadTexture(h.White); h.HasWhite = false; }
            h.Version = t.Version;
        }
        if (h.Filter != filter)
        {
            Raylib_cs.Raylib.SetTextureFilter(h.Gpu, filter);
            h.Filter = filter;
        }
        return h.Gpu;
    }

    /// <summary>
    /// A repeating texture repeats across only: every one of ours (backdrops, clouds, water, ropes, chains)
    /// scrolls or tiles sideways. Repeating up and down as well made linear sampling at a picture's top edge
    /// blend in its bottom row, a one-pixel dark line across the sky at window sizes and zooms that are not a
    /// whole number of pixels per art pixel.
    /// </summary>
    private static void SetWrap(Texture2D gpu, bool repeat)
    {
        Raylib_cs.Raylib.SetTextureWrap(gpu, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        if (repeat) Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    /// <summary>The texture's shape in solid white, alpha kept (made on the first flash).</summary>
    public Texture2D GetWhite(Texture t, TextureFilter filter)
    {
        var gpu = Get(t, filter);
        var h = (Handle)t.BackendHandle!;
        if (!h.HasWhite)
        {
            var px = new byte[t.Pixels.Length];
            for (int i = 0; i < px.Length; i += 4) { px[i] = 255; px[i + 1] = 255; px[i + 2] = 255; px[i + 3] = t.Pixels[i + 3]; }
            h.White = Upload(px, t.Width, t.Height);
            SetWrap(h.White, t.Repeat);
            h.HasWhite = true;
        }
        Raylib_cs.Raylib.SetTextureFilter(h.White, filter);
        _ = gpu;
        return h.White;
    }

    private static unsafe Texture2D Upload(byte[] pixels, int w, int h)
    {
        fixed (byte* p = pixels)
        {
            var img = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib_cs.Raylib.LoadTextureFromImage(img);
        }
    }

    public void Dispose()
    {
        foreach (var h in _all)
        {
            Raylib_cs.Raylib.UnloadTexture(h.Gpu);
            if (h.HasWhite) Raylib_cs.Raylib.UnloadTexture(h.White);
            // A later window uploads again instead of drawing a texture that no longer exists.
            if (h.Owner.BackendHandle == h) h.Owner.BackendHandle = null;
        }
        _all.Clear();
    }
}
