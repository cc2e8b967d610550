/*
 * Draws one frame of the world as seen by the camera. Draw works out the scale and the sampling
 * mode, has RenderSystem collect the visible renderers in drawing order, and passes each to the
 * method for its kind between BeginWorld and EndWorld. Those methods read _filter and
 * _physicsAlpha, which Draw sets first, so they are meaningful only during a Draw. World positions
 * have y up and raylib's have y down, so each method negates y itself, and a rectangle's
 * upper-left corner is its highest world y.
 */
using System.Numerics;
using Raylib_cs;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using RCamera = Raylib_cs.Camera2D;
using Rect = Scrollbound.Engine.Rendering.Rect;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Draws the world through the main camera: culled and sorted renderers, each kind in its own way. Raylib's
/// world space is ours with y flipped (raylib's y points down). At whole-number art-pixel scales textures use
/// nearest sampling; otherwise linear sampling through the sharp-bilinear shader. The camera is not snapped to
/// pixels, so slow scrolling moves smoothly.
/// </summary>
internal sealed class WorldDrawer
{
    private readonly TextureCache _textures;
    private readonly TextDrawer _text;
    private readonly Shader _pixelArt;
    /// <summary>
    /// Chosen anew at the start of each Draw and handed to TextureCache with every texture request.
    /// </summary>
    private TextureFilter _filter;
    private float _physicsAlpha;

    public WorldDrawer(TextureCache textures, TextDrawer text, Shader pixelArt)
    {
        _textures = textures;
        _text = text;
        _pixelArt = pixelArt;
    }

    /// <summary>Hit flashes are drawn faintly over the sprite instead of turning it white (the player's setting).</summary>
    public bool ReduceFlashes { get; set; }

    /// <summary>Renderers drawn in the last frame (after culling).</summary>
    public int LastDrawn { get; private set; }

    /// <summary>
    /// Without a camera the view is the default size, centred on the world's origin.
    /// </summary>
    public void Draw(RenderSystem render, Engine.Rendering.Camera2D? camera, float physicsAlpha)
    {
        _physicsAlpha = physicsAlpha;
        var screen = render.ScreenSize;
        float size = camera?.OrthographicSize ?? Engine.Rendering.Camera2D.DefaultOrthographicSize;
        Vector2 center = camera != null ? camera.Center + camera.ShakeOffset : Vector2.Zero;
        // Window pixels per world unit: the window's height covers twice the orthographic size, so
        // 720 pixels at size 5 give 72. Were a unit 16 art pixels, 72 would be a scale of 4.5
        // (linear) and 64 a scale of 4 (nearest).
        float ppu = screen.Y / (2f * size);
        float artScale = ppu / Sprite.DefaultPixelsPerUnit;
        // The tolerance absorbs rounding in the division; the lower bound keeps out tiny scales
        // that would round to 0.
        bool whole = MathF.Abs(artScale - MathF.Round(artScale)) < 0.001f && artScale >= 1f;
        _filter = whole ? TextureFilter.Point : TextureFilter.Bilinear;

        float hw = size * screen.X / screen.Y;
        // In world terms, so X and Y are the lower-left corner; the half width follows the
        // window's shape.
        var view = new Rect(center.X - hw, center.Y - size, 2f * hw, 2f * size);
        // Only the first n entries of list belong to this frame.
        int n = render.CollectVisible(view, out var list);
        // Counts what culling let through, including renderers the methods below then skip as
        // transparent or empty.
        LastDrawn = n;

        // Zoom is ppu, so everything below is given in world units; the camera's centre lands in
        // the middle of the window.
        var cam = new RCamera(new Vector2(screen.X * 0.5f, screen.Y * 0.5f), new Vector2(center.X, -center.Y), 0f, ppu);
        Draw2D.BeginWorld(cam);
        if (!whole) Draw2D.BeginShader(_pixelArt);
        for (int i = 0; i < n; i++)
        {
            switch (list[i])
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case TileLayer t: DrawTiles(t, view); break;
                case LineRenderer l: DrawLine(l); break;
                case ParticleEmitter p: DrawParticles(p); break;
                case WorldText w: DrawText(w, ppu); break;
            }
        }
        if (!whole) Draw2D.EndShader();
        Draw2D.EndWorld();
        Array.Clear(list, 0, n); // do not keep destroyed renderers alive through the reused array
    }

    private void DrawSprite(SpriteRenderer r)
    {
        var s = r.Sprite;
        if (s == null || r.Color.A <= 0f) return;
        bool faintFlash = r.Flash && ReduceFlashes;
        // A full flash swaps the texture for its white copy; a reduced one keeps the normal
        // texture here and lays the white over it at the end.
        var tex = r.Flash && !faintFlash ? _textures.GetWhite(s.Texture, _filter) : _textures.Get(s.Texture, _filter);
        RenderMath.Decompose(r.Transform.LocalToWorld, out var pos, out float rot, out var scale);
        pos += r.DrawOffset(_physicsAlpha);
        // A negative scale and a flip on the same axis cancel out.
        bool flipX = (scale.X < 0f) ^ r.FlipX, flipY = (scale.Y < 0f) ^ r.FlipY;
        // Size in world units: 32 texels at 16 per unit and scale 2 are 4 units wide.
        float w = s.Region.Width / s.PixelsPerUnit * MathF.Abs(scale.X);
        float h = s.Region.Height / s.PixelsPerUnit * MathF.Abs(scale.Y);
        var reg = s.Region;
        var off = r.TextureOffset;
        // TextureOffset counts in whole regions: 0.25 of a 64-wide region shifts by 16 texels. A
        // positive y moves up the picture, against texture y. Running past the side needs a
        // repeating texture, and TextureCache repeats sideways only. A negative width or height
        // asks for a mirrored picture.
        var src = new Rectangle(reg.X + off.X * reg.Width, reg.Y - off.Y * reg.Height, flipX ? -reg.Width : reg.Width, flipY ? -reg.Height : reg.Height);
        // The pivot is measured from the lower left, the quad's origin from the upper left, hence
        // 1 - Y. Mirroring moves it to the other side so that the same point of the art stays put:
        // a pivot X of 0.25 becomes 0.75.
        float px = flipX ? 1f - s.Pivot.X : s.Pivot.X;
        float py = flipY ? s.Pivot.Y : 1f - s.Pivot.Y;
        // The angle is negated because flipping y reverses the sense of turning.
        Draw2D.Quad(tex, src, new Rectangle(pos.X, -pos.Y, w, h), new Vector2(px * w, py * h), -rot, Draw2D.ToRaylib(r.Color));
        if (faintFlash)
            Draw2D.Quad(_textures.GetWhite(s.Texture, _filter), src, new Rectangle(pos.X, -pos.Y, w, h), new Vector2(px * w, py * h), -rot,
                Draw2D.ToRaylib(r.Color, r.Color.A * DisplaySettings.ReducedFlashAlpha));
    }

    private void DrawTiles(TileLayer t, Rect view)
    {
        var set = t.Tileset;
        if (set == null || t.Color.A <= 0f) return;
        var tex = _textures.Get(set.Texture, _filter);
        var tint = Draw2D.ToRaylib(t.Color);
        // Both ends are inclusive, as the loops below show; only cells in view are visited.
        t.VisibleCells(view, out int x0, out int y0, out int x1, out int y1);
        float c = t.CellSize;
        // The quads take only the position from the transform, not its rotation or scale.
        var origin = t.Transform.Position2D;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int tile = t[x, y];
                // A negative index is an empty cell.
                if (tile < 0) continue;
                var r = set.Region(tile);
                int flips = t.HasFlips ? t.GetFlips(x, y) : 0;
                if (flips == 0)
                {
                    // Placed by the cell's top edge: with cells of 1 and origin 0, row 2 covers 2
                    // to 3, so the quad starts at y = -3 and hangs down from there.
                    var dst = new Rectangle(origin.X + x * c, -(origin.Y + (y + 1) * c), c, c);
                    Draw2D.Quad(tex, new Rectangle(r.X, r.Y, r.Width, r.Height), dst, Vector2.Zero, 0f, tint);
                }
                else DrawFlippedTile(tex, r, flips, new Vector2(origin.X + (x + 0.5f) * c, -(origin.Y + (y + 0.5f) * c)), c, tint);
            }
    }

    /// <summary>
    /// A mirrored tile, drawn about its centre. Tiled applies the diagonal flip (a transpose) first, then the
    /// horizontal and vertical ones; a transpose is a quarter turn clockwise after a vertical mirror, so a
    /// diagonal tile is drawn turned with its flips swapped and the horizontal one inverted.
    /// </summary>
    private static void DrawFlippedTile(Texture2D tex, Rect r, int flips, Vector2 centre, float size, Raylib_cs.Color tint)
    {
        bool h = (flips & TileLayer.FlipHorizontal) != 0, v = (flips & TileLayer.FlipVertical) != 0;
        float rotation = 0f;
        // With the diagonal flag alone this gives a vertical mirror and a quarter turn; diagonal
        // with horizontal leaves no mirror, just the turn. The tuple reads both old values before
        // it writes either.
        if ((flips & TileLayer.FlipDiagonal) != 0)
        {
            (h, v) = (v, !h);
            rotation = 90f;
        }
        var src = new Rectangle(r.X, r.Y, h ? -r.Width : r.Width, v ? -r.Height : r.Height);
        // X and Y are the centre here because the origin passed below is half the size.
        var dst = new Rectangle(centre.X, centre.Y, size, size);
        Draw2D.Quad(tex, src, dst, new Vector2(size * 0.5f, size * 0.5f), rotation, tint);
    }

    private void DrawLine(LineRenderer l)
    {
        if (l.PointCount < 2 || l.Color.A <= 0f) return;
        var tint = Draw2D.ToRaylib(l.Color);
        Texture2D tex = default;
        bool textured = l.Texture != null;
        if (textured) tex = _textures.Get(l.Texture!, _filter);
        for (int i = 0; i + 1 < l.PointCount; i++)
        {
            var a = l.WorldPoint(i); var b = l.WorldPoint(i + 1);
            var ra = new Vector2(a.X, -a.Y); var rb = new Vector2(b.X, -b.Y);
            if (!textured) Raylib_cs.Raylib.DrawLineEx(ra, rb, l.Width, tint);
            else
            {
                var d = rb - ra;
                float len = d.Length();
                // Measured between points whose y is already flipped, so unlike a sprite's angle
                // it is not negated.
                float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
                // The texture repeats once per world unit along the line: 3 units of a 16-wide
                // texture span 48 texels, which relies on sideways repeat. Every segment starts
                // again at texel 0.
                var src = new Rectangle(0f, 0f, len * l.Texture!.Width, l.Texture.Height);
                Draw2D.Quad(tex, src, new Rectangle(ra.X, ra.Y, len, l.Width), new Vector2(0f, l.Width * 0.5f), angle, tint);
            }
            // Covers the notch where two segments meet. Only inner points get a circle: of four
            // points, the second and third.
            if (l.RoundCorners && i > 0) Raylib_cs.Raylib.DrawCircleV(ra, l.Width * 0.5f, tint);
        }
    }

    private void DrawParticles(ParticleEmitter e)
    {
        var ps = e.Particles;
        var sprite = e.Sprite;
        Texture2D tex = default;
        if (sprite != null) tex = _textures.Get(sprite.Texture, _filter);
        for (int i = 0; i < ps.Length; i++)
        {
            ref readonly var p = ref ps[i];
            float sz = e.SizeAt(p);
            var tint = Draw2D.ToRaylib(e.ColorAt(p));
            // A square centred on the particle; a sprite region of other proportions is stretched
            // to fit. The position is used as a world position, without the emitter's transform.
            var dst = new Rectangle(p.Position.X, -p.Position.Y, sz, sz);
            if (sprite == null) Raylib_cs.Raylib.DrawRectanglePro(dst, new Vector2(sz * 0.5f), p.Rotation, tint);
            else
            {
                var r = sprite.Region;
                Draw2D.Quad(tex, new Rectangle(r.X, r.Y, r.Width, r.Height), dst, new Vector2(sz * 0.5f), p.Rotation, tint);
            }
        }
    }

    private void DrawText(WorldText w, float ppu)
    {
        if (w.Text.Length == 0 || w.Color.A <= 0f) return;
        // Only the vertical scale affects the text; horizontal scale and rotation are not applied.
        var scale = w.Transform.LossyScale;
        float pixelH = w.Size * MathF.Abs(scale.Y) * ppu;
        if (w.BackendCache is not TextDrawer.Layout l) w.BackendCache = l = new TextDrawer.Layout();
        // The cached layout is compared by the size ScaleFor settles on, not by pixelH, so a zoom
        // that leaves that scale unchanged reuses it.
        float snapped = _text.ScaleFor(pixelH) * _text.BaseSize;
        if (l.Version != w.Version || l.PixelSize != snapped || !_text.IsCurrent(l))
        {
            l.Version = w.Version;
            var runs = _oneRun;
            runs[0] = new TextRun(0, w.Text.Length, null, null);
            _text.Build(l, w.Text, runs, snapped, 0f);
        }
        // The layout is in window pixels; draw it in world units around the anchor.
        var pos = w.Transform.Position2D + w.DrawOffset(_physicsAlpha);
        // Turns layout pixels into world units: at 64 pixels per unit, a layout 128 wide is 2
        // units.
        float inv = 1f / ppu;
        float left = pos.X - l.Size.X * inv * w.Anchor.X;
        // Anchor Y 0 puts the text's bottom on the position and 1 its top; anchor X runs from left
        // to right.
        float top = -pos.Y - l.Size.Y * inv * (1f - w.Anchor.Y);
        var ftex = _text.Texture;
        if (w.Outline.A > 0f && _text.OutlineTexture is { } outline)
        {
            // The font's outline atlas: each glyph grown by one font pixel all round, drawn once under the fill.
            float px = _text.ScaleFor(pixelH) * inv;
            // Multiplied by the text's own alpha, so the outline fades along with it.
            var edge = Draw2D.ToRaylib(w.Outline, w.Outline.A * w.Color.A);
            for (int i = 0; i < l.Count; i++)
            {
                var d = l.Dst[i];
                var s = l.Src[i];
                // Source and destination both grow by one font pixel a side, which keeps the
                // scale: a 5×7 glyph at scale 3 reads 7×9 texels into 21×27 window pixels. Glyphs
                // must therefore sit at the same places in both atlases.
                Draw2D.Quad(outline, new Rectangle(s.X - 1f, s.Y - 1f, s.Width + 2f, s.Height + 2f),
                    new Rectangle(left - px + d.X * inv, top - px + d.Y * inv, d.Width * inv + 2f * px, d.Height * inv + 2f * px), Vector2.Zero, 0f, edge);
            }
        }
        else if (w.Outline.A > 0f)
        {
            // The outline is the glyphs drawn four times, one font pixel off in each direction, under the fill.
            float px = _text.ScaleFor(pixelH) * inv;
            var edge = Draw2D.ToRaylib(w.Outline, w.Outline.A * w.Color.A);
            for (int k = 0; k < 4; k++)
            {
                // In turn left, right, up and down, as y points down here.
                float ox = k == 0 ? -px : k == 1 ? px : 0f, oy = k == 2 ? -px : k == 3 ? px : 0f;
                for (int i = 0; i < l.Count; i++)
                {
                    var d = l.Dst[i];
                    Draw2D.Quad(ftex, l.Src[i], new Rectangle(left + ox + d.X * inv, top + oy + d.Y * inv, d.Width * inv, d.Height * inv), Vector2.Zero, 0f, edge);
                }
            }
        }
        // The fill comes last so that it covers the inner part of the outline.
        var tint = Draw2D.ToRaylib(w.Color);
        for (int i = 0; i < l.Count; i++)
        {
            var d = l.Dst[i];
            Draw2D.Quad(ftex, l.Src[i], new Rectangle(left + d.X * inv, top + d.Y * inv, d.Width * inv, d.Height * inv), Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>
    /// Scratch for DrawText, refilled before each Build, so that a rebuild does not allocate an
    /// array; its contents mean nothing between calls.
    /// </summary>
    private readonly TextRun[] _oneRun = new TextRun[1];
}
