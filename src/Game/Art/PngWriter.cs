/*
 * Builds a PNG in memory and can save it to disk. Encode puts a filter byte before each row,
 * compresses the result and wraps it in three chunks; Chunk frames each one and adds the checksum
 * that Crc computes from CrcTable. Both Write overloads end in Encode.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Scrollbound.Game.Art;

/// <summary>Writes RGBA8 pictures as PNG files (no filtering, zlib from the base library).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes do not fit {width}×{height} RGBA", nameof(rgba));
        // The extra byte before each row stays 0, meaning no filter: at width 2 a row takes 9
        // bytes, and row 1's pixels start at offset 10.
        var raw = new byte[height * (width * 4 + 1)];
        for (int y = 0; y < height; y++)
            Buffer.BlockCopy(rgba, y * width * 4, raw, y * (width * 4 + 1) + 1, width * 4);
        var z = new MemoryStream();
        // Disposing the compressor writes the end of the zlib stream, so z is read only
        // afterwards.
        using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true)) zs.Write(raw);

        var png = new MemoryStream();
        png.Write(Signature);
        // Bytes 10 to 12 stay 0: standard compression and filtering, no interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; ihdr[9] = 6; // 8 bits per channel, RGBA
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static void Write(string path, int width, int height, byte[] rgba) => File.WriteAllBytes(path, Encode(width, height, rgba));

    public static void Write(string path, PixelCanvas canvas) => Write(path, canvas.Width, canvas.Height, canvas.ToRgba());

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. The first call's state carries on
        // into the second, so the inversion comes only at the end.
        uint crc = Crc(Crc(0xffffffffu, typeBytes), data) ^ 0xffffffffu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static readonly uint[] CrcTable = MakeTable();

    private static uint[] MakeTable()
    {
        // Entry n is byte n after eight one-bit steps, which lets Crc take a whole byte per
        // lookup.
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xff] ^ (crc >> 8);
        return crc;
    }
}
