/*
 * Turns marked-up text into the plain characters to draw plus a caller-supplied list of runs that
 * index into them. One pass copies characters into a builder while two independent stacks hold the
 * open colours and sizes. Each recognised tag or newline closes the current run, so a run has one
 * colour and one size. Tag recognition is left to helpers that only report success or failure, and
 * a failed tag stays in the text.
 */
using System.Globalization;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Simple rich text: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, or a name: red, green, blue, yellow, white, black,
/// gray, orange) … <c>&lt;/color&gt;</c> and <c>&lt;size=N&gt;</c> … <c>&lt;/size&gt;</c>, nested; <c>&lt;b&gt;</c> and
/// <c>&lt;i&gt;</c> are accepted and ignored (the pixel font has no bold). Anything else in angle brackets is text.
/// </summary>
public static class RichText
{
    /// <summary>Splits text into the plain characters to draw and the runs over them.</summary>
    public static string Parse(string text, bool rich, List<TextRun> runs)
    {
        runs.Clear();
        var plain = new System.Text.StringBuilder(text.Length);
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int runStart = 0;

        // Emits the characters since runStart with the innermost colour and size, null meaning no
        // tag is open. Empty stretches add nothing.
        void Flush()
        {
            if (plain.Length > runStart)
                runs.Add(new TextRun(runStart, plain.Length - runStart, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null));
            runStart = plain.Length;
        }

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // The newline itself is not copied, so "a\nb" gives "ab" with runs (0,1), a break at
            // 1, and (1,1). This applies even when rich is false.
            if (c == '\n') { Flush(); runs.Add(new TextRun(plain.Length, 0, null, null, LineBreak: true)); continue; }
            if (rich && c == '<')
            {
                int end = text.IndexOf('>', i + 1);
                // On failure only the '<' is copied and scanning resumes right after it, so in "1
                // < 2 <size=3>" the later tag still works.
                if (end > i && TryTag(text.AsSpan(i + 1, end - i - 1), out var kind, out var color, out var size))
                {
                    // Must precede the stack change, or the text before the tag would take the new
                    // style.
                    Flush();
                    switch (kind)
                    {
                        case "color": colors.Push(color); break;
                        // An unmatched closing tag changes no style but is still dropped from the
                        // text.
                        case "/color": if (colors.Count > 0) colors.Pop(); break;
                        case "size": sizes.Push(size); break;
                        case "/size": if (sizes.Count > 0) sizes.Pop(); break;
                    }
                    i = end;
                    continue;
                }
            }
            plain.Append(c);
        }
        Flush();
        return plain.ToString();
    }

    private static bool TryTag(ReadOnlySpan<char> tag, out string kind, out Color color, out float size)
    {
        kind = ""; color = Color.White; size = 0f;
        if (tag is "b" or "/b" or "i" or "/i") { kind = "style"; return true; }
        if (tag is "/color") { kind = "/color"; return true; }
        if (tag is "/size") { kind = "/size"; return true; }
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            var v = tag[6..].Trim('"').ToString();
            kind = "color";
            return TryColor(v, out color);
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal))
        {
            kind = "size";
            // Zero, negative or unparsable sizes are refused, which leaves the tag visible as
            // text.
            return float.TryParse(tag[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f;
        }
        return false;
    }

    private static bool TryColor(string v, out Color color)
    {
        switch (v.ToLowerInvariant())
        {
            case "red": color = Color.Red; return true;
            case "green": color = Color.Green; return true;
            case "blue": color = Color.Blue; return true;
            case "yellow": color = Color.Yellow; return true;
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "gray" or "grey": color = Color.Gray; return true;
            case "orange": color = new Color(1f, 0.65f, 0f); return true;
        }
        return Color.TryParseHex(v, out color);
    }
}
