/*
 * Paints the small pictures on the tutorial panels. BakeFaces calls PaintTutorial once for each
 * name in TutorialPictures and packs the returned canvas into the faces atlas under that name.
 * Each picture is built back to front: sky and ground first, then the move's own drawing through
 * Hero, Arrow and Dots, then the border. Later calls paint over earlier ones, so their order
 * matters.
 */
using System.Numerics;

namespace Scrollbound.Game.Art;

// The tutorial panels' pictures, 96 × 64: a patch of meadow and the hero doing the move, its path dotted in.
public sealed partial class StoryArt
{
    /// <summary>
    /// First row of ground, counted down from the top; it leaves 8 of the 64 rows for grass and
    /// dirt. Poses and paths are placed relative to it.
    /// </summary>
    private const int TutorialGround = 56;

    private static PixelCanvas PaintTutorial(string name)
    {
        var c = new PixelCanvas(TutorialWidth, TutorialHeight);
        // The dither level reaches only 55/70, about 0.79, at the lowest sky row, so the haze
        // thickens downwards.
        for (int y = 0; y < TutorialGround; y++)
            for (int x = 0; x < TutorialWidth; x++) c.Set(x, y, PixelCanvas.Dither(x, y, y / 70f) ? Palette.SkyHaze : Palette.SkyLight);
        // Row 56 is light grass, 57 and 58 grass, 59 to 63 dirt.
        for (int y = TutorialGround; y < TutorialHeight; y++)
            for (int x = 0; x < TutorialWidth; x++) c.Set(x, y, y == TutorialGround ? Palette.GrassLight : y < TutorialGround + 3 ? Palette.Grass : Palette.Dirt);
        switch (name)
        {
            case "tutorial/run":
                Arrow(c, new Vector2(20f, 30f), -1);
                Arrow(c, new Vector2(76f, 30f), 1);
                Hero(c, Running(2), 48, TutorialGround);
                break;
            case "tutorial/jump":
                Dots(c, new Vector2(18f, TutorialGround - 4), new Vector2(70f, TutorialGround - 4), 30f);
                Hero(c, HeroClips.Get("Jump").Poses[1], 46, TutorialGround - 12);
                break;
            case "tutorial/air-jump":
                Dots(c, new Vector2(10f, TutorialGround - 4), new Vector2(46f, TutorialGround - 24), 18f);
                // Starts where the first arc ends, at (46, 32), so the second jump visibly begins
                // in mid-air.
                Dots(c, new Vector2(46f, TutorialGround - 24), new Vector2(86f, TutorialGround - 30), 20f);
                Hero(c, HeroClips.Get("Jump Double").Poses[1], 54, TutorialGround - 8);
                break;
            case "tutorial/wall-jump":
                c.FillRect(70, 4, 26, TutorialGround - 4, Palette.StoneDark);
                for (int y = 8; y < TutorialGround; y += 8) c.Line(70, y, 95, y, Palette.Stone);
                Hero(c, Mirrored(HeroPainter.Paint(HeroClips.Get("WallSliding").Poses[0])), 58, TutorialGround - 10);
                // The negative rise makes the path sag: its middle is at y 28, not the straight
                // line's 22.
                Dots(c, new Vector2(64f, TutorialGround - 20), new Vector2(34f, 8f), -6f);
                break;
            case "tutorial/dash":
                Hero(c, HeroClips.Get("Dash").Poses[1], 58, TutorialGround);
                for (int k = 0; k < 3; k++) c.Line(8, TutorialGround - 20 + k * 6, 30, TutorialGround - 20 + k * 6, Palette.White);
                break;
            case "tutorial/sword":
                Hero(c, HeroClips.Get("Combo 1").Poses[1], 40, TutorialGround);
                c.FillEllipse(80f, TutorialGround - 5f, 9f, 6f, Palette.ScarfDark);   // a beetle's shell to strike
                c.FillEllipse(78f, TutorialGround - 7f, 5f, 3f, Palette.ScarfLight);
                Sparkle(c, 70, TutorialGround - 12, 3, Palette.White);
                break;
            // Any name without its own case also lands here, so a new tutorial picture needs a
            // case above.
            default:   // "tutorial/dart"
                Hero(c, HeroClips.Get("Throw").Poses[1], 30, TutorialGround);
                for (int k = 0; k < 5; k++) c.Set(48 + k * 5, TutorialGround - 26, Palette.White);
                c.Line(76, TutorialGround - 29, 82, TutorialGround - 23, Palette.Steel);
                c.Line(76, TutorialGround - 23, 82, TutorialGround - 29, Palette.Steel);
                c.Set(79, TutorialGround - 26, Palette.SteelDark);
                break;
        }
        Border(c);
        return c;
    }

    /// <summary>
    /// Puts the frame's feet point at (x, y), so a y of TutorialGround - 12 lifts the hero 12
    /// pixels.
    /// </summary>
    private static void Hero(PixelCanvas c, PixelCanvas frame, int x, int y) =>
        c.Blit(frame, x - HeroPainter.FrameSize / 2, y - HeroPainter.FeetY);

    private static void Arrow(PixelCanvas c, Vector2 at, int dir)
    {
        // The shaft runs 2 pixels into the head, leaving no gap; dir must be 1 or -1, and mirrors
        // both.
        c.Stroke(at - new Vector2(dir * 8f, 0f), at + new Vector2(dir * 4f, 0f), 3f, Palette.Gold);
        c.FillPolygon([at + new Vector2(dir * 10f, 0f), at + new Vector2(dir * 2f, -6f), at + new Vector2(dir * 2f, 6f)], Palette.GoldLight);
    }

    /// <summary>A dotted arc from one point to another, bowing up by <paramref name="rise"/>.</summary>
    private static void Dots(PixelCanvas c, Vector2 from, Vector2 to, float rise)
    {
        for (int k = 0; k <= 12; k++)
        {
            float t = k / 12f;
            // 4t(1 - t) is 0 at both ends and 1 halfway, so the arc is lifted by exactly rise at
            // its middle; y grows downwards, hence the minus.
            var p = Vector2.Lerp(from, to, t) - new Vector2(0f, rise * 4f * t * (1f - t));
            c.FillRect((int)p.X, (int)p.Y, 2, 2, Palette.White);
        }
    }
}
