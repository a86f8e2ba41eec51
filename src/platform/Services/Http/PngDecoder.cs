/*
 * Takes a PNG from raw bytes to RGBA pixels in fixed stages, each relying on what the one before
 * has checked. Decode runs them: ReadChunks walks the chunks, fills the shared Header and joins
 * the compressed data; Inflate expands that into rows, Unfilter restores the rows in place, and
 * ToRgba writes them into the new picture. The checks in ReadHeader let the later stages count one
 * byte per sample and plain top-to-bottom rows. A stage reports bad input by throwing
 * InvalidDataException, which Decode turns into a null result and an error text.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace RiverFerry.Platform;

/// <summary>
/// Decodes PNG files with 8 bits per sample: grey, RGB, palette, grey with alpha and RGBA,
/// with any of the five row filters and transparency chunks, not interlaced. Other files give
/// null and the reason.
/// </summary>
internal static class PngDecoder
{
    /// <summary>Larger pictures are refused: a few kilobytes of compressed data could otherwise ask for gigabytes.</summary>
    public const int MaxPixels = 4096 * 4096;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// What the chunks say about the picture, filled in while ReadChunks runs and only read by the
    /// later stages. The three nullable arrays stay null when their chunk is absent.
    /// </summary>
    private sealed class Header
    {
        public int Width;
        public int Height;
        public int ColorType;
        public byte[]? Palette;
        /// <summary>
        /// One alpha byte per palette entry, from the first entry on; it may be shorter than the
        /// palette, and ToRgba makes the entries past its end opaque.
        /// </summary>
        public byte[]? PaletteAlpha;
        /// <summary>
        /// The colour to be shown as transparent: one 16-bit value for grey, three for RGB. Samples
        /// here are 8 bits, so a value above 255 matches no pixel.
        /// </summary>
        public int[]? TransparentKey;
    }

    public static Picture? Decode(ReadOnlySpan<byte> file, string name, out string error)
    {
        try
        {
            var header = new Header();
            var compressed = ReadChunks(file, header);
            var rows = Inflate(compressed, header);
            Unfilter(rows, header.Width * Channels(header.ColorType), header.Height, Channels(header.ColorType));
            // The picture is made only once the rows are inflated and unfiltered, so data that
            // fails earlier never allocates one.
            var picture = new Picture(name, header.Width, header.Height);
            ToRgba(rows, header, picture.Pixels);
            picture.Changed();
            error = "";
            return picture;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Samples per pixel, which is also bytes per pixel because ReadHeader accepts only 8-bit
    /// samples. A palette pixel is one index byte; the last arm serves type 6, the only other type
    /// ReadHeader lets through.
    /// </summary>
    private static int Channels(int colorType) => colorType switch
    {
        0 or 3 => 1,
        2 => 3,
        4 => 2,
        _ => 4,
    };

    private static MemoryStream ReadChunks(ReadOnlySpan<byte> file, Header header)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        var data = new MemoryStream();
        int at = Signature.Length;
        bool sawHeader = false;
        while (true)
        {
            // A chunk takes 12 bytes besides its body: length, type and checksum, four each. This
            // check also keeps the subtraction in the length test below from going negative.
            if (file.Length - at < 12) throw new InvalidDataException("the file ends before its end chunk");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            var type = System.Text.Encoding.ASCII.GetString(file.Slice(at + 4, 4));
            if (length > (uint)(file.Length - at - 12)) throw new InvalidDataException($"chunk {type} runs past the end of the file");
            var body = file.Slice(at + 8, (int)length);
            at += 12 + (int)length;
            // The header must come first because the transparency chunk is read according to its
            // colour type.
            if (!sawHeader && type != "IHDR") throw new InvalidDataException("the header chunk is not first");
            switch (type)
            {
                case "IHDR":
                    ReadHeader(body, header);
                    sawHeader = true;
                    break;
                case "PLTE":
                    if (body.Length % 3 != 0 || body.Length > 256 * 3) throw new InvalidDataException("the palette has a bad size");
                    header.Palette = body.ToArray();
                    break;
                case "tRNS":
                    ReadTransparency(body, header);
                    break;
                case "IDAT":
                    // The image data may be split over several chunks; their bodies form one zlib
                    // stream and are joined in file order.
                    data.Write(body);
                    break;
                case "IEND":
                    if (data.Length == 0) throw new InvalidDataException("there is no image data");
                    if (header.ColorType == 3 && header.Palette is null) throw new InvalidDataException("a palette picture has no palette");
                    // Writing left the position at the end, and Inflate reads from the current
                    // position.
                    data.Position = 0;
                    return data;
                default:
                    // Upper-case first letter: a critical chunk that this decoder cannot skip safely.
                    if (char.IsUpper(type[0])) throw new InvalidDataException($"unsupported chunk {type}");
                    break;
            }
        }
    }

    private static void ReadHeader(ReadOnlySpan<byte> body, Header header)
    {
        if (body.Length != 13) throw new InvalidDataException("the header chunk has a bad size");
        long width = BinaryPrimitives.ReadUInt32BigEndian(body);
        long height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        int depth = body[8];
        header.ColorType = body[9];
        if (width < 1 || height < 1 || width * height > MaxPixels) throw new InvalidDataException($"unsupported size {width}x{height}");
        if (header.ColorType is not (0 or 2 or 3 or 4 or 6)) throw new InvalidDataException($"unknown colour type {header.ColorType}");
        if (depth != 8) throw new InvalidDataException($"unsupported bit depth {depth}");
        if (body[10] != 0 || body[11] != 0) throw new InvalidDataException("unknown compression or filter method");
        // Interlaced files store the picture as several smaller passes, which the row layout
        // assumed by Inflate and Unfilter does not describe.
        if (body[12] != 0) throw new InvalidDataException("interlaced pictures are not supported");
        header.Width = (int)width;
        header.Height = (int)height;
    }

    private static void ReadTransparency(ReadOnlySpan<byte> body, Header header)
    {
        switch (header.ColorType)
        {
            case 3:
                header.PaletteAlpha = body.ToArray();
                break;
            case 0 when body.Length == 2:
                header.TransparentKey = [BinaryPrimitives.ReadUInt16BigEndian(body)];
                break;
            case 2 when body.Length == 6:
                header.TransparentKey = [BinaryPrimitives.ReadUInt16BigEndian(body), BinaryPrimitives.ReadUInt16BigEndian(body[2..]), BinaryPrimitives.ReadUInt16BigEndian(body[4..])];
                break;
            default:
                throw new InvalidDataException("a transparency chunk does not fit the colour type");
        }
    }

    private static byte[] Inflate(MemoryStream compressed, Header header)
    {
        // Each row has one filter byte in front of its pixels: a 3x2 RGB picture needs 2 * (1 + 9)
        // = 20 bytes.
        var rows = new byte[header.Height * (1L + header.Width * Channels(header.ColorType))];
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        try { inflater.ReadExactly(rows); }
        catch (EndOfStreamException) { throw new InvalidDataException("the image data is shorter than the picture"); }
        return rows;
    }

    /// <summary>Undoes the row filters in place; each row is a filter byte and then <paramref name="stride"/> bytes.</summary>
    private static void Unfilter(byte[] rows, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            // With a stride of 9, row 1 starts at 10, its pixels fill 11 to 19, and the pixels of
            // row 0 are at 1 to 9, which is start - stride onwards. Rows must go top to bottom,
            // since the filters add the restored bytes of the row above.
            int start = y * (stride + 1);
            var line = rows.AsSpan(start + 1, stride);
            var prior = y == 0 ? Span<byte>.Empty : rows.AsSpan(start - stride, stride);
            switch (rows[start])
            {
                case 0:
                    break;
                case 1:
                    // Adds the same sample of the pixel to the left, already restored, so the loop
                    // must run left to right. The first pixel has no left neighbour and stays as
                    // it is. Sums wrap at 256: 250 + 10 gives 4.
                    for (int i = bpp; i < stride; i++) line[i] += line[i - bpp];
                    break;
                case 2:
                    if (y > 0) for (int i = 0; i < stride; i++) line[i] += prior[i];
                    break;
                case 3:
                    for (int i = 0; i < stride; i++)
                    {
                        int left = i >= bpp ? line[i - bpp] : 0;
                        int up = y > 0 ? prior[i] : 0;
                        // The sum is halved as an int, so 255 + 255 gives 255; only the addition
                        // to the line wraps.
                        line[i] += (byte)((left + up) >> 1);
                    }
                    break;
                case 4:
                    for (int i = 0; i < stride; i++)
                    {
                        int left = i >= bpp ? line[i - bpp] : 0;
                        int up = y > 0 ? prior[i] : 0;
                        int upLeft = i >= bpp && y > 0 ? prior[i - bpp] : 0;
                        line[i] += Paeth(left, up, upLeft);
                    }
                    break;
                default:
                    throw new InvalidDataException($"unknown row filter {rows[start]}");
            }
        }
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is nearest to left + up - upper left. For 10, 20
    /// and 12 the estimate is 18, the distances are 8, 2 and 6, and 20 is chosen. Ties go to left,
    /// then up; the encoder uses the same order, so changing it would corrupt the picture.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static void ToRgba(byte[] rows, Header header, byte[] rgba)
    {
        int channels = Channels(header.ColorType);
        int stride = header.Width * channels;
        var key = header.TransparentKey;
        for (int y = 0; y < header.Height; y++)
        {
            var line = rows.AsSpan(y * (stride + 1) + 1, stride);
            for (int x = 0; x < header.Width; x++)
            {
                var s = line.Slice(x * channels, channels);
                var o = rgba.AsSpan((y * header.Width + x) * 4, 4);
                switch (header.ColorType)
                {
                    case 0:
                        o[0] = o[1] = o[2] = s[0];
                        o[3] = key is not null && key[0] == s[0] ? (byte)0 : (byte)255;
                        break;
                    case 2:
                        s.CopyTo(o);
                        o[3] = key is not null && key[0] == s[0] && key[1] == s[1] && key[2] == s[2] ? (byte)0 : (byte)255;
                        break;
                    case 3:
                        int index = s[0];
                        // The palette length is a multiple of 3, so a start inside it leaves a
                        // whole entry: with 6 bytes, index 1 starts at 3 and fits, while index 2
                        // starts at 6 and is refused.
                        if (index * 3 >= header.Palette!.Length) throw new InvalidDataException($"palette index {index} is out of range");
                        header.Palette.AsSpan(index * 3, 3).CopyTo(o);
                        o[3] = header.PaletteAlpha is { } alpha && index < alpha.Length ? alpha[index] : (byte)255;
                        break;
                    case 4:
                        o[0] = o[1] = o[2] = s[0];
                        o[3] = s[1];
                        break;
                    default:
                        s.CopyTo(o);
                        break;
                }
            }
        }
    }
}
