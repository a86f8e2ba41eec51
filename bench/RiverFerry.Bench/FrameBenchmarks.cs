using BenchmarkDotNet.Attributes;
using RiverFerry.Desktop.Demo;
using RiverFerry.Platform;

namespace RiverFerry.Bench;

/// <summary>
/// One headless frame (update + physics + the immediate-mode pass) of the benchmark scene:
/// 1,000 behaviours with a per-frame step, 100 dynamic boxes on 300 static ones. The boxes are
/// given two seconds to land first, so the figures are for steady play.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const double FrameSeconds = 1.0 / 60.0;
    private readonly ManualClock _clock = new();

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        Time.UseClock(_clock);
        BenchScene.Register();
        SceneManager.LoadScene(BenchScene.Name);
        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();

    [Benchmark]
    public void Frame()
    {
        _clock.Advance(FrameSeconds);
        Engine.Frame();
        Engine.RunGui();
    }
}
