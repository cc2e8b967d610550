/*
 * Paints the laid-out UI nodes in list order, then the frame around the focused control. Draw
 * turns layout units into window pixels by multiplying with scale, keeps the scissor rectangle in
 * step with each node's clip, and hands the node to DrawImage or DrawText while the pixel-art
 * shader is on. DrawImage gets its texture from the shared TextureCache and ends in a radial,
 * turned, nine-piece or plain draw. DrawText keeps a finished layout on the text node itself and
 * asks TextDrawer for a new one only when that layout is out of date.
 */
using System.Numerics;
using Raylib_cs;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Rect = Scrollbound.Engine.Rendering.Rect;
using EColor = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Draws the UI at window resolution: each laid-out node's image or text, scaled from the reference layout,
/// clipped by scroll views, faded by fading groups, and a frame around the keyboard focus.
/// </summary>
internal sealed class UiDrawer
{
    /// <summary>
    /// Steps in a full circle, 7.5 degrees each; a partial fill uses its share, rounded up.
    /// </summary>
    private const int RadialSegments = 48;
    private readonly TextureCache _textures;
    private readonly TextDrawer _text;
    private readonly Shader _pixelArt;

    public UiDrawer(TextureCache textures, TextDrawer text, Shader pixelArt)
    {
        _textures = textures;
        _text = text;
        _pixelArt = pixelArt;
    }

    public void Draw(UiSystem ui, float scale)
    {
        var nodes = ui.Nodes;
        bool scissor = false;
        Rect currentClip = default;
        Raylib_cs.Raylib.BeginShaderMode(_pixelArt);
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            var g = n.Graphic;
            if (g == null) continue;
            bool clipped = n.TryGetClip(out var clip);
            // Scissor state is touched only when the clip differs from that of the last node with
            // a graphic, since each switch makes raylib flush its batch. Clips are compared in
            // layout units, before scaling.
            if (clipped != scissor || (clipped && clip != currentClip))
            {
                // Raylib holds one scissor rectangle and no stack, so the old one is closed before
                // the next opens.
                if (scissor) Raylib_cs.Raylib.EndScissorMode();
                if (clipped)
                    Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(clip.X * scale), (int)MathF.Floor(clip.Y * scale),
                        (int)MathF.Ceiling(clip.Width * scale), (int)MathF.Ceiling(clip.Height * scale));
                scissor = clipped;
                currentClip = clip;
            }
            var r = n.LayoutRect;
            var dst = new Rectangle(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
            // The colour's own alpha times the fade from the node's groups. The skip below comes
            // after the scissor update, so the tracked clip stays true for the next node.
            float alpha = g.Color.A * n.EffectiveAlpha;
            if (alpha <= 0f) continue;
            if (g is UiImage img) DrawImage(img, dst, alpha, scale);
            else if (g is UiText t) DrawText(t, dst, alpha, scale);
        }
        if (scissor) Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.EndShaderMode();

        // Drawn after scissor and shader have ended, so the frame lies over the nodes and no
        // scroll view cuts it.
        var f = ui.Focused;
        if (f != null && ui.FocusVisible && f.Rect != null)
        {
            var r = f.Rect.LayoutRect;
            // At scale 1 the rectangle grows by 6 pixels a side and the 4 pixel line runs inside
            // it, leaving 2 pixels clear. Below scale 0.5 the line stays 2 pixels thick.
            float pad = 6f * scale;
            Raylib_cs.Raylib.DrawRectangleLinesEx(new Rectangle(r.X * scale - pad, r.Y * scale - pad, r.Width * scale + 2 * pad, r.Height * scale + 2 * pad),
                MathF.Max(2f, 4f * scale), new Raylib_cs.Color(255, 230, 90, 255));
        }
    }

    private void DrawImage(UiImage img, Rectangle dst, float alpha, float scale)
    {
        var tint = Draw2D.ToRaylib(img.Color, alpha);
        var s = img.Sprite;
        // FillAmount counts only when a fill mode is set. Zero or less draws nothing; 1 or more
        // matches none of the cases below and draws the whole image.
        float fill = img.Fill == ImageFill.None ? 1f : img.FillAmount;
        if (fill <= 0f) return;
        Texture2D tex;
        Rectangle src;
        if (s == null)
        {
            // Without a sprite, raylib's built-in white pixel is stretched over the rectangle,
            // which gives a plain block of the tint.
            tex = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            src = new Rectangle(0, 0, 1, 1);
        }
        else
        {
            tex = _textures.Get(s.Texture, TextureFilter.Bilinear);
            src = new Rectangle(s.Region.X, s.Region.Y, s.Region.Width, s.Region.Height);
            if (img.PreserveAspect && src.Width > 0 && src.Height > 0)
            {
                // The smaller ratio fits the picture inside the rectangle: 32×16 in 200×200 gives
                // k = 6.25, so 200×100, moved down by 50 to sit centred. A fill then crops this
                // fitted rectangle.
                float k = MathF.Min(dst.Width / src.Width, dst.Height / src.Height);
                float w = src.Width * k, h = src.Height * k;
                dst = new Rectangle(dst.X + (dst.Width - w) * 0.5f, dst.Y + (dst.Height - h) * 0.5f, w, h);
            }
        }
        // Source and destination are cut by the same fraction, so a fill uncovers the picture
        // instead of squeezing it.
        switch (img.Fill)
        {
            case ImageFill.Horizontal when fill < 1f:
            {
                float w = dst.Width * fill, sw = src.Width * fill;
                // With width 200, source width 32 and fill 0.25, 50 pixels show 8 texels; from the
                // end, both start three quarters along, at 150 and 24.
                if (img.FillFromEnd) { dst.X += dst.Width - w; src.X += src.Width - sw; }
                dst.Width = w; src.Width = sw;
                break;
            }
            case ImageFill.Vertical when fill < 1f:
            {
                float h = dst.Height * fill, sh = src.Height * fill;
                // Y grows downward, so the usual fill from the bottom is the one that moves the
                // start: height 100 at fill 0.3 begins 70 down.
                if (!img.FillFromEnd) { dst.Y += dst.Height - h; src.Y += src.Height - sh; }
                dst.Height = h; src.Height = sh;
                break;
            }
            case ImageFill.Radial when fill < 1f:
                DrawRadial(tex, src, dst, fill, img.FillFromEnd, tint);
                return;
        }
        var b = img.SliceBorder;
        float angle = img.Transform.LocalAngle;
        // Turning wins over slicing, and an image with a fill mode is drawn unturned.
        if (angle != 0f && img.Fill == ImageFill.None)
        {
            // Turned about the rectangle's centre; positive turns counter-clockwise, as in the world.
            var centre = new Vector2(dst.X + dst.Width * 0.5f, dst.Y + dst.Height * 0.5f);
            Raylib_cs.Raylib.DrawTexturePro(tex, src, new Rectangle(centre.X, centre.Y, dst.Width, dst.Height),
                new Vector2(dst.Width * 0.5f, dst.Height * 0.5f), -angle, tint);
        }
        else if (s != null && b != Vector4.Zero) DrawSliced(tex, src, dst, b, img.SliceScale * scale, tint);
        else Raylib_cs.Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, tint);
    }

    /// <summary>Nine pieces: corners keep their size (border × scale), edges stretch one way, the middle both.</summary>
    private static void DrawSliced(Texture2D tex, Rectangle src, Rectangle dst, Vector4 border, float k, Raylib_cs.Color tint)
    {
        float l = border.X, t = border.Y, r = border.Z, bt = border.W;
        // Each border is capped at half the rectangle so that opposite corners never overlap: a
        // border of 8 at k = 3 wants 24 pixels, but gets 20 in a rectangle 40 wide, and the middle
        // column vanishes.
        float dl = MathF.Min(l * k, dst.Width * 0.5f), dr = MathF.Min(r * k, dst.Width * 0.5f);
        float dt = MathF.Min(t * k, dst.Height * 0.5f), db = MathF.Min(bt * k, dst.Height * 0.5f);
        Span<float> sx = stackalloc float[] { src.X, src.X + l, src.X + src.Width - r, src.X + src.Width };
        Span<float> sy = stackalloc float[] { src.Y, src.Y + t, src.Y + src.Height - bt, src.Y + src.Height };
        Span<float> dx = stackalloc float[] { dst.X, dst.X + dl, dst.X + dst.Width - dr, dst.X + dst.Width };
        Span<float> dy = stackalloc float[] { dst.Y, dst.Y + dt, dst.Y + dst.Height - db, dst.Y + dst.Height };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var s = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                var d = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                // Empty pieces come from a zero border or a capped middle. A negative source width
                // (borders 6 + 6 in a region of 10) would make raylib mirror the piece.
                if (s.Width <= 0 || s.Height <= 0 || d.Width <= 0 || d.Height <= 0) continue;
                Raylib_cs.Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, tint);
            }
    }

    /// <summary>A pie from twelve o'clock, clockwise (or counter-clockwise), textured as the whole image would be.</summary>
    private static void DrawRadial(Texture2D tex, Rectangle src, Rectangle dst, float fill, bool reverse, Raylib_cs.Color tint)
    {
        var c = new Vector2(dst.X + dst.Width * 0.5f, dst.Y + dst.Height * 0.5f);
        int segs = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        float total = fill * MathF.PI * 2f;
        // Quads with a repeated corner, as raylib's own textured shapes do: a change of primitive mode would drop
        // the texture from the batch.
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var prev = Edge(c, dst, 0f, reverse);
        for (int i = 1; i <= segs; i++)
        {
            var next = Edge(c, dst, total * i / segs, reverse);
            Vertex(tex, src, dst, c);
            // Each wedge goes round counter-clockwise on screen in both directions, because raylib
            // culls faces wound the other way; hence the swapped order.
            if (reverse) { Vertex(tex, src, dst, prev); Vertex(tex, src, dst, next); Vertex(tex, src, dst, next); }
            else { Vertex(tex, src, dst, next); Vertex(tex, src, dst, prev); Vertex(tex, src, dst, prev); }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Where a ray from the centre meets the rectangle's border. In 200×100, straight up reaches
    /// 50, sideways 100, and 45 degrees stops at (50, -50) because the top edge comes first. A
    /// nearly zero component counts as never reaching its side, which avoids dividing by it.
    /// </summary>
    private static Vector2 Edge(Vector2 c, Rectangle dst, float angle, bool reverse)
    {
        // 0 is straight up; clockwise on screen is +x first.
        var dir = new Vector2(MathF.Sin(angle) * (reverse ? -1f : 1f), -MathF.Cos(angle));
        float hw = dst.Width * 0.5f, hh = dst.Height * 0.5f;
        float tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        return c + dir * MathF.Min(tx, ty);
    }

    private static void Vertex(Texture2D tex, Rectangle src, Rectangle dst, Vector2 p)
    {
        // The point's place within dst, carried over to src and divided by the texture size: the
        // middle of a region at 32, 16 wide, in a texture of 64 gives 40 / 64 = 0.625.
        float u = (src.X + (p.X - dst.X) / dst.Width * src.Width) / tex.Width;
        float v = (src.Y + (p.Y - dst.Y) / dst.Height * src.Height) / tex.Height;
        // The coordinate must come first; rlgl attaches the current one to each vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(UiText t, Rectangle dst, float alpha, float scale)
    {
        if (t.Text.Length == 0) return;
        if (t.BackendCache is not TextDrawer.Layout l) t.BackendCache = l = new TextDrawer.Layout();
        float px = t.FontSize * scale;
        // A resized window changes scale and so px, which forces a new layout just as changed text
        // does.
        if (l.Version != t.Version || l.PixelSize != px || !_text.IsCurrent(l))
        {
            l.Version = t.Version;
            _text.Build(l, t.PlainText, t.Runs, px, t.FontSize);
        }
        // Text taller than its box spills over: centred, 80 in a box of 60 starts 10 above it.
        float y = t.VerticalAlign switch
        {
            VerticalAlign.Top => dst.Y,
            VerticalAlign.Bottom => dst.Y + dst.Height - l.Size.Y,
            _ => dst.Y + (dst.Height - l.Size.Y) * 0.5f,
        };
        // TextDrawer takes the colour and the fade apart, so the colour's alpha is divided out
        // again: 0.2 with a colour alpha of 0.5 passes on 0.4.
        _text.Draw(l, new Vector2(dst.X, y), dst.Width, t.HorizontalAlign, t.Color, alpha / MathF.Max(1e-6f, t.Color.A), t.VisibleCharacters);
    }
}
