using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Enemies.Art;

/// <summary>
/// Every foe's picture standing on a theme's ground, as the level camera frames it: the hills on the view's
/// bottom edge, four tiles of the theme's terrain under the feet. Used to check that each foe reads at a glance
/// wherever a level is set (the enemy sheet tool draws it for a person; a test measures it).
/// </summary>
public static class EnemyLineup
{
    /// <summary>The view's height in art pixels (the camera's 11.25 units) and the ground's, in tiles.</summary>
    public const int ViewHeight = 360, GroundRows = 4;

    /// <summary>The least readability every foe must have on every theme (see <see cref="Readability"/>).</summary>
    public const float MinReadability = 0.4f;

    /// <summary>Where the feet stand in a view, in art pixels from its top.</summary>
    public const int GroundLine = ViewHeight - GroundRows * TerrainTiles.Size;

    /// <summary>
    /// The hero (for scale) and every foe's first frame of a clip ("Idle", "Walk", "Attack", "Hurt"; a kind
    /// without it shows its idle, the special enemies their nearest), each cut so its feet are on its bottom row.
    /// </summary>
    public static List<(string Name, PixelCanvas Picture)> Figures(ArtBook book, string clip = "Idle")
    {
        var list = new List<(string, PixelCanvas)>();
        list.Add(("hero", Feet(book.Hero.TryGet("hero/" + clip + "/0", out var h) ? h : book.Hero["hero/Idle/0"])));
        var soldiers = SoldierArt.Shared;
        string soldierClip = clip == "Hurt" ? "Hit" : clip;
        foreach (var kind in Enum.GetValues<SoldierKind>())
            list.Add(("soldier " + kind.ToString().ToLowerInvariant(),
                Feet(soldiers.Clips.TryGetValue((kind, soldierClip), out var s) ? s[0] : soldiers.Clips[(kind, "Idle")][0])));
        var grounded = GroundedEnemyArt.Shared;
        foreach (var kind in Enum.GetValues<GroundedEnemyArt.Kind>())
        {
            Sprite frame;
            try { frame = grounded.Frames(kind, clip)[0]; }
            catch (KeyNotFoundException) { frame = grounded.Frames(kind, "Idle")[0]; }
            list.Add((GroundedEnemyArt.KindName(kind), Feet(frame)));
        }
        // The cannon as it stands: the barrel raised over its carriage.
        var carriage = Feet(grounded.CannonBase);
        var barrel = Canvas(grounded.CannonBarrel);
        var cannon = new PixelCanvas(Math.Max(carriage.Width, barrel.Width + 8), carriage.Height + barrel.Height / 2);
        cannon.Blit(barrel, 4, 0);
        cannon.Blit(carriage, 0, cannon.Height - carriage.Height);
        list.Add(("cannon", cannon));
        list.Add(("mine", Feet(soldiers.MineOn)));
        // The walking and small monsters and the fire hazards: the walkers' "Walk" stands for "Idle", the hit for "Hurt".
        string monsterClip = clip switch { "Hurt" => Monsters.MonsterAnimations.Hit, "Idle" or "Walk" or "Attack" => "", _ => clip };
        foreach (var kind in Enum.GetValues<Monsters.MonsterArt.Kind>())
        {
            var clips = Monsters.MonsterAnimations.Clips(kind);
            string name = Array.Exists(clips, c => c.Name == monsterClip) ? monsterClip
                : kind == Monsters.MonsterArt.Kind.FlameJet && clip == "Attack" ? Monsters.MonsterAnimations.Fire : clips[0].Name;
            var frames = Monsters.MonsterArt.Shared.Frames(kind, name);
            // The jet's fire is at its height in the middle of the burst.
            var frame = frames[name == Monsters.MonsterAnimations.Fire ? frames.Length / 2 : 0];
            // What flies or hangs is pivoted at its middle: shown resting on the ground by its lowest pixel.
            list.Add((Monsters.MonsterArt.KindName(kind), Monsters.MonsterArt.PivotOf(kind).Y > 0f ? ToLowestPixel(Canvas(frame)) : Feet(frame)));
        }
        foreach (var (_, kind) in Oddities.OddityTemplates.Kinds)
        {
            var frame = Oddities.Art.OddityArt.Shared.Frames(kind, Oddities.OddityAnimations.LineupClip(kind, clip))[0];
            // Those in the air and the water are shown whole (their pivot is their middle).
            bool whole = kind is Oddities.OddityKind.Flyer or Oddities.OddityKind.Spider or Oddities.OddityKind.Fish;
            list.Add((Oddities.Art.OddityArt.Name(kind), whole ? Canvas(frame) : Feet(frame)));
        }
        return list;
    }

    /// <summary>The camera's view of a theme, <paramref name="width"/> art pixels wide: sky, hills on the bottom edge, the ground.</summary>
    public static PixelCanvas View(ThemeArt art, int width)
    {
        var c = new PixelCanvas(width, ViewHeight);
        c.Clear(art.Theme.SkyTop);
        var far = Canvas(art.BackgroundFar);
        var near = Canvas(art.BackgroundNear);
        for (int x = 0; x < width; x += far.Width) c.Blit(far, x, ViewHeight - far.Height);
        for (int x = 0; x < width; x += near.Width) c.Blit(near, x, ViewHeight - near.Height);
        var sheet = art.Theme.Recolor(TerrainTiles.Sheet());
        int grass = TerrainTiles.Id("grass"), dirt = TerrainTiles.Id("dirt");
        for (int row = 0; row < GroundRows; row++)
            for (int col = 0; col * TerrainTiles.Size < width; col++)
                Tile(c, sheet, row == 0 ? grass : dirt, col * TerrainTiles.Size, ViewHeight - (GroundRows - row) * TerrainTiles.Size);
        return c;
    }

    /// <summary>
    /// How well a picture reads standing at <paramref name="x"/> on a view's ground line: the share of its
    /// pixels whose colour differs from what they cover by at least <paramref name="minDifference"/> (the
    /// distance in CIE L*a*b*, where lightness runs 0–100: a clearly lighter, darker or other-coloured pixel). A
    /// foe that melts into the ground and the backdrop behind it scores low.
    /// </summary>
    public static float Readability(PixelCanvas view, PixelCanvas picture, int x, float minDifference = MinDifference)
    {
        int seen = 0, total = 0;
        for (int py = 0; py < picture.Height; py++)
            for (int px = 0; px < picture.Width; px++)
            {
                uint p = picture.Get(px, py);
                if (!Palette.IsOpaque(p)) continue;
                total++;
                uint behind = view.Get(x + px, GroundLine - picture.Height + py);
                if (Vector3.Distance(Lab(p), Lab(behind)) >= minDifference) seen++;
            }
        return total == 0 ? 0f : seen / (float)total;
    }

    /// <summary>
    /// How much of a picture's silhouette can be told from what lies around it, standing at <paramref name="x"/>
    /// on a view's ground line: of the background pixels touching the figure (left, right, above, below), the
    /// share where the figure's outermost two pixels there include one that differs from that background by at
    /// least <see cref="MinDifference"/>. An ink outline on dark ground shows nowhere; a rim light shows.
    /// </summary>
    public static float EdgeVisibility(PixelCanvas view, PixelCanvas picture, int x)
    {
        int seen = 0, total = 0;
        int top = GroundLine - picture.Height;
        ReadOnlySpan<(int Dx, int Dy)> toward = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        for (int py = 0; py < picture.Height; py++)
            for (int px = 0; px < picture.Width; px++)
            {
                if (Palette.IsOpaque(picture.Get(px, py))) continue;
                foreach (var (dx, dy) in toward)
                {
                    uint edge = picture.Get(px + dx, py + dy);
                    if (!Palette.IsOpaque(edge)) continue;
                    total++;
                    var around = Lab(view.Get(x + px, top + py));
                    uint inner = picture.Get(px + 2 * dx, py + 2 * dy);
                    if (Vector3.Distance(Lab(edge), around) >= MinDifference
                        || (Palette.IsOpaque(inner) && Vector3.Distance(Lab(inner), around) >= MinDifference)) seen++;
                    break;
                }
            }
        return total == 0 ? 0f : seen / (float)total;
    }

    /// <summary>How far apart (in L*a*b*) a pixel and what it covers must be to stand out.</summary>
    public const float MinDifference = 25f;

    /// <summary>A colour in CIE L*a*b* (D65 white): lightness 0–100 and two colour axes.</summary>
    public static Vector3 Lab(uint rgba)
    {
        static float Linear(uint c) { float v = c / 255f; return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f); }
        static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;
        float r = Linear((rgba >> 24) & 0xff), g = Linear((rgba >> 16) & 0xff), b = Linear((rgba >> 8) & 0xff);
        float fx = F((0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f);
        float fy = F(0.2126f * r + 0.7152f * g + 0.0722f * b);
        float fz = F((0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f);
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static void Tile(PixelCanvas c, PixelCanvas sheet, int id, int x0, int y0)
    {
        int sx = id % TerrainTiles.Columns * TerrainTiles.Size, sy = id / TerrainTiles.Columns * TerrainTiles.Size;
        for (int y = 0; y < TerrainTiles.Size; y++)
            for (int x = 0; x < TerrainTiles.Size; x++)
                if (sheet.Get(sx + x, sy + y) is var v && Palette.IsOpaque(v)) c.Set(x0 + x, y0 + y, v);
    }

    /// <summary>A sprite's picture cut so its pivot row (the feet) is the bottom row.</summary>
    public static PixelCanvas Feet(Sprite s)
    {
        var full = Canvas(s);
        int feet = (int)MathF.Round(full.Height * (1f - s.Pivot.Y));
        var cut = new PixelCanvas(full.Width, Math.Max(1, feet));
        cut.Blit(full, 0, 0);
        return cut;
    }

    /// <summary>A picture cut just below its lowest drawn pixel.</summary>
    public static PixelCanvas ToLowestPixel(PixelCanvas full)
    {
        int bottom = full.Height - 1;
        while (bottom > 0 && !RowDrawn(full, bottom)) bottom--;
        var cut = new PixelCanvas(full.Width, bottom + 1);
        cut.Blit(full, 0, 0);
        return cut;
    }

    private static bool RowDrawn(PixelCanvas c, int y)
    {
        for (int x = 0; x < c.Width; x++) if (Palette.IsOpaque(c.Get(x, y))) return true;
        return false;
    }

    /// <summary>A sprite's pixels as a canvas.</summary>
    public static PixelCanvas Canvas(Sprite s) => PixelCanvas.Of(s);
}
