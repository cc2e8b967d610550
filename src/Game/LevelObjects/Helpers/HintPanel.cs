using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.LevelObjects.Helpers;

/// <summary>
/// An information sign's hint board: the text broken into lines of at most <see cref="LineChars"/> characters, one
/// world text per line in cream on a dark wooden board sized to them, its foot on the panel's point. The world is
/// 64 window pixels a unit at 1280×720, so the lines stand 19 pixels tall there.
/// </summary>
public sealed class HintPanel : Component
{
    /// <summary>Most characters on a line.</summary>
    public const int LineChars = 30;
    /// <summary>Height of a line of text, and the gap between lines, units.</summary>
    public const float LineSize = 0.3f, LineGap = 0.08f;
    /// <summary>Width of a character as a share of the line height (the built-in pixel font).</summary>
    public const float CharWidth = 0.62f;
    /// <summary>Room between the text and the board's edge, units.</summary>
    public const float Margin = 0.3f;
    public static readonly Color Ink = Color.FromBytes(0xf6, 0xe7, 0xc4);

    /// <summary>The board under the text; sized when the text is set.</summary>
    public SpriteRenderer? board;
    /// <summary>Draw order of the board (the lines go just above it).</summary>
    public int order = 30;

    private readonly List<WorldText> _lines = new();

    /// <summary>The lines now on the board.</summary>
    public IReadOnlyList<WorldText> Lines => _lines;

    /// <summary>Lays the text out on the board.</summary>
    public void SetText(string text)
    {
        var lines = Wrap(text, LineChars);
        while (_lines.Count < lines.Count)
        {
            var o = SceneObject.Scene.CreateObject("Line", Transform);
            var t = o.AddComponent<WorldText>();
            t.Size = LineSize;
            t.Color = Ink;
            t.SortingLayer = board?.SortingLayer ?? SortingLayers.Default;
            t.SortingOrder = order + 1;
            _lines.Add(t);
        }
        int longest = 1;
        foreach (var l in lines) longest = Math.Max(longest, l.Length);
        float textHeight = lines.Count * LineSize + Math.Max(0, lines.Count - 1) * LineGap;
        var size = new Vector2(longest * LineSize * CharWidth + 2f * Margin, textHeight + 2f * Margin);
        float top = size.Y - Margin;
        for (int i = 0; i < _lines.Count; i++)
        {
            var t = _lines[i];
            bool used = i < lines.Count;
            t.SceneObject.SetActive(used);
            if (!used) continue;
            t.Text = lines[i];
            t.Transform.LocalPosition = new Vector3(0f, top - i * (LineSize + LineGap) - LineSize * 0.5f, 0f);
        }
        if (board == null) return;
        board.Sprite = FallingArt.Shared.Board(size);
        board.SortingOrder = order;
        board.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
    }

    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters at spaces (and at '\n').</summary>
    public static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        foreach (var para in (text ?? "").Replace("\r", "").Split('\n'))
        {
            var line = "";
            foreach (var word in para.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var w = word;
                while (w.Length > width)
                {
                    if (line.Length > 0) { lines.Add(line); line = ""; }
                    lines.Add(w[..width]);
                    w = w[width..];
                }
                if (line.Length == 0) line = w;
                else if (line.Length + 1 + w.Length <= width) line += " " + w;
                else { lines.Add(line); line = w; }
            }
            lines.Add(line);
        }
        while (lines.Count > 1 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        return lines;
    }
}
