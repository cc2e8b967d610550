using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using EColor = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Conversions between the engine's and raylib's types, and the one door the drawers' quads, rectangles and mode
/// switches go through, so a frame can be recorded and played back as plain raylib calls (the frame benchmark's
/// baseline: the same quads and texts with none of the engine's work around them).
/// </summary>
internal static class Draw2D
{
    public static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Uses alpha in place of c's own: 0.5 gives 128, and 1.2 is clamped to 255.
    /// </summary>
    public static RColor ToRaylib(EColor c, float alpha) =>
        new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));

    public enum Op : byte { Quad, Rect, BeginWorld, EndWorld, BeginShader, EndShader, BeginScissor, EndScissor }

    /// <summary>One recorded call; only the fields its <see cref="Op"/> needs are set.</summary>
    public struct Call
    {
        public Op Op;
        public Texture2D Texture;
        public Rectangle Src, Dst;
        public Vector2 Origin;
        public float Rotation;
        public RColor Tint;
        public Camera2D Camera;
        public Shader Shader;
    }

    /// <summary>When set, every call below is also appended here (one thread draws).</summary>
    public static List<Call>? Recording;

    public static void Quad(Texture2D texture, Rectangle src, Rectangle dst, Vector2 origin, float rotation, RColor tint)
    {
        Raylib_cs.Raylib.DrawTexturePro(texture, src, dst, origin, rotation, tint);
        Recording?.Add(new Call { Op = Op.Quad, Texture = texture, Src = src, Dst = dst, Origin = origin, Rotation = rotation, Tint = tint });
    }

    public static void Rect(Rectangle dst, RColor tint)
    {
        Raylib_cs.Raylib.DrawRectangleRec(dst, tint);
        Recording?.Add(new Call { Op = Op.Rect, Dst = dst, Tint = tint });
    }

    public static void BeginWorld(Camera2D camera)
    {
        Raylib_cs.Raylib.BeginMode2D(camera);
        Recording?.Add(new Call { Op = Op.BeginWorld, Camera = camera });
    }

    public static void EndWorld()
    {
        Raylib_cs.Raylib.EndMode2D();
        Recording?.Add(new Call { Op = Op.EndWorld });
    }

    public static void BeginShader(Shader shader)
    {
        Raylib_cs.Raylib.BeginShaderMode(shader);
        Recording?.Add(new Call { Op = Op.BeginShader, Shader = shader });
    }

    public static void EndShader()
    {
        Raylib_cs.Raylib.EndShaderMode();
        Recording?.Add(new Call { Op = Op.EndShader });
    }

    public static void BeginScissor(int x, int y, int width, int height)
    {
        Raylib_cs.Raylib.BeginScissorMode(x, y, width, height);
        Recording?.Add(new Call { Op = Op.BeginScissor, Dst = new Rectangle(x, y, width, height) });
    }

    public static void EndScissor()
    {
        Raylib_cs.Raylib.EndScissorMode();
        Recording?.Add(new Call { Op = Op.EndScissor });
    }

    /// <summary>Plays recorded calls back as the raylib calls they were, nothing else.</summary>
    public static void Replay(List<Call> calls)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            switch (c.Op)
            {
                case Op.Quad: Raylib_cs.Raylib.DrawTexturePro(c.Texture, c.Src, c.Dst, c.Origin, c.Rotation, c.Tint); break;
                case Op.Rect: Raylib_cs.Raylib.DrawRectangleRec(c.Dst, c.Tint); break;
                case Op.BeginWorld: Raylib_cs.Raylib.BeginMode2D(c.Camera); break;
                case Op.EndWorld: Raylib_cs.Raylib.EndMode2D(); break;
                case Op.BeginShader: Raylib_cs.Raylib.BeginShaderMode(c.Shader); break;
                case Op.EndShader: Raylib_cs.Raylib.EndShaderMode(); break;
                case Op.BeginScissor: Raylib_cs.Raylib.BeginScissorMode((int)c.Dst.X, (int)c.Dst.Y, (int)c.Dst.Width, (int)c.Dst.Height); break;
                case Op.EndScissor: Raylib_cs.Raylib.EndScissorMode(); break;
            }
        }
    }
}
