using System.Diagnostics;
using Raylib_cs;
using RiverFerry.Desktop.Demo;
using RiverFerry.Desktop.Hosting;
using RiverFerry.Desktop.Rendering;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Window;

/// <summary>
/// The comparison for the drawn benchmark: the benchmark scene's 400 boxes drawn with plain
/// Raylib calls (no engine, no physics), from the same camera, in the same window size.
/// </summary>
internal static class BareBoxLoop
{
    public static int Run(GameOptions options, RunControl control, FrameStats? stats)
    {
        using var window = new GameWindow(options, "RiverFerry (bare Raylib)");
        Time.UseClock(new SystemClock());
        var camera = new Camera3D
        {
            Position = GlSpace.Point(BenchScene.CameraPosition),
            Target = GlSpace.Point(BenchScene.CameraTarget),
            Up = System.Numerics.Vector3.UnitY,
            FovY = BenchScene.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var sky = BenchScene.SkyColor.ToRaylib();
        var floor = BenchScene.FloorColor.ToRaylib();
        var crate = BenchScene.CrateColor.ToRaylib();
        while (true)
        {
            window.Follow();
            // Keeps the run's clock (for --seconds) moving as the engine would.
            Engine.Frame();
            if (window.CloseRequested) control.RequestStop();
            int? exitCode = control.AfterFrame();
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(sky);
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < BenchScene.StaticBoxes; i++) Raylib.DrawCubeV(GlSpace.Point(BenchScene.StaticBoxPosition(i)), BenchScene.StaticBoxSize, floor);
            for (int i = 0; i < BenchScene.DynamicBoxes; i++) Raylib.DrawCubeV(GlSpace.Point(BenchScene.DynamicBoxPosition(i)), BenchScene.DynamicBoxSize, crate);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            stats?.Add(0, Stopwatch.GetTimestamp() - start, 0);
            stats?.MarkFirstDrawnFrame();
            if (exitCode is int code) return code;
        }
    }
}
