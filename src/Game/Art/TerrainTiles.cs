/*
 * Defines the terrain tiles and paints them into one sheet. Build lists each tile with its
 * collision values and a paint delegate; nothing is drawn until Sheet runs each delegate on a
 * canvas of its own and copies the result to the cell given by the tile's index. Ground paints the
 * grass, dirt and slope tiles, and smaller painters do the rest. Row 0 is the top of a tile.
 * Several painters read back colours they have just set to decide what comes next, so the order of
 * their steps matters.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Scrollbound.Game.Art;

/// <summary>
/// The terrain tileset, drawn by code: grass-topped ground with a dirt body and buried stones, its edges and
/// corners, 45° and shallow (half a tile per tile) slopes both ways, one-way wooden platforms, stone walls and
/// a few decorations. Every tile is 32×32 and the dirt texture wraps every 32 pixels, so neighbours join.
/// </summary>
public static class TerrainTiles
{
    /// <summary>
    /// The loops follow this size, but platforms, posts, rocks and the brick pattern also use fixed
    /// coordinates chosen for 32, so it can't be changed alone.
    /// </summary>
    public const int Size = 32;
    /// <summary>
    /// Sets where a tile lands in the sheet, not its id: id 9 is drawn at column 1, row 1, which is
    /// pixel (32, 32).
    /// </summary>
    public const int Columns = 8;
    /// <summary>Grass sits this many pixels below the tile's top so its blades fit inside the tile.</summary>
    private const int GrassInset = 2;

    /// <summary>
    /// The sides of a ground tile that face air. An open top grows grass, the other open sides get
    /// an ink edge, and a closed side runs on unmarked into its neighbour.
    /// </summary>
    [Flags]
    private enum Open { None = 0, Top = 1, Left = 2, Right = 4, Bottom = 8 }

    public static readonly IReadOnlyList<TerrainTile> All = Build();

    /// <summary>The local tile id of a tile by name.</summary>
    public static int Id(string name)
    {
        // The match is exact and case-sensitive, and the list index is the id.
        for (int i = 0; i < All.Count; i++) if (All[i].Name == name) return i;
        throw new KeyNotFoundException($"the terrain tileset has no tile '{name}'");
    }

    private static List<TerrainTile> Build()
    {
        // G makes solid ground. S makes a slope, which is not marked solid but carries a slope
        // name; l and r are the surface heights at its left and right edges, as fractions of a
        // tile from the bottom. Tiles that meet must agree there: "up30low" ends at 0.5, where
        // "up30high" begins.
        TerrainTile G(string n, Open o, int stones = 0) => new(n, true, false, null, c => Ground(c, o, null, stones));
        TerrainTile S(string n, string slope, float l, float r) => new(n, false, false, slope, c => Ground(c, Open.Top, (l, r), 0));
        return
        [
            G("grass-left", Open.Top | Open.Left),
            G("grass", Open.Top),
            G("grass-right", Open.Top | Open.Right),
            G("grass-pillar", Open.Top | Open.Left | Open.Right),
            S("slope45-up", "up45", 0f, 1f),
            S("slope45-down", "down45", 1f, 0f),
            S("slope30-up-low", "up30low", 0f, 0.5f),
            S("slope30-up-high", "up30high", 0.5f, 1f),

            G("dirt-left", Open.Left),
            G("dirt", Open.None),
            G("dirt-right", Open.Right),
            G("dirt-pillar", Open.Left | Open.Right),
            S("slope30-down-high", "down30high", 1f, 0.5f),
            S("slope30-down-low", "down30low", 0.5f, 0f),
            G("dirt-stones", Open.None, 3),
            G("grass-stones", Open.Top, 2),

            G("dirt-bottom-left", Open.Left | Open.Bottom),
            G("dirt-bottom", Open.Bottom),
            G("dirt-bottom-right", Open.Right | Open.Bottom),
            G("grass-block", Open.Top | Open.Left | Open.Right | Open.Bottom),
            new("platform-left", false, true, null, c => Platform(c, left: true, right: false)),
            new("platform", false, true, null, c => Platform(c, left: false, right: false)),
            new("platform-right", false, true, null, c => Platform(c, left: false, right: true)),
            new("platform-post", false, false, null, Post),

            new("wall", true, false, null, c => Wall(c, mossy: false)),
            new("wall-top", true, false, null, c => Wall(c, mossy: true)),
            new("wall-back", false, false, null, BackWall),
            new("tuft", false, false, null, Tuft),
            new("flowers", false, false, null, Flowers),
            new("rock", false, false, null, Rock),
            G("grass-bottom", Open.Top | Open.Bottom),
            new("platform-single", false, true, null, c => Platform(c, left: true, right: true)),
        ];
    }

    /// <summary>Draws every tile into one sheet, <see cref="Columns"/> tiles wide, in id order.</summary>
    public static PixelCanvas Sheet()
    {
        // Rounds up so a part-filled last row still gets space: 32 tiles make 4 rows, 33 would
        // make 5.
        int rows = (All.Count + Columns - 1) / Columns;
        var sheet = new PixelCanvas(Columns * Size, rows * Size);
        for (int i = 0; i < All.Count; i++)
        {
            var c = new PixelCanvas(Size, Size);
            All[i].Paint(c);
            sheet.Blit(c, i % Columns * Size, i / Columns * Size);
        }
        return sheet;
    }

    // ---- ground ----

    private static float Surface(float x, (float L, float R)? slope)
    {
        // Gives the y of the grass line in column x; a tile without a slope is flat at the inset.
        if (slope is not { } s) return GrassInset;
        // Height is taken at the pixel's centre and then turned into a y that grows downwards. On
        // the rising 45° slope column 31 gives 2.5, while column 0 would give 33.5, below the
        // tile, so the cap of 30.5 keeps its last row covered.
        float h = s.L + (s.R - s.L) * (x + 0.5f) / Size;
        return MathF.Min(Size - 1.5f, Size - h * Size + GrassInset);
    }

    /// <summary>
    /// Colours each pixel by its depth below the grass line, lets the open edges override that,
    /// then adds the dark line over the grass and last the stones, which lie on top of the finished
    /// dirt.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Ground(PixelCanvas c, Open open, (float, float)? slope, int stones)
    {
        bool top = open.HasFlag(Open.Top);
        for (int x = 0; x < Size; x++)
        {
            // Without an open top the depth is infinite, so each grass test fails and the whole
            // column becomes dirt.
            float surface = top ? Surface(x, slope) : float.NegativeInfinity;
            int blade = (int)(ValueNoise.Hash(x, 3, 11) * 3f); // 0..2 pixel blades above the grass line
            int grassDepth = 5 + (int)(ValueNoise.At(x, 0, 4f, 5, 8) * 3f);
            for (int y = 0; y < Size; y++)
            {
                float depth = y - surface;
                // Pixels above the blades stay unpainted. On flat ground a blade of 2 starts at
                // row 0 and a blade of 0 at row 2.
                if (depth < -blade || (depth < 0 && blade == 0)) continue;
                // Distance in pixels to the nearest open side. 99 marks a closed side, being
                // larger than a real distance in the tile, so none of the edge rules below apply
                // to it.
                int side = Math.Min(open.HasFlag(Open.Left) ? x : 99, open.HasFlag(Open.Right) ? Size - 1 - x : 99);
                int bottom = open.HasFlag(Open.Bottom) ? Size - 1 - y : 99;
                // Grass wraps a little way round an open side.
                bool grassSide = top && side < 3 && depth < grassDepth + 5;
                uint col;
                // From the top down: with a grassDepth of 6 on flat ground, depth 0 is light
                // grass, 1 to 4 grass, 5 dark grass, 6 deep dirt, and from 7 on the dirt texture.
                if (depth < 0) col = blade == 2 && depth < -1 ? Palette.Grass : Palette.GrassLight;
                else if (depth < 1) col = Palette.GrassLight;
                else if (depth < grassDepth || grassSide) col = depth >= grassDepth - 1 && !grassSide ? Palette.GrassDark : Palette.Grass;
                else if (depth < grassDepth + 1) col = Palette.DirtDeep;
                else col = Dirt(x, y);
                // Edges come after the depth colours so that they win. An open bottom darkens over
                // four rows: 31 is ink, 30 deep dirt, 29 dark dirt and 28 one shade darker than it
                // was. Grass that wraps round a side keeps its colour right up to the ink.
                if (side == 0 || bottom == 0) col = Palette.Ink;
                else if ((side == 1 || bottom == 1) && !(grassSide && side == 1)) col = grassSide ? Palette.GrassDark : Palette.DirtDeep;
                else if (bottom is 2 or 3 && col != Palette.Ink) col = bottom == 2 ? Palette.DirtDark : Shade(col);
                c.Set(x, y, col);
            }
        }
        // A dark line over the grass reads as its edge against the sky.
        if (top)
            for (int x = 0; x < Size; x++)
                for (int y = 0; y < Size; y++)
                {
                    if (Palette.IsOpaque(c.Get(x, y))) continue;
                    // Ink is left out so the side outlines get no cap. The downward scan matters:
                    // a pixel set here lies above the ones still to be checked, so each column
                    // gains one at most. Scanning upwards, each new dark pixel would trigger the
                    // next and fill the column to the top.
                    bool below = Palette.IsOpaque(c.Get(x, y + 1)) && c.Get(x, y + 1) != Palette.Ink;
                    if (below && y + 1 < Size) c.Set(x, y, Palette.GrassDark);
                }
        for (int i = 0; i < stones; i++)
        {
            // Positions are hashed from the index and the total, so a tile looks the same on each
            // run, but changing its stone count moves all its stones.
            float sx = 6 + ValueNoise.Hash(i, stones, 41) * 20f, sy = 13 + ValueNoise.Hash(i, stones, 43) * 13f;
            // A stone that would touch the grass is dropped, not moved, so fewer than the
            // requested number may appear.
            if (slope != null || (top && sy < 14)) continue;
            Pebble(c, sx, sy, 2.5f + ValueNoise.Hash(i, stones, 47) * 2f, 1.8f + ValueNoise.Hash(i, stones, 53) * 1.2f);
        }
    }

    private static uint Dirt(int x, int y)
    {
        // Takes coordinates within the tile, so each tile shows the same texture. Between 0.36 and
        // 0.64 the noise gives plain dirt. Beyond that comes a dithered rim and then solid colour:
        // at 0.67 the dither amount is 0.48, and above 0.7 the light dirt is unbroken.
        float n = ValueNoise.Fractal(x, y, 8f, 7, 4);
        float speck = ValueNoise.Hash(x, y, 91);
        if (speck > 0.985f) return Palette.DirtLight;
        // Soft blotches with a short dithered rim, so the body reads as earth rather than as a pattern.
        if (n > 0.64f) return n > 0.7f || PixelCanvas.Dither(x, y, (n - 0.64f) * 16f) ? Palette.DirtLight : Palette.Dirt;
        if (n < 0.36f) return n < 0.3f || PixelCanvas.Dither(x, y, (0.36f - n) * 16f) ? Palette.DirtDark : Palette.Dirt;
        return Palette.Dirt;
    }

    /// <summary>
    /// One step darker within the same material; colours not listed, such as the darkest dirt, come
    /// back unchanged.
    /// </summary>
    private static uint Shade(uint c) => c switch
    {
        Palette.DirtLight => Palette.Dirt,
        Palette.Dirt => Palette.DirtDark,
        Palette.Grass or Palette.GrassLight => Palette.GrassDark,
        _ => c,
    };

    private static void Pebble(PixelCanvas c, float cx, float cy, float rx, float ry)
    {
        // The order builds the relief: a dark rim one pixel wider, the stone, a light ellipse
        // shifted up and left, then stone again shifted down and right, which leaves only a light
        // crescent. The inner radii subtract up to 1, so rx must stay above 1 and ry above 0.8.
        c.FillEllipse(cx, cy, rx + 1f, ry + 1f, Palette.DirtDeep);
        c.FillEllipse(cx, cy, rx, ry, Palette.Stone);
        c.FillEllipse(cx - 0.6f, cy - 0.6f, rx - 1f, ry - 0.8f, Palette.StoneLight);
        c.FillEllipse(cx + 0.4f, cy + 0.4f, rx - 1f, ry - 0.8f, Palette.Stone);
        c.Set((int)(cx - rx * 0.4f), (int)(cy - ry * 0.5f), Palette.White);
    }

    // ---- platforms and walls ----

    private static void Platform(PixelCanvas c, bool left, bool right)
    {
        const int top = 2, bottom = 12;
        // A finished end stops two pixels short of the tile's edge, while an unfinished one runs
        // right up to it to join the next platform tile.
        int x0 = left ? 2 : 0, x1 = right ? Size - 3 : Size - 1;
        for (int x = x0; x <= x1; x++)
            for (int y = top; y <= bottom; y++)
            {
                uint col = y == top + 1 ? Palette.WoodLight : y >= bottom - 1 ? Palette.WoodDark : Palette.Wood;
                // Grain appears in rows 5 to 10 only. Tripling y makes the noise change faster
                // downwards than across, which stretches the flecks along the plank.
                if (y > top + 2 && y < bottom - 1 && ValueNoise.At(x, y * 3, 6f, 19) > 0.7f) col = Palette.WoodDark; // grain
                // The ink border is set after wood and grain so that it covers both.
                if (y == top || y == bottom) col = Palette.Ink;
                if ((left && x == x0) || (right && x == x1)) col = Palette.Ink;
                c.Set(x, y, col);
            }
        // Plank seams and nails.
        foreach (int sx in new[] { 15 })
        {
            if (sx <= x0 || sx >= x1) continue;
            c.Line(sx, top + 1, sx, bottom - 1, Palette.WoodDark);
        }
        foreach (int nx in new[] { 5, 12, 19, 26 })
            if (nx > x0 + 1 && nx < x1 - 1) c.Set(nx, top + 3, Palette.Ink);
        // Brackets underneath at the ends.
        if (left) Bracket(c, 6, bottom, 1);
        // The right bracket mirrors the left: it starts at column 25 and its brace runs left.
        if (right) Bracket(c, Size - 7, bottom, -1);
    }

    private static void Bracket(PixelCanvas c, int x, int y, int dir)
    {
        // The brace climbs from seven pixels below the plank's last row at x to one pixel below
        // it, six columns along. Its wood pixel sits one higher and at the last step lands on the
        // plank's ink edge, so the plank must be drawn first.
        for (int i = 0; i < 7; i++)
        {
            c.Set(x + dir * i, y + 1 + (6 - i), Palette.Ink);
            c.Set(x + dir * i, y + 1 + (6 - i) - 1, Palette.WoodDark);
        }
        // The upright is drawn last and covers the brace's foot.
        c.Line(x, y + 1, x, y + 8, Palette.Ink);
        c.Line(x + dir, y + 1, x + dir, y + 7, Palette.Wood);
    }

    private static void Post(PixelCanvas c)
    {
        // Fills the full height without a top or bottom edge, so stacked posts join.
        for (int y = 0; y < Size; y++)
            for (int x = 12; x <= 19; x++)
                c.Set(x, y, x is 12 or 19 ? Palette.Ink : x == 13 ? Palette.WoodLight : x >= 17 ? Palette.WoodDark : Palette.Wood);
        c.Line(13, 10, 18, 10, Palette.WoodDark);
        c.Line(13, 24, 18, 24, Palette.WoodDark);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Wall(PixelCanvas c, bool mossy)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Bricks are 16×8 with odd rows shifted by half a brick: upright joints fall at x
                // = 15 and 31 in even rows, 7 and 23 in odd ones. Both sizes divide 32 and a tile
                // holds four rows, so the bond continues into the next tile.
                int row = y / 8, yy = y % 8;
                int xx = (x + (row % 2 == 0 ? 0 : 8)) % 16;
                uint col;
                // The first match wins, so mortar cuts through the highlight at a brick's corner,
                // and the highlight beats the shaded edge.
                if (yy == 7 || xx == 15) col = Palette.Shadow;
                else if (yy == 0 || xx == 0) col = Palette.StoneLight;
                else if (yy == 6 || xx == 14) col = Palette.StoneDark;
                else col = ValueNoise.Fractal(x, y, 8f, 23, 4) > 0.63f ? Palette.StoneDark : Palette.Stone;
                c.Set(x, y, col);
            }
        if (!mossy) return;
        for (int x = 0; x < Size; x++)
        {
            // The moss hangs over the finished bricks to a different depth in each column, at
            // least three pixels.
            int depth = 3 + (int)(ValueNoise.At(x, 1, 4f, 29, 8) * 4f);
            for (int y = 0; y < depth; y++) c.Set(x, y, y == 0 ? Palette.GrassLight : y == depth - 1 ? Palette.GrassDark : Palette.Grass);
        }
    }

    private static void BackWall(PixelCanvas c)
    {
        Wall(c, mossy: false);
        // Darkens the normal wall in place. Light and plain stone become the same colour, so the
        // bricks lose their highlight and recede, while shaded edges merge with the mortar.
        for (int i = 0; i < c.Pixels.Length; i++)
            c.Pixels[i] = c.Pixels[i] switch
            {
                Palette.StoneLight => Palette.StoneDark,
                Palette.Stone => Palette.StoneDark,
                Palette.StoneDark => Palette.Shadow,
                _ => Palette.Shadow,
            };
    }

    // ---- decorations ----

    private static void Tuft(PixelCanvas c)
    {
        var blades = new (int X, int H, int Lean)[] { (10, 7, -2), (13, 10, -1), (16, 12, 0), (19, 9, 1), (22, 6, 2) };
        foreach (var (x, h, lean) in blades)
        {
            // Each blade is two strokes, the darker one a column to the right and a pixel shorter.
            // The blade (10, 7, -2) runs from (10, 31) up to (8, 24), and its tip is lightened
            // last.
            c.Line(x, Size - 1, x + lean, Size - 1 - h, Palette.Grass);
            c.Line(x + 1, Size - 1, x + 1 + lean, Size - h, Palette.GrassDark);
            c.Set(x + lean, Size - 1 - h, Palette.GrassLight);
        }
        c.Outline(Palette.Ink);
        Clip(c);
    }

    private static void Flowers(PixelCanvas c)
    {
        foreach (var (x, h, petal) in new[] { (9, 9, Palette.ScarfLight), (16, 13, Palette.GoldLight), (23, 8, Palette.White) })
        {
            // The head covers the stem's tip: for a height of 9 the stem ends at row 22, the
            // petals centre on 21.5 and the gold eye is at row 21.
            c.Line(x, Size - 1, x, Size - 1 - h, Palette.GrassDark);
            c.Set(x + 1, Size - 4, Palette.Grass);
            c.FillCircle(x + 0.5f, Size - 1.5f - h, 2.2f, petal);
            c.Set(x, Size - 2 - h, Palette.Gold);
        }
        c.Outline(Palette.Ink);
        Clip(c);
    }

    private static void Rock(PixelCanvas c)
    {
        Vector2[] shape = [new(7, 31), new(9, 24), new(14, 20), new(21, 21), new(25, 26), new(26, 31)];
        c.FillPolygon(shape, Palette.Stone);
        // Only pixels still in plain stone are recoloured, so the shape's outside stays untouched.
        // Light falls from the upper left: (12, 22) gives -8.5 and turns light, (24, 26) gives 7
        // and turns dark.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (c.Get(x, y) == Palette.Stone && (x - 16) + (y - 25) * 1.5f < -8) c.Set(x, y, Palette.StoneLight);
                else if (c.Get(x, y) == Palette.Stone && (x - 16) - (y - 25) > 6) c.Set(x, y, Palette.StoneDark);
        c.Outline(Palette.Ink);
        Clip(c);
    }

    /// <summary>Decorations stand on the tile's bottom edge: the outline below the last row is dropped.</summary>
    private static void Clip(PixelCanvas c)
    {
        // Must run after Outline, whose ink it removes. Ink in the last row goes only where the
        // pixel above is not opaque; an outline that comes down from above keeps its foot.
        for (int x = 0; x < Size; x++) if (c.Get(x, Size - 1) == Palette.Ink && !Palette.IsOpaque(c.Get(x, Size - 2))) c.Set(x, Size - 1, Palette.Clear);
    }
}
