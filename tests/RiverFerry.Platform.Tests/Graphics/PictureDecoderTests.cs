/*
 * Checks that PictureDecoder turns PNG, JPEG, BMP and GIF bytes into top-down RGBA pixels, and
 * that it answers refused or damaged input with null and a reason instead of an exception. Good
 * files go through the Decode helper, which fails with the decoder's own message. Bad files are
 * made from the good ones by cutting them short or by overwriting the size in their headers.
 */
using System.Buffers.Binary;
using RiverFerry.Platform.Tests.Services;

namespace RiverFerry.Platform.Tests.Graphics;

public sealed class PictureDecoderTests
{
    [Theory]
    [InlineData("card.png")]
    [InlineData("card.bmp")]
    [InlineData("card.gif")]
    public void Lossless_files_decode_to_their_exact_rgba_pixels_top_row_first(string file)
    {
        var picture = Decode(PictureFiles.Read(file));

        Assert.Equal((4, 3), (picture.Width, picture.Height));
        // The three formats have to yield the same 48 bytes, 4×3 pixels of 4 bytes, with alpha 255
        // throughout.
        Assert.Equal(PictureFiles.Card, picture.Pixels);
    }

    [Fact]
    public void A_jpeg_decodes_to_its_colours_and_a_png_keeps_its_alpha()
    {
        var jpeg = Decode(PictureFiles.Read("halves.jpg"));
        Assert.Equal((16, 8), (jpeg.Width, jpeg.Height));
        // JPEG is lossy and blurs near edges, so the samples at x 2 and 13 keep away from the
        // border between the halves at x 8.
        AssertNear((220, 30, 30), jpeg, 2, 4);
        AssertNear((30, 30, 220), jpeg, 13, 4);

        // The fully transparent pixel must keep its colour 10, 20, 30, and the half transparent
        // one must not be multiplied by its alpha.
        byte[] rgba = [10, 20, 30, 0, 200, 100, 50, 128];
        Assert.Equal(rgba, Decode(PngFile.Encode(2, 1, 6, rgba)).Pixels);
    }

    /// <summary>
    /// Rows hold a label, the bytes, the limits and the start of the expected reason. The first
    /// limit is in pixels and the second in bytes: 4×3 is 12 pixels, one over 11. The huge sizes
    /// are mere claims in small files, so they must be refused from the header. A PNG cut to 20
    /// bytes ends before its height field, while one cut to 98 of 122 keeps its header and loses
    /// picture data.
    /// </summary>
    public static TheoryData<string, byte[], PictureLimits, string> Refused => new()
    {
        { "text", "hello, picture"u8.ToArray(), PictureLimits.Default, "not a PNG, JPEG, BMP or GIF file" },
        { "a netpbm file", "P6 4 3 255\n\0\0\0"u8.ToArray(), PictureLimits.Default, "not a PNG, JPEG, BMP or GIF file" },
        { "bytes over the limit", PictureFiles.Read("card.png"), new PictureLimits(100, 100), "the file has 122 bytes, more than the limit of 100" },
        { "pixels over the limit", PictureFiles.Read("card.gif"), new PictureLimits(11, 1000), "the picture is 4×3 pixels, more than the limit of 11" },
        { "a jpeg claiming 60000×60000", WithJpegSize(PictureFiles.Read("halves.jpg"), 60000, 60000), PictureLimits.Default, "the picture is 60000×60000 pixels" },
        { "a png claiming 16000×16000", WithPngSize(PictureFiles.Read("card.png"), 16000, 16000), PictureLimits.Default, "the picture is 16000×16000 pixels" },
        { "a png cut in its header", PictureFiles.Read("card.png")[..20], PictureLimits.Default, "the file's header is damaged" },
        { "a png cut in its data", PictureFiles.Read("card.png")[..98], PictureLimits.Default, "the picture data is damaged" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refused_and_damaged_files_give_null_and_the_reason(string label, byte[] file, PictureLimits limits, string reason)
    {
        Assert.Null(PictureDecoder.Decode(file, label, limits, out var error));
        Assert.StartsWith(reason, error);
    }

    private static Picture Decode(byte[] file)
    {
        var picture = PictureDecoder.Decode(file, "test", PictureLimits.Default, out var error);
        Assert.True(picture is not null, error);
        return picture;
    }

    /// <summary>
    /// Allows a difference of 12 per colour channel but none in alpha. With a width of 16, pixel
    /// (13, 4) starts at byte (4 × 16 + 13) × 4 = 308.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, Picture picture, int x, int y)
    {
        int i = (y * picture.Width + x) * 4;
        var actual = (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]);
        Assert.True(Math.Abs(actual.Item1 - expected.R) <= 12 && Math.Abs(actual.Item2 - expected.G) <= 12 &&
                    Math.Abs(actual.Item3 - expected.B) <= 12 && actual.Item4 == 255, $"pixel ({x}, {y}) is {actual}, expected about {expected}");
    }

    /// <summary>Rewrites the size in the frame header (the first SOF0 or SOF2 marker).</summary>
    private static byte[] WithJpegSize(byte[] file, int width, int height)
    {
        // The scan starts after the two-byte start marker, and the bound keeps the last byte
        // written, i + 8, inside the file.
        for (int i = 2; i + 8 < file.Length; i++)
        {
            if (file[i] != 0xFF || file[i + 1] is not (0xC0 or 0xC2)) continue;
            // After the marker come two bytes of length and one of precision, so height sits at
            // offset 5 and width at 7. JPEG stores height first.
            BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(i + 5), (ushort)height);
            BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(i + 7), (ushort)width);
            return file;
        }
        throw new InvalidOperationException("no frame header");
    }

    /// <summary>Rewrites the size in the header chunk (after the signature, the chunk length and its type).</summary>
    private static byte[] WithPngSize(byte[] file, uint width, uint height)
    {
        // Width starts at 8 + 4 + 4 = 16 and height follows it. The chunk's checksum keeps its old
        // value, and the size is still the reason expected.
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(20), height);
        return file;
    }
}
