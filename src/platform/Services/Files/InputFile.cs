namespace RiverFerry.Platform;

/// <summary>
/// Reads a file the player or a tool hands the game, refusing what would hang or exhaust the run:
/// only regular files (not a FIFO, a device or a directory), and no more than a size limit, which
/// is checked again while reading for files that report no size (under /proc) or grow meanwhile.
/// Every refusal is an <see cref="IOException"/> whose message says what is wrong, without the path.
/// </summary>
internal static class InputFile
{
    /// <summary>The whole file; <paramref name="limit"/> is in bytes.</summary>
    public static byte[] ReadAllBytes(string path, int limit)
    {
        if (path.Length == 0) throw new IOException("no file name given");
        switch (NativeFiles.KindOf(path))
        {
            case FileKind.Missing: throw new FileNotFoundException("the file does not exist");
            case FileKind.Regular: break;
            case var kind: throw new IOException($"not a regular file but {Describe(kind)}");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        if (stream.Length > limit) throw TooLarge(limit);
        using var content = new MemoryStream((int)stream.Length);
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (content.Length + read > limit) throw TooLarge(limit);
            content.Write(chunk, 0, read);
        }
        return content.ToArray();
    }

    /// <summary>UTF-8 text without the byte-order mark some editors put in front.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] utf8) =>
        utf8.AsSpan().StartsWith("\uFEFF"u8) ? utf8.AsMemory(3) : utf8;

    private static IOException TooLarge(int limit) =>
        new($"the file is larger than the {(limit % (1 << 20) == 0 ? $"{limit >> 20} MiB" : $"{limit:N0} bytes")} limit");

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a directory",
        FileKind.Fifo => "a FIFO",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "a special file",
    };
}
