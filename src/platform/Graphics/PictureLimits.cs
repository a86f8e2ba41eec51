namespace RiverFerry.Platform;

/// <summary>
/// How large a picture file a caller accepts: <see cref="MaxPixels"/> (width × height, read from
/// the file's header) and <see cref="MaxBytes"/> (the file's length). Both are checked before any
/// decoding, so a small file that claims a huge picture costs nothing.
/// </summary>
public readonly record struct PictureLimits(long MaxPixels, int MaxBytes)
{
    /// <summary>4096 × 4096 pixels (64 MiB of RGBA) and a 4 MiB file: ample for icons and banners.</summary>
    public static PictureLimits Default => new(4096L * 4096L, 4 * 1024 * 1024);
}
