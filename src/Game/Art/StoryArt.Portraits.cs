/*
 * Paints the speakers' bust portraits from names of the form person/mood. PaintPortrait splits the
 * name, calls the face method for the person and puts an ink outline round the result. The face
 * methods build a fresh square canvas from back to front, so later shapes hide the joins of
 * earlier ones, and add the mood's features near the end. Shoulders and Eye are shared by several
 * of them, and nothing is kept between calls.
 */
using System.Numerics;

namespace Scrollbound.Game.Art;

// The speakers' portraits: 48 × 48 busts facing right (the bake adds a mirrored copy), each in its own colours
// with its moods: the hero's five (the set a character's portraits come in), two for the others.
public sealed partial class StoryArt
{
    private static PixelCanvas PaintPortrait(string name)
    {
        // Splits at the first slash: "hero/smile" gives "hero" and "smile", while plain "hero"
        // gives an empty mood. An unknown person throws, but an unknown mood doesn't: it falls
        // through to the resting face.
        int slash = name.IndexOf('/');
        string who = slash < 0 ? name : name[..slash], mood = slash < 0 ? "" : name[(slash + 1)..];
        var c = who switch
        {
            "hero" => HeroFaceCloseUp(mood),
            "vellum" => VellumFace(mood == "smile"),
            "sentinel" => SentinelFace(mood == "angry"),
            "mossgrave" => MossgraveFace(mood == "angry"),
            "skarrow" => SkarrowFace(mood == "angry"),
            "brannock" => BrannockFace(mood == "angry"),
            _ => throw new KeyNotFoundException($"no portrait '{name}'"),
        };
        // The outline comes last so that it follows the finished silhouette, with hair, horns and
        // beak included.
        c.Outline(Palette.Ink);
        return c;
    }

    /// <summary>Shoulders in a colour across the bottom of a portrait.</summary>
    private static void Shoulders(PixelCanvas c, uint cloth, uint shade, int top = 36)
    {
        // The centre lies 14 below top and the ellipse is 14 high from its centre, so top is the
        // highest row of cloth. With the default 36 the centre is at row 50, below the 48-pixel
        // canvas, and only the upper curve shows.
        c.FillEllipse(24f, top + 14f, 20f, 14f, cloth);
        c.FillEllipse(14f, top + 16f, 8f, 10f, shade);
    }

    private static void Eye(PixelCanvas c, int x, int y, uint white, uint pupil)
    {
        c.FillRect(x, y, 3, 3, white);
        // The pupil fills the two right-hand columns, so the eye looks the way the portrait faces
        // and the white shows only on the left. The highlight goes on after it, or the pupil would
        // hide it.
        c.FillRect(x + 1, y, 2, 3, pupil);
        c.Set(x + 1, y, Palette.White);
    }

    // The hero: navy hood, the band of his face, the red headband whose tails stream back, the scarf.
    private static PixelCanvas HeroFaceCloseUp(string mood)
    {
        var c = new PixelCanvas(PortraitSize, PortraitSize);
        Shoulders(c, Palette.Suit, Palette.SuitDark);
        c.FillEllipse(24f, 40f, 11f, 4f, Palette.Scarf);
        c.FillEllipse(20f, 41f, 6f, 3f, Palette.ScarfDark);
        // Headband tails behind the hood.
        c.Stroke(new Vector2(9f, 14f), new Vector2(2f, 20f), 3f, Palette.Scarf);
        c.Stroke(new Vector2(9f, 16f), new Vector2(3f, 25f), 2.4f, Palette.ScarfDark);
        // The hood is painted over the roots of the headband tails, so they seem to come from
        // behind it.
        c.FillEllipse(24f, 22f, 15f, 15f, Palette.Suit);
        c.FillEllipse(21f, 15f, 9f, 6f, Palette.SuitLight);
        c.FillEllipse(25f, 22f, 13f, 13f, Palette.Suit);
        // The face opening and the headband over it.
        c.FillRect(20, 18, 18, 10, Palette.Skin);
        c.FillRect(20, 27, 18, 2, Palette.SkinShade);
        c.FillRect(14, 14, 25, 3, Palette.Scarf);
        c.FillRect(14, 14, 10, 1, Palette.ScarfLight);
        switch (mood)
        {
            case "smile":
                // Smiling eyes are closed: each is a small peak, such as (24, 22) to (26, 20) to
                // (28, 22), in place of the Eye stamp.
                c.Line(24, 22, 26, 20, Palette.Ink); c.Line(26, 20, 28, 22, Palette.Ink);
                c.Line(31, 22, 33, 20, Palette.Ink); c.Line(33, 20, 35, 22, Palette.Ink);
                c.Line(27, 25, 32, 25, Palette.ScarfDark); c.Set(26, 24, Palette.ScarfDark); c.Set(33, 24, Palette.ScarfDark);
                break;
            case "angry":
                Eye(c, 24, 21, Palette.White, Palette.Ink); Eye(c, 31, 21, Palette.White, Palette.Ink);
                // The brows' inner ends are two rows lower than the outer ones, which makes the
                // frown. The sad face does the reverse, with inner ends one row higher, and its
                // eyes sit one row lower.
                c.Line(23, 18, 27, 20, Palette.Ink); c.Line(36, 18, 32, 20, Palette.Ink);
                c.Line(27, 26, 32, 26, Palette.Ink);
                break;
            case "sad":
            case "cry":
                Eye(c, 24, 22, Palette.White, Palette.Ink); Eye(c, 31, 22, Palette.White, Palette.Ink);
                c.Line(23, 20, 27, 19, Palette.Ink); c.Line(36, 20, 32, 19, Palette.Ink);
                c.Line(28, 26, 31, 26, Palette.SkinShade);
                // Crying is the sad face with tears added, so a change to the sad face shows in
                // both. The tears start right under the eyes, which end at row 24, and differ in
                // length by a pixel.
                if (mood == "cry") { c.FillRect(25, 25, 1, 4, Palette.Tear); c.FillRect(33, 25, 1, 3, Palette.Tear); }
                break;
            default:
                Eye(c, 24, 21, Palette.White, Palette.Ink); Eye(c, 31, 21, Palette.White, Palette.Ink);
                c.Line(28, 26, 31, 26, Palette.SkinShade);
                break;
        }
        return c;
    }

    private static PixelCanvas VellumFace(bool smile)
    {
        var c = new PixelCanvas(PortraitSize, PortraitSize);
        Shoulders(c, Palette.Robe, Palette.RobeDark);
        c.FillEllipse(24f, 38f, 9f, 3f, MenuArt.Parchment);
        c.Set(25, 40, Palette.Gold);
        // White hair and its bun.
        c.FillCircle(17f, 8f, 6f, Palette.HairWhite);
        // Hair comes before the face. The face's centre is 6 pixels further right, so hair is left
        // showing mainly at the back and the head seems to turn right.
        c.FillCircle(22f, 21f, 13f, Palette.HairWhite);
        c.FillEllipse(18f, 18f, 5f, 8f, Palette.HairShade);
        // The face, a little lined, with round spectacles.
        c.FillEllipse(28f, 24f, 10f, 11f, Palette.Skin);
        c.Line(22, 31, 25, 33, Palette.SkinShade);
        foreach (int ex in new[] { 25, 32 })
        {
            for (int a = 0; a < 16; a++)
            {
                // Sixteen points, 22.5 degrees apart, are rounded to whole pixels to make a rim of
                // radius 3 round (ex + 1, 23). For ex = 25, a = 0 gives (29, 23) and a = 4 gives
                // (26, 26).
                float r = a / 16f * MathF.PI * 2f;
                c.Set(ex + 1 + (int)MathF.Round(MathF.Cos(r) * 3f), 23 + (int)MathF.Round(MathF.Sin(r) * 3f), Palette.Gold);
            }
            c.FillRect(ex, 22, 2, 2, Palette.Ink);
        }
        c.Line(29, 23, 30, 23, Palette.Gold);
        if (smile) { c.Line(27, 30, 33, 30, Palette.ScarfDark); c.Set(26, 29, Palette.SkinShade); c.Set(34, 29, Palette.SkinShade); }
        else c.Line(28, 30, 32, 30, Palette.SkinShade);
        return c;
    }

    private static PixelCanvas SentinelFace(bool angry)
    {
        var c = new PixelCanvas(PortraitSize, PortraitSize);
        Shoulders(c, Palette.Olive, Palette.OliveDark);
        c.Stroke(new Vector2(8f, 46f), new Vector2(36f, 38f), 3f, Palette.WoodDark);   // the strap of his pack
        c.FillEllipse(25f, 25f, 10f, 11f, Palette.Skin);
        // The helmet with the company's red badge, its strap under the chin.
        c.FillEllipse(24f, 16f, 14f, 10f, Palette.Olive);
        c.FillEllipse(20f, 12f, 7f, 4f, Palette.OliveLight);
        // The brim ends at row 22 and the eyes start at row 25, which leaves room for the brows.
        // The helmet has to follow the face because it covers the forehead.
        c.FillRect(9, 21, 31, 2, Palette.OliveDeep);
        c.FillRect(27, 12, 4, 4, MenuArt.Red);
        c.Line(34, 24, 31, 34, Palette.OliveDeep);
        Eye(c, 26, 25, Palette.White, Palette.Ink);
        Eye(c, 31, 25, Palette.White, Palette.Ink);
        // The angry brows come after the eyes and slope down to row 25, so their inner ends cut
        // into the eyes' top row.
        if (angry) { c.Line(25, 23, 29, 25, Palette.Ink); c.Line(35, 23, 31, 25, Palette.Ink); c.Line(28, 31, 33, 31, Palette.Ink); }
        else c.Line(29, 31, 32, 31, Palette.SkinShade);
        return c;
    }

    private static PixelCanvas BrannockFace(bool angry)
    {
        var c = new PixelCanvas(PortraitSize, PortraitSize);
        // Pauldrons filling the bottom, the helm with horns, the burning visor.
        c.FillEllipse(10f, 44f, 12f, 9f, Palette.IronLight);
        c.FillEllipse(38f, 44f, 12f, 9f, Palette.IronLight);
        c.FillEllipse(24f, 46f, 14f, 8f, Palette.Iron);
        c.Stroke(new Vector2(12f, 14f), new Vector2(3f, 2f), 4f, Palette.HairShade);
        c.Stroke(new Vector2(36f, 14f), new Vector2(45f, 2f), 4f, Palette.HairShade);
        // The helm is painted over the roots of the horns, which start inside its outline.
        c.FillEllipse(24f, 24f, 14f, 15f, Palette.Iron);
        c.FillEllipse(20f, 16f, 7f, 5f, Palette.IronLight);
        c.FillRect(13, 22, 23, 4, Palette.IronDeep);
        // With the bar above, this upright slot makes a T-shaped visor. The eyes lie in the bar's
        // rows, so they must be painted after it.
        c.FillRect(22, 22, 5, 14, Palette.IronDeep);
        uint eye = angry ? Palette.WardenEmberLight : Palette.WardenEmber;
        c.FillRect(15, 23, 5, 2, eye);
        c.FillRect(29, 23, 5, 2, eye);
        // Anger also adds an ember pixel above each eye and a dim glow along row 35, the lowest
        // row of the upright slot.
        if (angry) { c.Set(16, 22, Palette.WardenEmber); c.Set(32, 22, Palette.WardenEmber); c.FillRect(21, 35, 7, 1, Palette.WardenEmberDark); }
        return c;
    }

    private static PixelCanvas MossgraveFace(bool angry)
    {
        var c = new PixelCanvas(PortraitSize, PortraitSize);
        c.FillEllipse(24f, 30f, 22f, 20f, Palette.GiantStone);
        c.FillEllipse(28f, 18f, 14f, 8f, Palette.GiantStoneLight);
        // The moss follows a parabola, 10 + 18 * ((x - 24) / 20)², two pixels thick. It is at row
        // 10 in the middle, at 14 for x = 14 and at 28 for x = 4, so it hangs down the sides of
        // the head.
        for (int x = 4; x < 44; x++) { int top = 10 + (int)(6f * MathF.Abs((x - 24f) / 20f) * MathF.Abs((x - 24f) / 20f) * 3f); c.Set(x, top, Palette.GiantMossLight); c.Set(x, top + 1, Palette.GiantMoss); }
        c.FillEllipse(24f, 24f, 16f, 3f, Palette.GiantStoneDark);   // the brow
        c.FillEllipse(34f, 31f, 6f, 7f, Palette.GiantStoneLight);   // the nose
        uint eye = Palette.EyeYellow;
        // The eyes must follow the brow and the nose: the brow reaches down over their rows, and
        // the nose overlaps the right-hand one.
        c.FillRect(19, 26, 4, 2, eye);
        c.FillRect(27, 26, 4, 2, eye);
        if (angry) { c.Line(17, 23, 23, 25, Palette.GiantStoneDeep); c.Line(33, 23, 27, 25, Palette.GiantStoneDeep); }
        c.Line(16, 40, 34, 41, Palette.GiantStoneDeep);
        c.Line(20, 33, 22, 36, Palette.GiantStoneDeep);   // a crack
        return c;
    }

    private static PixelCanvas SkarrowFace(bool angry)
    {
        var c = new PixelCanvas(PortraitSize, PortraitSize);
        // The shoulders start two rows higher than the default.
        Shoulders(c, Palette.Feather, Palette.FeatherDark, top: 34);
        c.FillCircle(22f, 24f, 14f, Palette.Feather);
        c.FillEllipse(18f, 30f, 9f, 6f, Palette.FeatherLight);
        // The crest streaming back, tipped with sunset.
        c.Stroke(new Vector2(14f, 14f), new Vector2(3f, 6f), 3f, Palette.FeatherDark);
        c.Stroke(new Vector2(16f, 11f), new Vector2(6f, 2f), 2.4f, Palette.FeatherTip);
        // The hooked beak and the fierce eye.
        c.FillPolygon([new Vector2(32f, 20f), new Vector2(46f, 24f), new Vector2(43f, 31f), new Vector2(33f, 29f)], Palette.Beak);
        c.Line(43, 25, 44, 30, Palette.BeakLight);
        c.FillRect(26, 20, 4, 3, Palette.EyeYellow);
        // The pupil covers the right half of the yellow, towards the beak. The head is seen from
        // the side, so there is one eye and one brow.
        c.FillRect(28, 20, 2, 3, Palette.Ink);
        if (angry) c.Line(24, 18, 31, 20, Palette.FeatherDark);
        return c;
    }
}
