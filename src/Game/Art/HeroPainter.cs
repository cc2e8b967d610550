using System.Numerics;

namespace Scrollbound.Game.Art;

/// <summary>
/// Draws the hero — a small hooded swordsman in a navy suit with a red headband and scarf, a sword across his
/// back — from a <see cref="HeroPose"/>, facing right. Frames are <see cref="FrameSize"/> square with the feet
/// at <see cref="FeetY"/>, so the sprite pivot is the middle of the feet in every frame.
/// </summary>
public static class HeroPainter
{
    public const int FrameSize = 64;
    public const int FeetY = 56;
    private const float Thigh = 8f, Shin = 7.5f, TorsoLength = 12f, UpperArm = 5.5f, Forearm = 5.5f;

    public static PixelCanvas Paint(HeroPose pose) => Paint(pose, CharacterLook.Hero);

    /// <summary>A frame of a character: the hero's drawing with the character's headgear, in its colours.</summary>
    public static PixelCanvas Paint(HeroPose pose, CharacterLook look)
    {
        var c = PaintPlaced(pose, look.Gear);
        look.Recolour(c);
        return c;
    }

    private static PixelCanvas PaintPlaced(HeroPose pose, Headgear gear)
    {
        if (pose.Turns % 4 == 0) return PaintUpright(pose, new Vector2(FrameSize / 2f, FeetY), gear);
        // Turned frames are drawn with the body's middle at the canvas centre, turned there, then set back.
        var c = PaintUpright(pose with { Turns = 0, ArcRadius = 0, Streaks = 0, Smoke = 0 }, new Vector2(FrameSize / 2f, FrameSize / 2f + 20f), gear);
        for (int i = 0; i < ((pose.Turns % 4) + 4) % 4; i++) c = c.RotatedClockwise();
        int lowest = 0;
        for (int y = 0; y < c.Height; y++) for (int x = 0; x < c.Width; x++) if (Palette.IsOpaque(c.Get(x, y))) lowest = y;
        var placed = new PixelCanvas(FrameSize, FrameSize);
        // Lying poses rest on the ground; spinning ones keep their middle where it was.
        int dy = pose.Face == HeroFace.Dead ? FeetY - lowest : -(FrameSize / 2 - (FeetY - 22));
        placed.Blit(c, 0, dy);
        Effects(placed, pose, new Vector2(FrameSize / 2f, FeetY - 15f));
        return placed;
    }

    private static Vector2 Down(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    private static PixelCanvas PaintUpright(HeroPose p, Vector2 feet, Headgear gear)
    {
        var c = new PixelCanvas(FrameSize, FrameSize);
        if (p.Hidden) { Effects(c, p, feet); return c; }
        float squash = p.Squash <= 0f ? 1f : p.Squash;
        var hip = feet + new Vector2(p.HipX, -15.5f * squash + p.HipY);
        // Leaning forward tips the torso's top forward; "back" is the body's backward side.
        float lean = p.Lean * MathF.PI / 180f;
        var up = new Vector2(MathF.Sin(lean), -MathF.Cos(lean));
        var back = new Vector2(-MathF.Cos(lean), -MathF.Sin(lean));
        var neck = hip + up * TorsoLength * squash;
        var head = neck + up * 6.5f + new Vector2(0.5f, 0f);
        var shoulder = hip + up * 10f * squash;

        // Behind the body: tails, back limbs, sheath.
        if (p.Sword == HeroSword.Sheathed)
        {
            // Worn across the back, the grip standing out behind the head: part of his outline.
            var top = shoulder + back * 10f + up * 9f;
            var bottom = hip + back * 1f - up * 2f;
            c.Stroke(top, bottom, 3.2f, Palette.WoodDark);
            c.Stroke(top + (bottom - top) * 0.1f, bottom, 1.4f, Palette.Wood);
            c.Stroke(top + (top - bottom) * 0.22f, top, 2.6f, Palette.SuitDark);
            c.Stroke(top - back * 1.2f, top + back * 1.6f + up * 0.6f, 1.6f, Palette.Gold);
        }
        Tail(c, head + new Vector2(-6.5f, -3f), p, 7, 1.6f, Palette.Scarf, Palette.ScarfDark);
        Tail(c, neck + new Vector2(-3f, 1f), p, 6, 2.6f, Palette.Scarf, Palette.ScarfDark);
        Leg(c, hip + back * 1.5f, p.BackThigh, p.BackKnee, squash, Palette.SuitDark, Palette.Shadow);
        Arm(c, shoulder + back * 3.5f, p.BackArm, p.BackElbow, Palette.SuitDark, Palette.SkinShade);

        // Torso with a sash at the waist.
        c.Stroke(hip, neck, 10f, Palette.Suit);
        c.Stroke(hip + up * 2f - back * 3f, neck - back * 3.2f - up * 1f, 2f, Palette.SuitLight);
        c.Stroke(hip + up * 1.5f + back * 4f, hip + up * 1.5f - back * 4f, 2.6f, Palette.Scarf);
        c.Set((int)(hip.X + back.X * 4f), (int)(hip.Y + 2f), Palette.ScarfDark);

        Leg(c, hip - back * 1.5f, p.FrontThigh, p.FrontKnee, squash, Palette.Suit, Palette.SuitDark);
        Head(c, head, p);
        Gear(c, head, up, back, gear);
        var hand = Arm(c, shoulder - back * 2.5f, p.FrontArm, p.FrontElbow, Palette.Suit, Palette.Skin);
        var tip = hand;
        if (p.Sword != HeroSword.Sheathed) tip = Weapon(c, hand, p.Sword == HeroSword.Raised ? 180f : p.SwordAngle, p.Weapon);
        if (p.StarX != 0f || p.StarY != 0f) Star(c, hand + new Vector2(p.StarX, p.StarY));
        c.Outline(Palette.Ink);
        Effects(c, p, shoulder + new Vector2(4f, 0f));
        if (p.ThrustLength > 0f && p.Sword != HeroSword.Sheathed) Thrust(c, tip, p.SwordAngle, p.ThrustLength);
        return c;
    }

    private static void Leg(PixelCanvas c, Vector2 hip, float thigh, float knee, float squash, uint suit, uint wrap)
    {
        var k = hip + Down(thigh) * Thigh * squash;
        var shinDir = Down(thigh - knee);
        var ankle = k + shinDir * Shin * squash;
        c.Stroke(hip, k, 5f, suit);
        c.Stroke(k, ankle, 4.2f, suit);
        c.Stroke(k + shinDir * 3.5f, ankle, 4.4f, wrap);
        // The foot points along the body's facing, turned with the shin.
        var foot = new Vector2(shinDir.Y, -shinDir.X);
        c.Stroke(ankle, ankle + foot * 3f, 3f, Palette.Shadow);
    }

    private static Vector2 Arm(PixelCanvas c, Vector2 shoulder, float angle, float elbow, uint suit, uint skin)
    {
        var e = shoulder + Down(angle) * UpperArm;
        var hand = e + Down(angle + elbow) * Forearm;
        c.Stroke(shoulder, e, 4f, suit);
        c.Stroke(e, hand, 3.6f, suit);
        c.FillCircle(hand.X, hand.Y, 2f, skin);
        return hand;
    }

    private static void Head(PixelCanvas c, Vector2 h, HeroPose p)
    {
        c.FillEllipse(h.X, h.Y, 7.2f, 6.8f, Palette.Suit);
        c.FillEllipse(h.X - 1.5f, h.Y - 2f, 4.5f, 3.5f, Palette.SuitLight);
        c.FillEllipse(h.X - 0.5f, h.Y - 0.5f, 6.4f, 5.8f, Palette.Suit);
        // The face opening: a band of skin at eye height on the front of the hood.
        int fx = (int)MathF.Round(h.X), fy = (int)MathF.Round(h.Y);
        c.FillRect(fx - 1, fy - 1, 8, 4, Palette.Skin);
        c.FillRect(fx - 1, fy + 2, 8, 1, Palette.SkinShade);
        c.Line(fx - 2, fy - 4, fx + 6, fy - 4, Palette.Scarf);
        c.Line(fx - 7, fy - 3, fx + 6, fy - 3, Palette.Scarf);
        c.Line(fx - 6, fy - 4, fx - 2, fy - 4, Palette.ScarfLight);
        switch (p.Face)
        {
            case HeroFace.Open:
                c.FillRect(fx + 2, fy - 1, 1, 3, Palette.Ink);
                c.FillRect(fx + 5, fy - 1, 1, 3, Palette.Ink);
                c.Set(fx + 2, fy - 1, Palette.White);
                c.Set(fx + 5, fy - 1, Palette.White);
                break;
            case HeroFace.Blink:
                c.Line(fx + 1, fy + 1, fx + 2, fy + 1, Palette.Ink);
                c.Line(fx + 4, fy + 1, fx + 5, fy + 1, Palette.Ink);
                break;
            case HeroFace.Hurt:
                c.Line(fx + 1, fy - 1, fx + 3, fy + 1, Palette.Ink);
                c.Line(fx + 3, fy - 1, fx + 1, fy + 1, Palette.Ink);
                c.Line(fx + 4, fy - 1, fx + 6, fy + 1, Palette.Ink);
                c.Line(fx + 6, fy - 1, fx + 4, fy + 1, Palette.Ink);
                break;
            case HeroFace.Dead:
                c.Line(fx + 1, fy, fx + 6, fy, Palette.Ink);
                c.Line(fx + 1, fy + 1, fx + 6, fy + 1, Palette.SkinShade);
                break;
            case HeroFace.Happy:
                c.Line(fx + 1, fy + 1, fx + 2, fy, Palette.Ink);
                c.Line(fx + 2, fy, fx + 3, fy + 1, Palette.Ink);
                c.Line(fx + 4, fy + 1, fx + 5, fy, Palette.Ink);
                c.Line(fx + 5, fy, fx + 6, fy + 1, Palette.Ink);
                break;
        }
    }

    /// <summary>The character's own detail on the head, leaning with the body (the hero's hood needs none).</summary>
    private static void Gear(PixelCanvas c, Vector2 h, Vector2 up, Vector2 back, Headgear gear)
    {
        switch (gear)
        {
            case Headgear.Beard:
            {
                // A full beard under the face band, from the jaw to the chin, and a bobble on the crown of the hood.
                int fx = (int)MathF.Round(h.X), fy = (int)MathF.Round(h.Y);
                c.FillEllipse(fx + 3f, fy + 4.2f, 4.6f, 2.8f, Palette.Beard);
                c.FillRect(fx - 1, fy + 2, 8, 2, Palette.Beard);
                c.Line(fx + 1, fy + 3, fx + 5, fy + 3, Palette.BeardLight);
                c.Set(fx + 3, fy + 2, Palette.SkinShade);
                var bobble = h + up * 7.5f + back * 2.5f;
                c.FillCircle(bobble.X, bobble.Y, 2.2f, Palette.Scarf);
                c.FillCircle(bobble.X - 0.6f, bobble.Y - 0.6f, 1f, Palette.ScarfLight);
                break;
            }
            case Headgear.PointedHat:
            {
                // A wide brim over the hood and a tall crown bent back at the tip, with a band and a gold buckle.
                var brim = h + up * 4.5f;
                var across = new Vector2(-back.X, -back.Y);
                c.Stroke(brim + back * 8.5f, brim + across * 9.5f, 2.4f, Palette.SuitDark);
                var baseL = brim + back * 5f + up * 0.5f;
                var baseR = brim + across * 5.5f + up * 0.5f;
                var bend = brim + up * 9f + back * 2f;
                var tip = brim + up * 13f + back * 7f;
                Span<Vector2> crown = [baseL, baseR, bend + across * 1.5f, tip, bend - across * 1.5f];
                c.FillPolygon(crown, Palette.Suit);
                c.Stroke(baseL + up * 0.5f, bend - across * 1f, 1.2f, Palette.SuitLight);
                c.Stroke(baseL + up * 1.8f, baseR + up * 1.8f, 2f, Palette.Scarf);
                var buckle = baseR + up * 1.8f + back * 2f;
                c.FillRect((int)buckle.X, (int)buckle.Y - 1, 2, 2, Palette.Gold);
                break;
            }
        }
    }

    private static void Tail(PixelCanvas c, Vector2 root, HeroPose p, int segments, float width, uint light, uint dark)
    {
        var prev = root;
        float wind = Math.Clamp(p.Wind, 0f, 1f);
        for (int i = 1; i <= segments; i++)
        {
            float t = i / (float)segments;
            var next = root + new Vector2(-i * (0.9f + 1.5f * wind), i * 1.5f * (1f - wind) + MathF.Sin(p.WavePhase + i * 0.9f) * (0.4f + wind) * t * 1.6f);
            c.Stroke(prev, next, width * (1f - 0.35f * t), i % 3 == 0 ? dark : light);
            prev = next;
        }
    }

    /// <summary>Draws the weapon in hand and gives its tip.</summary>
    private static Vector2 Weapon(PixelCanvas c, Vector2 hand, float angle, HeroWeapon weapon) => weapon switch
    {
        HeroWeapon.Greatblade => Greatblade(c, hand, angle),
        HeroWeapon.Spear => Spear(c, hand, angle),
        _ => Sword(c, hand, angle),
    };

    private static Vector2 Sword(PixelCanvas c, Vector2 hand, float angle)
    {
        var d = Down(angle);
        var guard = hand + d * 2f;
        c.Stroke(hand - d * 2.5f, guard, 2.2f, Palette.SuitDark);
        var perp = new Vector2(-d.Y, d.X);
        c.Stroke(guard - perp * 2f, guard + perp * 2f, 1.8f, Palette.Gold);
        var tip = guard + d * 17f;
        c.Stroke(guard + d, tip, 2.4f, Palette.Steel);
        c.Stroke(guard + d + perp * 0.6f, tip - d * 1.5f + perp * 0.6f, 1f, Palette.SteelLight);
        return tip;
    }

    // A heavy two-hander: a broad, dark-fullered blade behind a wide gold guard; it reads as twice the sword.
    private static Vector2 Greatblade(PixelCanvas c, Vector2 hand, float angle)
    {
        var d = Down(angle);
        var perp = new Vector2(-d.Y, d.X);
        var guard = hand + d * 2.5f;
        c.Stroke(hand - d * 4f, guard, 2.6f, Palette.WoodDark);
        c.FillCircle(hand.X - d.X * 4.5f, hand.Y - d.Y * 4.5f, 1.6f, Palette.Gold);
        c.Stroke(guard - perp * 4f, guard + perp * 4f, 2.4f, Palette.Gold);
        var tip = guard + d * 18f;
        c.Stroke(guard + d, tip - d * 2f, 4.6f, Palette.Steel);
        c.Stroke(tip - d * 2.5f, tip, 2.4f, Palette.Steel);
        c.Stroke(guard + d * 2f, tip - d * 4f, 1.2f, Palette.SteelDark);
        c.Stroke(guard + d * 2f + perp * 1.6f, tip - d * 3f + perp * 1.6f, 1f, Palette.SteelLight);
        return tip;
    }

    // A long spear held near its middle: a wooden shaft with dark bands, a steel leaf head and a red tassel.
    private static Vector2 Spear(PixelCanvas c, Vector2 hand, float angle)
    {
        var d = Down(angle);
        var perp = new Vector2(-d.Y, d.X);
        // Held well back along the shaft, so even a full lunge keeps the head inside the frame.
        var butt = hand - d * 13f;
        var head = hand + d * 8f;
        c.Stroke(butt, head, 1.8f, Palette.Wood);
        c.Stroke(butt, butt + d * 1.5f, 2.2f, Palette.WoodDark);
        c.Stroke(hand + d * 5f, hand + d * 6f, 2.2f, Palette.WoodDark);
        c.Stroke(head - d * 0.5f, head + d * 3f, 3.4f, Palette.Steel);
        var tip = head + d * 6f;
        c.Stroke(head + d * 3f, tip, 1.8f, Palette.Steel);
        c.Stroke(head + d * 0.5f + perp * 0.6f, tip - d * 1.5f, 0.9f, Palette.SteelLight);
        c.Stroke(head - d * 0.5f, head - d * 0.5f - perp * 2.5f - d * 2f, 1.4f, Palette.Scarf);
        return tip;
    }

    /// <summary>Speed lines streaming back along a thrust from just behind its tip: the strike reads as reach, not as a swing.</summary>
    private static void Thrust(PixelCanvas c, Vector2 tip, float angle, float length)
    {
        var d = Down(angle);
        var perp = new Vector2(-d.Y, d.X);
        for (int k = -1; k <= 1; k += 2)
        {
            var from = tip - d * (3f + (k + 1) * 1.5f) + perp * (k * 3f);
            var to = from - d * length;
            int steps = (int)MathF.Ceiling((to - from).Length()) + 1;
            for (int i = 0; i <= steps; i++)
            {
                var q = from + (to - from) * (i / (float)steps);
                c.Set((int)q.X, (int)q.Y, i < steps / 2 ? Palette.White : Palette.SkyHaze);
            }
        }
    }

    private static void Star(PixelCanvas c, Vector2 at)
    {
        int x = (int)at.X, y = (int)at.Y;
        c.Line(x - 3, y, x + 3, y, Palette.Steel);
        c.Line(x, y - 3, x, y + 3, Palette.Steel);
        c.FillRect(x - 1, y - 1, 3, 3, Palette.SteelLight);
        c.Set(x, y, Palette.SteelDark);
    }

    /// <summary>Slash arcs, speed lines and smoke: drawn over the outline so they read as light, not as things.</summary>
    private static void Effects(PixelCanvas c, HeroPose p, Vector2 centre)
    {
        if (p.ArcRadius > 0f)
        {
            int steps = (int)(MathF.Abs(p.ArcTo - p.ArcFrom) * 1.2f) + 8;
            for (int i = 0; i <= steps; i++)
            {
                float t = i / (float)steps;
                float a = p.ArcFrom + (p.ArcTo - p.ArcFrom) * t;
                var d = Down(a);
                float thick = 1f + 3.5f * t;
                for (float r = p.ArcRadius - thick; r <= p.ArcRadius + 0.5f; r += 0.5f)
                {
                    var q = centre + d * r;
                    uint col = r > p.ArcRadius - 1f ? Palette.White : r > p.ArcRadius - 2.5f ? Palette.SkyHaze : Palette.SkyLight;
                    c.Set((int)q.X, (int)q.Y, col);
                }
            }
        }
        for (int i = 0; i < p.Streaks; i++)
        {
            int y = (int)centre.Y - 10 + i * 7 + (i % 2) * 2;
            int len = 8 + (int)(ValueNoise.Hash(i, p.Streaks, 3) * 8f);
            int x0 = (int)centre.X - 12 - (i % 2) * 4;
            c.Line(x0 - len, y, x0, y, i % 2 == 0 ? Palette.White : Palette.SkyHaze);
        }
        if (p.Smoke > 0f)
        {
            for (int i = 0; i < 7; i++)
            {
                float a = i / 7f * MathF.PI * 2f + 0.4f;
                float r = p.Smoke * (0.55f + 0.25f * ValueNoise.Hash(i, 1, 5));
                var q = new Vector2(FrameSize / 2f, FeetY - 12f) + new Vector2(MathF.Cos(a) * p.Smoke, MathF.Sin(a) * p.Smoke * 0.8f);
                c.FillCircle(q.X, q.Y, r + 1f, Palette.CloudShade);
                c.FillCircle(q.X - 0.8f, q.Y - 0.8f, r, Palette.Cloud);
            }
        }
    }
}
