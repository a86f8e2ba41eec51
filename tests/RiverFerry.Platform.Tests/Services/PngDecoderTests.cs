/*
 * Checks the PNG decoder against files that PngFile builds in memory. Sample values go through the
 * encoder with a chosen colour type and row filter, and the decoder must return RGBA bytes, four
 * per pixel. Since an encoder and a decoder could share the same mistake, one test uses filtered
 * bytes worked out by hand. Files that cannot be decoded must give null and a reason, not an
 * exception.
 */
namespace RiverFerry.Platform.Tests.Services;

public sealed class PngDecoderTests
{
    // A 3x3 RGBA picture whose values make every filter predict differently from the others.
    private static readonly byte[] Rgba =
    [
        10, 20, 30, 255,   200, 100, 50, 128,   5, 250, 5, 0,
        90, 80, 70, 60,    255, 0, 255, 255,    1, 2, 3, 4,
        0, 0, 0, 0,        128, 129, 130, 131,  240, 30, 220, 10,
    ];

    public static TheoryData<int> Filters => [0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Filters))]
    public void Every_row_filter_decodes_to_the_original_pixels(int filter)
    {
        // The filter applies to row 0 as well, where the row above counts as zeros; the left edge
        // is treated the same way.
        var picture = Decode(PngFile.Encode(3, 3, 6, Rgba, _ => filter));
        Assert.Equal(Rgba, picture.Pixels);
    }

    [Fact]
    public void Filters_may_change_from_row_to_row()
    {
        // Rows 0, 1 and 2 get filters 4, 3 and 2, so each row is predicted from one that used
        // another filter.
        Assert.Equal(Rgba, Decode(PngFile.Encode(3, 3, 6, Rgba, y => 4 - y)).Pixels);
    }

    [Fact]
    public void Paeth_rows_decode_to_values_worked_out_by_hand()
    {
        // Grey 2x2; second row Paeth-filtered. Pixel (0,1): left 0, up 100, up-left 0 → predicts 100, +5 = 105.
        // Pixel (1,1): left 105, up 50, up-left 100 → p = 55, nearest is up (50), +7 = 57.
        byte[] filtered = [0, 100, 50, 4, 5, 7];
        var picture = Decode(PngFile.FromRows(2, 2, 0, filtered));
        // Grey is copied to red, green and blue, so every fourth byte is enough to read the four
        // pixels.
        Assert.Equal([100, 50, 105, 57], Enumerable.Range(0, 4).Select(i => picture.Pixels[i * 4]));
    }

    [Fact]
    public void Grey_rgb_grey_alpha_and_palette_pictures_become_rgba()
    {
        // For grey, the transparency chunk names one 16-bit value: bytes 0, 200 mean 200, so the
        // pixel of that value gets alpha 0 and the other stays opaque.
        Assert.Equal(
            [7, 7, 7, 255, 200, 200, 200, 0],
            Decode(PngFile.Encode(2, 1, 0, [7, 200], transparency: [0, 200])).Pixels);
        Assert.Equal(
            [1, 2, 3, 0, 4, 5, 6, 255],
            Decode(PngFile.Encode(2, 1, 2, [1, 2, 3, 4, 5, 6], _ => 1, transparency: [0, 1, 0, 2, 0, 3])).Pixels);
        Assert.Equal(
            [9, 9, 9, 40, 60, 60, 60, 255],
            Decode(PngFile.Encode(2, 1, 4, [9, 40, 60, 255], _ => 3)).Pixels);
        // The indices 1, 0 pick the second palette entry first. The transparency list has one
        // byte, so entry 0 gets alpha 99 and entry 1, past its end, stays at 255.
        Assert.Equal(
            [30, 40, 50, 255, 10, 20, 30, 99],
            Decode(PngFile.Encode(2, 1, 3, [1, 0], palette: [10, 20, 30, 30, 40, 50], transparency: [99])).Pixels);
    }

    /// <summary>
    /// The cut at 40 bytes falls inside the chunk after the header: 8 signature bytes and 25 for
    /// IHDR make 33. For the huge size, offsets 16 and 20 are the top bytes of width and height, so
    /// each 1 becomes 0x7F000001, over two billion. The short data holds one row of three bytes
    /// where two are needed.
    /// </summary>
    public static TheoryData<string, byte[]> Unsupported => new()
    {
        { "not a PNG", "GIF89a......"u8.ToArray() },
        { "bit depth 16", PngFile.Encode(1, 1, 0, [0, 0], bitDepth: 16) },
        { "interlaced", PngFile.Encode(1, 1, 0, [0], interlace: 1) },
        { "palette index out of range", PngFile.Encode(1, 1, 3, [5], palette: [1, 2, 3]) },
        { "palette picture without palette", PngFile.Encode(1, 1, 3, [0]) },
        { "unknown filter", PngFile.FromRows(1, 1, 0, [9, 0]) },
        { "short image data", PngFile.FromRows(2, 2, 0, [0, 1, 2]) },
        { "truncated file", PngFile.Encode(2, 2, 0, [0, 0, 0, 0])[..40] },
        { "huge size", PngFile.Encode(1, 1, 0, [0]).Select((b, i) => i is 16 or 20 ? (byte)0x7F : b).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Unsupported))]
    public void Files_it_cannot_decode_give_null_and_a_reason(string label, byte[] file)
    {
        Assert.Null(PngDecoder.Decode(file, label, out var reason));
        Assert.NotEmpty(reason);
    }

    private static Picture Decode(byte[] file)
    {
        var picture = PngDecoder.Decode(file, "test", out var reason);
        // Passing the reason as the message makes a failed decode explain itself in the test
        // output.
        Assert.True(picture is not null, reason);
        return picture;
    }
}
