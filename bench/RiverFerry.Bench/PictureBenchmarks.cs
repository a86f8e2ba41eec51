using BenchmarkDotNet.Attributes;
using RiverFerry.Platform;

namespace RiverFerry.Bench;

/// <summary>
/// Decoding a 128×128 icon, as a downloaded promotion icon arrives: a PNG (about 1 KiB) and a
/// JPEG (about 2 KiB) of the same gradient. The picture's own 64 KiB of RGBA is part of every run.
/// </summary>
[MemoryDiagnoser]
public class PictureBenchmarks
{
    private byte[] _png = [];
    private byte[] _jpeg = [];

    [GlobalSetup]
    public void Setup()
    {
        _png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Pictures", "icon128.png"));
        _jpeg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Pictures", "icon128.jpg"));
    }

    [Benchmark]
    public Picture? Png() => PictureDecoder.Decode(_png, "icon.png", PictureLimits.Default, out _);

    [Benchmark]
    public Picture? Jpeg() => PictureDecoder.Decode(_jpeg, "icon.jpg", PictureLimits.Default, out _);
}
