/*
 * Decodes a PNG held in memory into its size and a top-down array of four bytes per pixel. Decode
 * walks the chunks to collect header and compressed data, inflates that data as a whole, then
 * rebuilds the rows from top to bottom, with Paeth as the predictor for filter 4.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Scrollbound.Game.Art;

/// <summary>
/// Reads back the PNG files <see cref="PngWriter"/> writes (8-bit RGBA; all five row filters are undone), so a
/// test can compare a committed picture with what the code draws pixel for pixel.
/// </summary>
public static class PngReader
{
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] png, string name = "image")
    {
        if (png.Length < 8 || png[0] != 137 || png[1] != 80) throw new InvalidDataException($"{name}: not a PNG file");
        int pos = 8, width = 0, height = 0;
        var idat = new MemoryStream();
        while (pos + 8 <= png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[9] != 6 || data[12] != 0) throw new InvalidDataException($"{name}: only 8-bit RGBA PNG files without interlacing are read");
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Besides its data a chunk takes 12 bytes: length, type and CRC, four each.
            pos += 12 + len;
        }
        // The IDAT chunks together hold one zlib stream, so inflating waits until the last one is
        // appended.
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * 4;
        var rgba = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            int filter = bytes[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = bytes[y * (stride + 1) + 1 + x];
                // Neighbours are read from rgba, where they are already unfiltered. Left is four
                // bytes back, the same channel of the previous pixel; outside the picture counts
                // as 0.
                int a = x >= 4 ? rgba[y * stride + x - 4] : 0;
                int b = y > 0 ? rgba[(y - 1) * stride + x] : 0;
                int c = x >= 4 && y > 0 ? rgba[(y - 1) * stride + x - 4] : 0;
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"{name}: unknown row filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as PNG filters require: 200 + 100 gives 44.
                rgba[y * stride + x] = (byte)v;
            }
        }
        return (width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b: for 10, 20, 12 the
        // estimate is 18, so b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
