/*
 * Runs the game in a window until the run control yields an exit code, which Run returns. Each
 * pass follows the window, feeds the devices, updates the engine, then paints the 3D scene and,
 * over it, the UI, immediate-mode and dialog lists. One text renderer serves the whole loop: it
 * measures through TextMetrics.Measurer, prepares the lists and backs the overlay.
 */
using System.Diagnostics;
using Raylib_cs;
using RiverFerry.Desktop.Audio;
using RiverFerry.Desktop.Hosting;
using RiverFerry.Desktop.Rendering;
using RiverFerry.Desktop.Fonts;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Window;

/// <summary>
/// The frame loop in a window: feed input → Engine.Frame → Engine.RunGui → draw (3D scene, UI
/// canvas, immediate-mode pass, dialogs on top). The wall clock drives time; vsync paces it.
/// </summary>
internal static class WindowHost
{
    public static int Run(GameOptions options, RunControl control, FrameStats? stats)
    {
        // Disposal runs in reverse order of declaration, so the renderers, audio and input are
        // released before the window closes.
        using var window = new GameWindow(options, "RiverFerry");
        using var text = new TextRenderer();
        using var scene = new SceneRenderer();
        using var overlay = new OverlayRenderer(text);
        using var audio = RaylibAudioBackend.Open();
        if (audio is not null) AudioOutput.Use(audio);
        using var input = new InputBridge();
        var ui = new DrawList();
        var dialogs = new DrawList();
        var previousMeasurer = TextMetrics.Measurer;
        TextMetrics.Measurer = text;
        Time.UseClock(new SystemClock());
        try
        {
            while (true)
            {
                window.Follow();
                // The autopilot plays through the input feed itself; the devices stay out of its way.
                if (options.AutoplayLevel is null) input.Feed(Input.Feed);
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                Engine.Frame();
                Engine.RunGui();
                long updated = Stopwatch.GetTimestamp();
                if (window.CloseRequested) control.RequestStop();
                // Taken before drawing but returned only at the end of the pass, so the last frame
                // is still drawn, captured and counted.
                int? exitCode = control.AfterFrame();

                // Drawing is guarded like every callback: a frame that fails to draw is logged and the loop goes on.
                bool drawing = false;
                Engine.BeginDraw();
                try
                {
                    ui.Clear();
                    UiSystem.Draw(ui);
                    dialogs.Clear();
                    ModalDialogs.Draw(dialogs);
                    text.Prepare(ui);
                    text.Prepare(Gui.DrawList);
                    text.Prepare(dialogs);
                    Raylib.BeginDrawing();
                    drawing = true;
                    var camera = Camera.Main;
                    Raylib.ClearBackground((camera?.ClearColor ?? Platform.Color.Black).ToRaylib());
                    if (camera is not null) scene.Draw(camera);
                    overlay.Draw(ui);
                    overlay.Draw(Gui.DrawList);
                    overlay.Draw(dialogs);
                    // Has to sit after the overlays and before EndDrawing, as it reads back what
                    // is drawn so far; a failed save is logged and the exit code still stands.
                    if (exitCode is not null && options.Screenshot is string file) GameWindow.SaveScreenshot(file);
                }
                catch (Exception e) { Log.Exception(e, "drawing the frame"); }
                finally
                {
                    // Still false when filling or preparing a list threw before BeginDrawing, so
                    // EndDrawing is not called unpaired.
                    if (drawing)
                    {
                        Raylib.EndDrawing();
                        overlay.EndFrame();
                    }
                    Engine.EndDraw();
                }
                long drawn = Stopwatch.GetTimestamp();
                audio?.Update();
                // The allocation figure also covers audio.Update, which the draw time leaves out;
                // input feeding is in neither.
                stats?.Add(updated - start, drawn - updated, GC.GetAllocatedBytesForCurrentThread() - allocated);
                stats?.MarkFirstDrawnFrame();
                if (exitCode is int code) return code;
            }
        }
        finally
        {
            // Runs before text is disposed, so the shared measurer is not left pointing at a dead
            // renderer.
            TextMetrics.Measurer = previousMeasurer;
        }
    }
}
