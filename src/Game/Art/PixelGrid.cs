/*
 * Turns text art into canvases in one pass over the lines. Parse collects the name, pivot and rows
 * of the open picture, and its local Finish turns them into a Picture when the next name line or
 * the end of the text arrives. The legend is shared by all pictures of one text and grows as
 * legend lines are read. LoadFolder runs Parse on each file separately, so neither legends nor the
 * check for repeated names reach across files.
 */
using System.Globalization;
using System.Numerics;

namespace Scrollbound.Game.Art;

/// <summary>
/// Pictures written as text, one character per pixel (files in <c>content/art/*.txt</c>). A file holds a
/// <c>legend:</c> line mapping characters to palette names (<c>k=Ink s=Steel</c>; "." is always clear) and
/// pictures, each opened by <c>name:</c> and an optional <c>pivot: x y</c>, then its rows. Lines starting with
/// "#" are comments. Mistakes are reported with the file and line.
/// </summary>
public static class PixelGrid
{
    public sealed record Picture(string Name, PixelCanvas Canvas, Vector2 Pivot);

    public static IReadOnlyList<Picture> Parse(string text, string file)
    {
        var legend = new Dictionary<char, uint> { ['.'] = Palette.Clear };
        var pictures = new List<Picture>();
        string? name = null;
        var pivot = new Vector2(0.5f, 0.5f);
        var rows = new List<string>();
        int nameLine = 0;

        void Finish()
        {
            // Nothing is open at the first name line, or at the end of a text without pictures.
            if (name == null) return;
            if (rows.Count == 0) throw new InvalidDataException($"{file}:{nameLine}: picture '{name}' has no rows");
            int width = 0;
            // The longest row sets the width, and shorter rows stay clear on the right: "kk" above
            // "kkkk" gives a 4×2 canvas whose top right two pixels are clear.
            foreach (var r in rows) width = Math.Max(width, r.Length);
            var c = new PixelCanvas(width, rows.Count);
            // Characters get their colours here, not when the row is read, so the legend as it
            // stands at closing time applies to the whole picture.
            for (int y = 0; y < rows.Count; y++)
                for (int x = 0; x < rows[y].Length; x++) c.Set(x, y, legend[rows[y][x]]);
            pictures.Add(new Picture(name, c, pivot));
            name = null;
            rows.Clear();
            pivot = new Vector2(0.5f, 0.5f);
        }

        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Only the end is trimmed, because leading characters are pixel columns.
            string line = lines[i].TrimEnd();
            int at = i + 1;
            // A blank line adds no row; an entirely clear row has to be written with dots.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith("legend:", StringComparison.Ordinal))
            {
                foreach (var pair in line["legend:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    // The length test comes first so that the index and the slice after it stay in
                    // range. "k=Ink" splits into 'k' and "Ink".
                    if (pair.Length < 3 || pair[1] != '=' || !Palette.ByName.TryGetValue(pair[2..], out var colour))
                        throw new InvalidDataException($"{file}:{at}: '{pair}' is not char=PaletteName (palette: {string.Join(", ", Palette.ByName.Keys)})");
                    legend[pair[0]] = colour;
                }
            }
            else if (line.StartsWith("name:", StringComparison.Ordinal))
            {
                // Must run before name is overwritten, since it stores the previous picture under
                // the old name; the duplicate check below then sees that picture too.
                Finish();
                name = line["name:".Length..].Trim();
                nameLine = at;
                if (pictures.Exists(p => p.Name == name)) throw new InvalidDataException($"{file}:{at}: a second picture is named '{name}'");
            }
            else if (line.StartsWith("pivot:", StringComparison.Ordinal))
            {
                var parts = line["pivot:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Invariant culture makes "0.5" parse alike whatever the machine's decimal
                // separator.
                if (parts.Length != 2 || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float px)
                    || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float py))
                    throw new InvalidDataException($"{file}:{at}: a pivot is two numbers, such as 'pivot: 0.5 0'");
                pivot = new Vector2(px, py);
            }
            else
            {
                if (name == null) throw new InvalidDataException($"{file}:{at}: pixel rows before any 'name:' line");
                // Checking here lets the error give the row's line, and guarantees that the lookup
                // in Finish succeeds, as legend entries are never removed.
                foreach (char ch in line)
                    if (!legend.ContainsKey(ch)) throw new InvalidDataException($"{file}:{at}: '{ch}' is not in the legend");
                rows.Add(line);
            }
        }
        // No name line follows the last picture, so it is closed here.
        Finish();
        return pictures;
    }

    /// <summary>Every picture of every <c>.txt</c> file in a folder, files in name order.</summary>
    public static IReadOnlyList<Picture> LoadFolder(string directory)
    {
        var all = new List<Picture>();
        if (!Directory.Exists(directory)) return all;
        // GetFiles promises no order, hence the sort. An error in one file ends the whole load.
        foreach (var f in Directory.GetFiles(directory, "*.txt").OrderBy(f => f, StringComparer.Ordinal))
            all.AddRange(Parse(File.ReadAllText(f), f));
        return all;
    }
}
