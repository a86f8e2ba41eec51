using StbImageSharp;

namespace RiverFerry.Platform;

/// <summary>
/// Turns PNG, JPEG, BMP and GIF files (a GIF's first frame) into RGBA pictures. The format is
/// told by the file's signature, and the byte count and the header's size are checked against
/// the caller's limits before the pixels are decoded. Nothing here throws on bad input.
/// </summary>
public static class PictureDecoder
{
    /// <summary>The picture, or null and a readable reason when the file is refused or damaged.</summary>
    public static Picture? Decode(byte[] file, string name, PictureLimits limits, out string error)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (file.Length > limits.MaxBytes)
        {
            error = $"the file has {file.Length} bytes, more than the limit of {limits.MaxBytes}";
            return null;
        }
        if (!IsSupportedFormat(file))
        {
            error = "not a PNG, JPEG, BMP or GIF file";
            return null;
        }
        if (ReadSize(file) is not var (width, height))
        {
            error = "the file's header is damaged";
            return null;
        }
        if (width < 1 || height < 1 || (long)width * height > limits.MaxPixels)
        {
            error = $"the picture is {width}×{height} pixels, more than the limit of {limits.MaxPixels}";
            return null;
        }
        ImageResult image;
        try { image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e)
        {
            // The decoder reports damaged data with plain exceptions of several kinds.
            error = $"the picture data is damaged ({e.Message})";
            return null;
        }
        if (image.Width != width || image.Height != height || image.Data.Length != width * height * 4)
        {
            error = "the picture data does not match its header";
            return null;
        }
        error = "";
        return new Picture(name, width, height, image.Data);
    }

    private static bool IsSupportedFormat(ReadOnlySpan<byte> file) =>
        file.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]) ||
        file.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]) ||
        file.StartsWith("BM"u8) ||
        file.StartsWith("GIF87a"u8) || file.StartsWith("GIF89a"u8);

    /// <summary>The size the header claims, read without decoding; null when the header does not read.</summary>
    private static (int Width, int Height)? ReadSize(byte[] file)
    {
        try
        {
            using var stream = new MemoryStream(file, writable: false);
            return ImageInfo.FromStream(stream) is { } info ? (info.Width, info.Height) : null;
        }
        catch (Exception) { return null; }
    }
}
