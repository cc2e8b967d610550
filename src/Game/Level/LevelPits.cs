using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Level;

/// <summary>
/// The level's pits, found from its terrain: every run of columns whose bottom row has no tile that collides
/// (the hero falls out of the map there). Each pit is drawn dark below its lower rim (<see cref="PitLook"/>:
/// no backdrop shows through it) and gets a kill zone, a "DeadZone" trigger whose top is
/// <see cref="KillDepth"/> below that rim, so a fall ends about as soon as the hero has gone under the edge
/// instead of after a long slide down a pit wall. The zone never reaches into a tile standing in the pit, and a
/// pit too shallow for it is left to the fall below the map. Maps need nothing for this.
/// </summary>
public static class LevelPits
{
    /// <summary>How far below a pit's lower rim its kill zone begins: the hero (1.25 tall) is just out of sight.</summary>
    public const float KillDepth = 1.5f;
    /// <summary>How far under the map's bottom edge the kill zones and the darkness reach.</summary>
    public const float BelowMap = 6f;
    /// <summary>Draw order of the pit's darkness on the "Background" layer: over the backdrop, under everything else.</summary>
    public const int DarkOrder = 0;

    /// <summary>One pit: columns [<paramref name="Left"/>, <paramref name="Right"/>), the height of its lower rim,
    /// and per column the top of its kill zone (at most the rim less <see cref="KillDepth"/>; 0 or less: none).</summary>
    public sealed record Pit(int Left, int Right, float Rim, float[] KillTop)
    {
        public int Width => Right - Left;
    }

    /// <summary>The pits of a loaded level, left to right.</summary>
    public static List<Pit> Find(LoadedLevel level)
    {
        int width = level.Map.Width, height = level.Map.Height;
        var solid = new bool[width, height];
        foreach (var layer in level.TileLayers)
        {
            if (!layer.Collides) continue;
            for (int row = 0; row < layer.Height; row++)
                for (int col = 0; col < layer.Width; col++)
                {
                    if (layer[col, row].Collision.Kind == TileCollisionKind.None) continue;
                    var r = layer.CellRect(col, row);
                    int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
                    if (x >= 0 && y >= 0 && x < width && y < height) solid[x, y] = true;
                }
        }
        var pits = new List<Pit>();
        for (int x = 0; x < width;)
        {
            if (solid[x, 0]) { x++; continue; }
            int left = x;
            while (x < width && !solid[x, 0]) x++;
            int right = x;
            float rim = float.MaxValue;
            if (left > 0) rim = MathF.Min(rim, GroundHeight(solid, left - 1, height));
            if (right < width) rim = MathF.Min(rim, GroundHeight(solid, right, height));
            if (rim == float.MaxValue) continue;   // nothing on either side: the whole map is open
            var tops = new float[right - left];
            for (int c = left; c < right; c++)
            {
                float top = rim - KillDepth;
                for (int y = 0; y < height && y < top; y++)
                    if (solid[c, y]) { top = y; break; }
                tops[c - left] = top;
            }
            pits.Add(new Pit(left, right, rim, tops));
        }
        return pits;
    }

    // The top of the ground standing on the map's bottom in a column: its solid run from row 0 up.
    private static float GroundHeight(bool[,] solid, int x, int height)
    {
        int y = 0;
        while (y < height && solid[x, y]) y++;
        return y;
    }

    /// <summary>Draws the pits and makes their kill zones under <paramref name="parent"/>.</summary>
    public static void Build(Engine.Scene.Scene scene, IReadOnlyList<Pit> pits, Theme theme, Transform? parent, Engine.Audio.AudioClip? fallSound)
    {
        if (pits.Count == 0) return;
        var look = PitLook.For(theme);
        foreach (var pit in pits)
        {
            float centre = pit.Left + pit.Width * 0.5f;
            Dark(scene, parent, "Pit mouth", look.Mouth, new Vector2(centre, pit.Rim), new Vector2(pit.Width, 1f));
            float below = pit.Rim - PitLook.MouthHeight;
            Dark(scene, parent, "Pit depth", look.Depth, new Vector2(centre, below), new Vector2(pit.Width, below + BelowMap));
            // One zone per run of columns with the same top.
            for (int i = 0; i < pit.Width;)
            {
                int start = i;
                float top = pit.KillTop[i];
                while (i < pit.Width && pit.KillTop[i] == top) i++;
                if (top > 0f) KillZone(scene, parent, pit.Left + start, pit.Left + i, top, look, fallSound);
            }
        }
    }

    private static void Dark(Engine.Scene.Scene scene, Transform? parent, string name, Sprite sprite, Vector2 top, Vector2 scale)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = new Vector3(top, 0f);
        o.Transform.LocalScale = new Vector3(scale, 1f);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayer = "Background";
        sr.SortingOrder = DarkOrder;
    }

    private static void KillZone(Engine.Scene.Scene scene, Transform? parent, int left, int right, float top, PitLook look, Engine.Audio.AudioClip? fallSound)
    {
        var o = scene.CreateObject("Pit kill zone", parent);
        o.SetActive(false);
        o.Tag = "DeadZone";
        float bottom = -BelowMap;
        o.Transform.Position = new Vector3((left + right) * 0.5f, (top + bottom) * 0.5f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(right - left, top - bottom);
        var fall = o.AddComponent<PitFall>();
        fall.sound = fallSound;
        fall.top = top;

        var poof = scene.CreateObject("Poof", o.Transform);
        poof.SetActive(false);
        var sr = poof.AddComponent<SpriteRenderer>();
        sr.Sprite = look.Poof.Frames[0];
        sr.SortingOrder = Presentation.PresentationTemplates.EffectOrder;
        poof.AddComponent<Animator>().Controller = look.Poof.Controller;
        fall.poof = poof;
        o.SetActive(true);
    }
}
