/*
 * Builds PNG files byte by byte so that decoder tests control details an ordinary encoder hides.
 * Encode takes plain samples, applies the chosen filter to each row and hands the result to
 * FromRows, which compresses the rows and wraps them in chunks. Tests that need broken or
 * hand-filtered rows call FromRows directly. Nothing is validated, so invalid files can be made on
 * purpose.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace RiverFerry.Platform.Tests.Services;

/// <summary>Writes small PNG files for decoder tests, with a chosen row filter per row and optional extra chunks.</summary>
public static class PngFile
{
    public static byte[] Encode(int width, int height, int colorType, byte[] samples, Func<int, int>? filterOfRow = null,
        byte[]? palette = null, byte[]? transparency = null, int bitDepth = 8, int interlace = 0)
    {
        // Samples per pixel by colour type: grey and palette index 1, RGB 3, grey with alpha 2,
        // anything else 4 as for RGBA.
        int channels = colorType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };
        int stride = width * channels;
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            int filter = filterOfRow?.Invoke(y) ?? 0;
            raw.WriteByte((byte)filter);
            for (int i = 0; i < stride; i++)
            {
                int x = samples[y * stride + i];
                // The neighbours a (left), b (above) and c (above left) are read from the
                // unfiltered samples, because a decoder has restored those values by the time it
                // needs them. Outside the picture they count as 0.
                int a = i >= channels ? samples[y * stride + i - channels] : 0;
                int b = y > 0 ? samples[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? samples[(y - 1) * stride + i - channels] : 0;
                int predicted = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                // The cast wraps modulo 256, as the format expects: 5 - 100 = -95 is stored as
                // 161, and adding 100 again gives 261, which wraps back to 5.
                raw.WriteByte((byte)(x - predicted));
            }
        }
        return FromRows(width, height, colorType, raw.ToArray(), palette, transparency, bitDepth, interlace);
    }

    /// <summary>A PNG file around rows that are already filtered (each a filter byte and its samples).</summary>
    public static byte[] FromRows(int width, int height, int colorType, byte[] rows,
        byte[]? palette = null, byte[]? transparency = null, int bitDepth = 8, int interlace = 0)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)bitDepth;
        header[9] = (byte)colorType;
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only value the format
        // defines for them.
        header[12] = (byte)interlace;
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        // A chunk the picture does not need, so the decoder must skip by length what it does not
        // use.
        Chunk(file, "tEXt", Encoding.ASCII.GetBytes("Comment\0skipped"));
        // The format wants the palette before the transparency and both before the image data.
        if (palette is not null) Chunk(file, "PLTE", palette);
        if (transparency is not null) Chunk(file, "tRNS", transparency);
        var compressed = Compress(rows);
        // Two data chunks: the decoder must join them.
        Chunk(file, "IDAT", compressed[..(compressed.Length / 2)]);
        Chunk(file, "IDAT", compressed[(compressed.Length / 2)..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // The order of the comparisons settles ties: left wins over above, and above over above
        // left. With a = 10, b = 20, c = 15, p is 15, the distances are 5, 5 and 0, and c is
        // returned.
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        var output = new MemoryStream();
        // The stream must be closed before the output is read, since closing writes the last block
        // and the checksum. ToArray still works on the MemoryStream closed along with it.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal)) z.Write(data);
        return output.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> length = stackalloc byte[4];
        // The length counts only the body, not the four type bytes or the four checksum bytes.
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        file.Write(length);
        file.Write(Encoding.ASCII.GetBytes(type));
        file.Write(body);
        file.Write([0, 0, 0, 0]); // the decoder does not check chunk checksums
    }
}
