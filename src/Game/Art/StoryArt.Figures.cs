using System.Numerics;

namespace Scrollbound.Game.Art;

// The story's figures and things, each drawn at its feet (or its middle) so a panel can place it: the archivist,
// the Warden, the hill giant, the harrier, the Almanac, scrolls, the Archive's tower, flames, wind and stones.
// Sizes are at scale 1; most take a scale so a panel can bring them closer.
public sealed partial class StoryArt
{
    // ---- Archivist Vellum: a small old woman in a plum robe, white hair in a bun, round gold spectacles ----

    /// <summary>Vellum standing, facing right (mirror for left); <paramref name="hands"/> what she holds out.</summary>
    internal static PixelCanvas Vellum(VellumHolds hands = VellumHolds.Nothing, bool smile = false)
    {
        var c = new PixelCanvas(56, 64);
        var feet = new Vector2(26f, 60f);
        // The robe: a long bell from the shoulders to the ground, a darker fold down the back.
        var sh = feet + new Vector2(0f, -30f);
        c.FillPolygon([sh + new Vector2(-6f, 0f), sh + new Vector2(6f, 0f), feet + new Vector2(10f, 0f), feet + new Vector2(-11f, 0f)], Palette.Robe);
        c.FillPolygon([sh + new Vector2(-6f, 0f), sh + new Vector2(-2f, 0f), feet + new Vector2(-5f, 0f), feet + new Vector2(-11f, 0f)], Palette.RobeDark);
        c.Stroke(sh + new Vector2(3f, 2f), feet + new Vector2(7f, -2f), 1.4f, Palette.RobeLight);
        c.FillRect((int)feet.X - 10, (int)feet.Y - 2, 21, 2, Palette.RobeDark);
        // A cream collar and a gold clasp.
        c.FillEllipse(sh.X, sh.Y + 1f, 6.5f, 2.5f, MenuArt.Parchment);
        c.Set((int)sh.X + 1, (int)sh.Y + 3, Palette.Gold);
        // The head: a bun on top, the face to the right.
        var head = sh + new Vector2(1.5f, -6f);
        c.FillCircle(head.X - 1.5f, head.Y - 5.5f, 3.2f, Palette.HairWhite);
        c.FillCircle(head.X, head.Y, 5.2f, Palette.HairWhite);
        c.FillEllipse(head.X + 1.5f, head.Y + 1f, 3.8f, 4.2f, Palette.Skin);
        c.FillRect((int)head.X + 1, (int)head.Y + 4, 3, 1, Palette.SkinShade);
        // Spectacles and eyes; a smile or a straight mouth.
        int ex = (int)head.X + 2, ey = (int)head.Y;
        c.Set(ex, ey, Palette.Ink);
        c.Set(ex + 3, ey, Palette.Ink);
        c.Line(ex - 1, ey - 1, ex + 1, ey - 1, Palette.Gold);
        c.Line(ex + 2, ey - 1, ex + 4, ey - 1, Palette.Gold);
        c.Set(ex - 1, ey, Palette.Gold);
        c.Set(ex + 4, ey, Palette.Gold);
        if (smile) { c.Set(ex, ey + 3, Palette.SkinShade); c.Line(ex + 1, ey + 4, ex + 2, ey + 4, Palette.ScarfDark); c.Set(ex + 3, ey + 3, Palette.SkinShade); }
        else c.Line(ex + 1, ey + 3, ex + 2, ey + 3, Palette.SkinShade);
        // Arms: sleeves forward, hands out front.
        var hand = sh + new Vector2(9f, 9f);
        c.Stroke(sh + new Vector2(2f, 2f), hand, 3.6f, Palette.Robe);
        c.FillCircle(hand.X + 1f, hand.Y, 1.8f, Palette.Skin);
        switch (hands)
        {
            case VellumHolds.Sword:
                // Offered flat across both hands, the hilt towards whoever she faces.
                c.Stroke(hand + new Vector2(-6f, -1f), hand + new Vector2(18f, -1f), 2.2f, Palette.Steel);
                c.Stroke(hand + new Vector2(-5f, -1.5f), hand + new Vector2(17f, -1.5f), 1f, Palette.SteelLight);
                c.Stroke(hand + new Vector2(18f, -4f), hand + new Vector2(18f, 2f), 1.8f, Palette.Gold);
                c.Stroke(hand + new Vector2(19f, -1f), hand + new Vector2(23f, -1f), 2.2f, Palette.SuitDark);
                break;
            case VellumHolds.Book:
                c.FillRect((int)hand.X - 2, (int)hand.Y - 6, 9, 7, Palette.ScarfDark);
                c.FillRect((int)hand.X - 1, (int)hand.Y - 5, 7, 5, MenuArt.Parchment);
                c.Line((int)hand.X + 2, (int)hand.Y - 5, (int)hand.X + 2, (int)hand.Y - 1, MenuArt.ParchmentEdge);
                break;
        }
        c.Outline(Palette.Ink);
        return c;
    }

    internal enum VellumHolds { Nothing, Sword, Book }

    // ---- Warden Brannock: a hulking man in iron, horned helm, ember eyes, huge gauntlets, a crescent blade on his back ----

    /// <summary>
    /// Brannock standing, facing the hero, on an 80 × 124 canvas with his feet at the bottom middle (room above for
    /// the flame in his fist); <paramref name="fistUp"/> raises his right fist (with flame); <paramref name="kneel"/> has him beaten
    /// on one knee.
    /// </summary>
    internal static PixelCanvas Brannock(bool fistUp = false, bool kneel = false, bool flame = false)
    {
        var c = new PixelCanvas(80, 124);
        float drop = kneel ? 22f : 0f;
        var feet = new Vector2(40f, 121f);
        var hip = feet + new Vector2(0f, -34f + drop);
        var neck = hip + new Vector2(-1f, -34f);
        // The cloak behind, hanging to the calves.
        c.FillPolygon([neck + new Vector2(-12f, 2f), neck + new Vector2(14f, 2f), hip + new Vector2(20f, 24f - drop * 0.5f), hip + new Vector2(-16f, 26f - drop * 0.5f)], Palette.CloakDark);
        c.FillPolygon([neck + new Vector2(4f, 2f), neck + new Vector2(14f, 2f), hip + new Vector2(20f, 24f - drop * 0.5f), hip + new Vector2(10f, 25f - drop * 0.5f)], Palette.Cloak);
        // The crescent blade across his back, its horns over each shoulder.
        for (float a = -70f; a <= 70f; a += 3f)
        {
            float r = a * MathF.PI / 180f;
            var p = neck + new Vector2(8f + MathF.Cos(r) * 4f, -2f) + new Vector2(MathF.Sin(r) * 22f, -MathF.Cos(r) * 8f);
            c.FillCircle(p.X, p.Y, 2.2f - MathF.Abs(a) / 70f, Palette.SteelDark);
        }
        // Legs: iron greaves, heavy boots; kneeling, the back knee is on the ground.
        if (kneel)
        {
            c.Stroke(hip + new Vector2(-6f, 0f), feet + new Vector2(-14f, -8f), 9f, Palette.IronDark);
            c.Stroke(feet + new Vector2(-14f, -8f), feet + new Vector2(-14f, -1f), 9f, Palette.IronDeep);
            c.Stroke(hip + new Vector2(6f, 0f), hip + new Vector2(12f, 12f), 9f, Palette.Iron);
            c.Stroke(hip + new Vector2(12f, 12f), feet + new Vector2(12f, -2f), 8f, Palette.IronDark);
            c.FillRect((int)feet.X + 6, (int)feet.Y - 4, 12, 4, Palette.IronDeep);
        }
        else
        {
            foreach (float s in new[] { -1f, 1f })
            {
                var knee = hip + new Vector2(s * 8f, 17f);
                c.Stroke(hip + new Vector2(s * 5f, 0f), knee, 10f, s < 0 ? Palette.IronDark : Palette.Iron);
                c.Stroke(knee, feet + new Vector2(s * 9f, -4f), 9f, Palette.IronDark);
                c.FillRect((int)(feet.X + s * 9f) - 7, (int)feet.Y - 5, 13, 5, Palette.IronDeep);
                c.FillCircle(knee.X, knee.Y, 3.5f, Palette.IronLight);
            }
        }
        // The body: a barrel chest in a breastplate, a belt with a skull-less plain buckle.
        c.FillPolygon([hip + new Vector2(-12f, 2f), hip + new Vector2(12f, 2f), neck + new Vector2(17f, 4f), neck + new Vector2(-17f, 4f)], Palette.Iron);
        c.FillPolygon([hip + new Vector2(-12f, 2f), hip + new Vector2(-4f, 2f), neck + new Vector2(-6f, 4f), neck + new Vector2(-17f, 4f)], Palette.IronDark);
        c.Stroke(neck + new Vector2(-10f, 10f), neck + new Vector2(8f, 10f), 1.4f, Palette.IronLight);
        c.FillRect((int)hip.X - 13, (int)hip.Y - 3, 26, 5, Palette.WoodDark);
        c.FillRect((int)hip.X - 3, (int)hip.Y - 3, 6, 5, Palette.Gold);
        // Arms: great pauldrons, thick arms, fists as big as the hero's head.
        var shoulderL = neck + new Vector2(-17f, 6f);
        var shoulderR = neck + new Vector2(16f, 6f);
        var fistL = shoulderL + new Vector2(-5f, 28f);
        var fistR = fistUp ? shoulderR + new Vector2(4f, -22f) : shoulderR + new Vector2(5f, 28f);
        c.Stroke(shoulderL, fistL, 9f, Palette.IronDark);
        c.Stroke(shoulderR, fistR, 9f, Palette.Iron);
        foreach (var (f, light) in new[] { (fistL, false), (fistR, true) })
        {
            c.FillCircle(f.X, f.Y, 7f, light ? Palette.IronLight : Palette.Iron);
            c.Line((int)f.X - 4, (int)f.Y - 2, (int)f.X + 3, (int)f.Y - 2, Palette.IronDeep);
            c.Line((int)f.X - 4, (int)f.Y + 1, (int)f.X + 3, (int)f.Y + 1, Palette.IronDeep);
        }
        c.FillEllipse(shoulderL.X, shoulderL.Y, 8f, 6f, Palette.IronLight);
        c.FillEllipse(shoulderR.X, shoulderR.Y, 8f, 6f, Palette.IronLight);
        c.FillEllipse(shoulderL.X, shoulderL.Y + 2f, 7f, 3f, Palette.Iron);
        c.FillEllipse(shoulderR.X, shoulderR.Y + 2f, 7f, 3f, Palette.Iron);
        // The helm: a dome with two horns sweeping up, a T of dark visor with his eyes burning in it.
        var head = neck + new Vector2(-1f, -7f);
        c.Stroke(head + new Vector2(-7f, -3f), head + new Vector2(-14f, -14f), 3f, Palette.HairShade);
        c.Stroke(head + new Vector2(7f, -3f), head + new Vector2(14f, -14f), 3f, Palette.HairShade);
        c.Stroke(head + new Vector2(-14f, -14f), head + new Vector2(-13f, -18f), 2f, Palette.HairWhite);
        c.Stroke(head + new Vector2(14f, -14f), head + new Vector2(13f, -18f), 2f, Palette.HairWhite);
        c.FillEllipse(head.X, head.Y, 9f, 10f, Palette.Iron);
        c.FillEllipse(head.X - 2f, head.Y - 4f, 5f, 4f, Palette.IronLight);
        c.FillRect((int)head.X - 7, (int)head.Y - 1, 14, 3, Palette.IronDeep);
        c.FillRect((int)head.X - 1, (int)head.Y - 1, 3, 9, Palette.IronDeep);
        c.FillRect((int)head.X - 6, (int)head.Y, 3, 1, Palette.WardenEmber);
        c.FillRect((int)head.X + 3, (int)head.Y, 3, 1, Palette.WardenEmber);
        c.Set((int)head.X - 5, (int)head.Y, Palette.WardenEmberLight);
        c.Set((int)head.X + 4, (int)head.Y, Palette.WardenEmberLight);
        c.Outline(Palette.Ink);
        if (fistUp && flame) Flame(c, fistR + new Vector2(0f, -6f), 0.8f);
        return c;
    }

    // ---- Mossgrave: a hill giant of stone half sunk in the ground, moss and grass on his back ----

    /// <summary>Mossgrave, 120 × 80, facing left; asleep his eyes are shut, awake they glow and he holds a boulder.</summary>
    internal static PixelCanvas Mossgrave(bool awake)
    {
        var c = new PixelCanvas(120, 80);
        // The back: a broad mound; the head a rounder rock at its left shoulder.
        for (int x = 0; x < c.Width; x++)
        {
            float t = (x - 66f) / 52f;
            float top = 30f + 40f * t * t + 3f * MathF.Sin(x * 0.35f);
            for (int y = (int)top; y < c.Height; y++)
            {
                uint col = y < top + 2 ? Palette.GiantStoneLight : PixelCanvas.Dither(x, y, (y - top) / 60f) ? Palette.GiantStoneDark : Palette.GiantStone;
                if (ValueNoise.Hash(x / 6, y / 5, 17) > 0.86f) col = Palette.GiantStoneDeep;   // cracks
                c.Set(x, y, col);
            }
        }
        var head = new Vector2(30f, 44f);
        c.FillEllipse(head.X, head.Y, 20f, 17f, Palette.GiantStone);
        c.FillEllipse(head.X + 3f, head.Y - 6f, 12f, 7f, Palette.GiantStoneLight);
        // A heavy brow, a nose like a boulder, a long crack of a mouth.
        c.FillEllipse(head.X - 4f, head.Y - 3f, 14f, 3f, Palette.GiantStoneDark);
        c.FillEllipse(head.X - 12f, head.Y + 4f, 5f, 6f, Palette.GiantStoneLight);
        c.Line((int)head.X - 12, (int)head.Y + 11, (int)head.X + 2, (int)head.Y + 12, Palette.GiantStoneDeep);
        if (awake)
        {
            c.FillRect((int)head.X - 10, (int)head.Y, 4, 2, Palette.EyeYellow);
            c.FillRect((int)head.X - 2, (int)head.Y, 4, 2, Palette.EyeYellow);
        }
        else
        {
            c.Line((int)head.X - 10, (int)head.Y + 1, (int)head.X - 6, (int)head.Y + 1, Palette.GiantStoneDeep);
            c.Line((int)head.X - 2, (int)head.Y + 1, (int)head.X + 2, (int)head.Y + 1, Palette.GiantStoneDeep);
        }
        // Moss and grass along his back, a small bush and flowers.
        for (int x = 10; x < 116; x++)
        {
            float t = (x - 66f) / 52f;
            float top = 30f + 40f * t * t + 3f * MathF.Sin(x * 0.35f);
            if (x < 46) top = MathF.Min(top, head.Y - 17f + 0.02f * (x - 30f) * (x - 30f));
            int h = 2 + (int)(ValueNoise.Hash(x, 3, 5) * 3f);
            for (int y = 0; y < h; y++) c.Set(x, (int)top + y - 1, y == 0 ? Palette.GiantMossLight : Palette.GiantMoss);
            if (x % 7 == 3) c.Line(x, (int)top - 1, x + 1, (int)top - 4, Palette.GiantMossDark);
        }
        c.FillCircle(78f, 30f, 6f, Palette.GiantMossDark);
        c.FillCircle(76f, 28f, 4f, Palette.GiantMoss);
        c.Set(84, 33, Palette.ScarfLight);
        c.Set(62, 29, Palette.GoldLight);
        // His arm: a great stone fist on the ground in front, a boulder in it when he is awake.
        c.Stroke(new Vector2(40f, 60f), new Vector2(16f, 70f), 12f, Palette.GiantStoneDark);
        c.FillCircle(12f, 70f, 9f, Palette.GiantStone);
        if (awake)
        {
            c.FillCircle(10f, 56f, 8f, Palette.StoneDark);
            c.FillCircle(8f, 54f, 5f, Palette.Stone);
        }
        c.Outline(Palette.Ink);
        return c;
    }

    // ---- Skarrow: a great dusk harrier, violet feathers tipped with sunset, a hooked gold beak ----

    /// <summary>Skarrow in flight, 112 × 64, facing left; she may carry a scroll in her talons.</summary>
    internal static PixelCanvas Skarrow(bool wingsUp, bool scroll)
    {
        var c = new PixelCanvas(112, 64);
        var body = new Vector2(58f, 34f);
        // Wings: long, fingered feathers at their ends.
        float lift = wingsUp ? -22f : 8f;
        foreach (float side in new[] { 1f, -1f })
        {
            var root = body + new Vector2(side * 4f, -4f);
            var tip = body + new Vector2(side * 50f, lift + (side > 0 ? 2f : 0f));
            c.FillPolygon([root + new Vector2(-8f, 0f), root + new Vector2(8f, 0f), tip + new Vector2(0f, 8f), tip], side > 0 ? Palette.FeatherDark : Palette.Feather);
            for (int f = 0; f < 5; f++)
            {
                var at = tip + (root - tip) * (f * 0.12f);
                c.Stroke(at, at + new Vector2(side * 4f, 9f), 2.2f, f == 0 ? Palette.FeatherTip : Palette.FeatherLight);
            }
        }
        // The body and the tail fanned behind her.
        c.FillPolygon([body + new Vector2(14f, -2f), body + new Vector2(34f, -6f), body + new Vector2(34f, 6f)], Palette.FeatherDark);
        c.Line((int)body.X + 30, (int)body.Y - 5, (int)body.X + 33, (int)body.Y + 5, Palette.FeatherTip);
        c.FillEllipse(body.X, body.Y, 18f, 9f, Palette.Feather);
        c.FillEllipse(body.X - 2f, body.Y + 3f, 12f, 5f, Palette.FeatherLight);
        // The head: a crest, a fierce yellow eye, the hooked beak.
        var head = body + new Vector2(-19f, -6f);
        c.FillCircle(head.X, head.Y, 7f, Palette.Feather);
        c.Stroke(head + new Vector2(3f, -5f), head + new Vector2(10f, -10f), 2f, Palette.FeatherTip);
        c.FillPolygon([head + new Vector2(-5f, -2f), head + new Vector2(-14f, 1f), head + new Vector2(-11f, 5f), head + new Vector2(-4f, 3f)], Palette.Beak);
        c.Line((int)head.X - 13, (int)head.Y + 1, (int)head.X - 11, (int)head.Y + 4, Palette.BeakLight);
        c.FillRect((int)head.X - 3, (int)head.Y - 2, 3, 2, Palette.EyeYellow);
        c.Set((int)head.X - 3, (int)head.Y - 2, Palette.Ink);
        // Talons drawn up beneath, holding a scroll.
        c.Stroke(body + new Vector2(-4f, 7f), body + new Vector2(-8f, 15f), 2f, Palette.Beak);
        c.Stroke(body + new Vector2(4f, 7f), body + new Vector2(2f, 15f), 2f, Palette.Beak);
        if (scroll) Scroll(c, body + new Vector2(-3f, 17f), glow: false);
        c.Outline(Palette.Ink);
        return c;
    }

    // ---- things ----

    /// <summary>A rolled scroll (10 × 5) with its red tie, centred at a point, with a soft glow around it when asked.</summary>
    internal static void Scroll(PixelCanvas c, Vector2 at, bool glow, float turn = 0f)
    {
        if (glow)
            for (int y = -6; y <= 6; y++)
                for (int x = -9; x <= 9; x++)
                    if (x * x / 81f + y * y / 36f <= 1f && PixelCanvas.Dither((int)at.X + x, (int)at.Y + y, 0.45f) && !Palette.IsOpaque(c.Get((int)at.X + x, (int)at.Y + y)))
                        c.Set((int)at.X + x, (int)at.Y + y, Palette.PageGlow);
        var d = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
        c.Stroke(at - d * 4f, at + d * 4f, 4f, MenuArt.Parchment);
        c.Stroke(at - d * 4.5f, at - d * 3.5f, 4.6f, MenuArt.ParchmentEdge);
        c.Stroke(at + d * 3.5f, at + d * 4.5f, 4.6f, MenuArt.ParchmentEdge);
        c.Stroke(at - d * 0.5f, at + d * 0.5f, 4.4f, Palette.Scarf);
    }

    /// <summary>The Almanac on its lectern, 30 × 30, its pages glowing (less when torn empty).</summary>
    internal static void Almanac(PixelCanvas c, Vector2 feet, bool glowing)
    {
        // The lectern: a post on a foot, a sloped desk.
        c.FillRect((int)feet.X - 7, (int)feet.Y - 2, 14, 2, Palette.WoodDark);
        c.FillRect((int)feet.X - 2, (int)feet.Y - 16, 4, 14, Palette.Wood);
        c.FillPolygon([feet + new Vector2(-11f, -16f), feet + new Vector2(11f, -16f), feet + new Vector2(9f, -21f), feet + new Vector2(-9f, -21f)], Palette.WoodDark);
        if (glowing)
            for (int y = -16; y <= 0; y++)
                for (int x = -18; x <= 18; x++)
                {
                    int px = (int)feet.X + x, py = (int)feet.Y - 24 + y;
                    if (x * x / 324f + y * y / 256f <= 1f && !Palette.IsOpaque(c.Get(px, py)) && PixelCanvas.Dither(px, py, 0.35f)) c.Set(px, py, Palette.PageGlow);
                }
        // The open book: two pages in a red binding, lines of writing.
        var top = feet + new Vector2(0f, -22f);
        c.FillPolygon([top + new Vector2(-12f, 1f), top + new Vector2(12f, 1f), top + new Vector2(11f, -6f), top + new Vector2(-11f, -6f)], Palette.ScarfDark);
        c.FillPolygon([top + new Vector2(-11f, 0f), top + new Vector2(-0.5f, 0f), top + new Vector2(-0.5f, -6f), top + new Vector2(-10f, -7f)], glowing ? Palette.PageGlow : MenuArt.Parchment);
        c.FillPolygon([top + new Vector2(0.5f, 0f), top + new Vector2(11f, 0f), top + new Vector2(10f, -7f), top + new Vector2(0.5f, -6f)], glowing ? Palette.PageGlow : MenuArt.ParchmentDark);
        for (int i = 0; i < 3; i++)
        {
            c.Line((int)top.X - 9, (int)top.Y - 5 + i * 2, (int)top.X - 3, (int)top.Y - 5 + i * 2, MenuArt.ParchmentEdge);
            c.Line((int)top.X + 3, (int)top.Y - 5 + i * 2, (int)top.X + 9, (int)top.Y - 5 + i * 2, MenuArt.ParchmentEdge);
        }
    }

    /// <summary>The Archive: a round stone tower with a red cone roof and a lantern at its top, lit windows.</summary>
    internal static PixelCanvas Tower(bool night)
    {
        var c = new PixelCanvas(40, 84);
        int x0 = 8, w = 24, top = 30, bottom = 84;
        for (int y = top; y < bottom; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                bool mortar = (y - top) % 6 == 0 || ((x - x0 + ((y - top) / 6 % 2) * 4) % 8 == 0);
                uint col = x < x0 + 5 ? Palette.StoneDark : x > x0 + w - 6 ? Palette.StoneLight : Palette.Stone;
                c.Set(x, y, mortar ? Palette.StoneDark : col);
            }
        // Battlements, the cone roof and the lantern room under it.
        for (int k = 0; k < 4; k++) c.FillRect(x0 - 2 + k * 8, top - 4, 5, 4, Palette.Stone);
        c.FillRect(x0 - 2, top - 1, w + 4, 2, Palette.StoneDark);
        c.FillRect(x0 + 6, top - 12, 12, 8, night ? Palette.WardenEmberLight : Palette.GoldLight);
        c.FillRect(x0 + 9, top - 12, 2, 8, Palette.WoodDark);
        c.FillRect(x0 + 13, top - 12, 2, 8, Palette.WoodDark);
        c.FillPolygon([new Vector2(x0 + 2f, top - 12f), new Vector2(x0 + w - 2f, top - 12f), new Vector2(x0 + w / 2f, 2f)], Palette.Scarf);
        c.FillPolygon([new Vector2(x0 + w / 2f, top - 12f), new Vector2(x0 + w - 2f, top - 12f), new Vector2(x0 + w / 2f, 2f)], Palette.ScarfDark);
        // Windows and the door.
        foreach (int wy in new[] { 42, 58 })
        {
            c.FillRect(x0 + 9, wy, 6, 8, night ? Palette.GoldLight : Palette.NightWindow);
            c.FillRect(x0 + 11, wy, 2, 8, Palette.WoodDark);
        }
        c.FillRect(x0 + 8, bottom - 12, 8, 12, Palette.WoodDark);
        c.FillCircle(x0 + 12f, bottom - 12f, 4f, Palette.WoodDark);
        c.Outline(Palette.Ink);
        return c;
    }

    /// <summary>A pillar of flame standing on a point, <paramref name="size"/> 1 about 12 × 30.</summary>
    internal static void Flame(PixelCanvas c, Vector2 foot, float size)
    {
        for (int i = 0; i < 3; i++)
        {
            uint col = i switch { 0 => Palette.WardenEmberDark, 1 => Palette.WardenEmber, _ => Palette.WardenEmberLight };
            float w = (6f - i * 1.8f) * size, h = (30f - i * 8f) * size;
            var pts = new Vector2[8];
            for (int k = 0; k < 8; k++)
            {
                float t = k / 7f;
                float side = k < 4 ? -1f : 1f;
                float along = k < 4 ? t * 2f : (1f - t) * 2f;
                along = Math.Clamp(along, 0f, 1f);
                pts[k] = foot + new Vector2(side * w * MathF.Sin(along * MathF.PI * 0.9f + 0.2f) * (1f - 0.2f * MathF.Sin(k * 2.3f)), -h * along);
            }
            c.FillPolygon(pts, col);
        }
    }

    /// <summary>A whirlwind standing on a point: stacked grey-white rings widening upwards.</summary>
    internal static void Whirlwind(PixelCanvas c, Vector2 foot, float size)
    {
        for (int i = 0; i < 9; i++)
        {
            float y = foot.Y - i * 4f * size, w = (3f + i * 1.8f) * size;
            float sway = MathF.Sin(i * 0.8f) * 2f * size;
            c.FillEllipse(foot.X + sway, y, w, 1.6f * size, i % 2 == 0 ? Palette.CloudShade : Palette.Cloud);
            c.Set((int)(foot.X + sway + w * 0.6f), (int)y, Palette.SteelDark);
        }
    }

    /// <summary>A stone in the air, with speed marks behind it.</summary>
    internal static void Stone(PixelCanvas c, Vector2 at, float r, Vector2 from)
    {
        var back = Vector2.Normalize(from - at);
        for (int i = 1; i <= 3; i++) c.Set((int)(at.X + back.X * (r + i * 3)), (int)(at.Y + back.Y * (r + i * 3)), Palette.White);
        c.FillCircle(at.X, at.Y, r, Palette.StoneDark);
        c.FillCircle(at.X - r * 0.3f, at.Y - r * 0.3f, r * 0.6f, Palette.Stone);
    }

    /// <summary>A twinkle of light: a four-pointed star.</summary>
    internal static void Sparkle(PixelCanvas c, int x, int y, int r, uint colour)
    {
        c.Line(x - r, y, x + r, y, colour);
        c.Line(x, y - r, x, y + r, colour);
        c.Set(x, y, Palette.White);
    }

    /// <summary>A broom held in front of the hero, from his hands down to the ground.</summary>
    internal static void Broom(PixelCanvas c, Vector2 hand, Vector2 foot)
    {
        c.Stroke(hand, foot, 1.6f, Palette.Wood);
        var d = Vector2.Normalize(foot - hand);
        var perp = new Vector2(-d.Y, d.X);
        c.FillPolygon([foot - perp * 2f, foot + perp * 2f, foot + perp * 4f + d * 6f, foot - perp * 4f + d * 6f], Palette.GoldLight);
        c.Line((int)(foot.X + d.X * 5f - perp.X * 3f), (int)(foot.Y + d.Y * 5f), (int)(foot.X + d.X * 5f + perp.X * 3f), (int)(foot.Y + d.Y * 5f), Palette.Gold);
    }
}
