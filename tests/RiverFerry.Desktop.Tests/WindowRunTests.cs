/*
 * Runs the whole game host in a real window for a few frames and judges the result from the saved
 * screenshot. Each test calls GameHost.Run with a scene name, a frame count and a screenshot path,
 * then loads the picture and examines its pixels, by fixed samples, by Count or by Centroid. Two
 * tests register small scenes of their own, with a camera and coloured boxes. Engine state is
 * shared by the whole process, so it is reset before and after each test.
 */
using Raylib_cs;
using RiverFerry.Desktop.Hosting;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Tests;

public sealed class WindowRunTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so this reset runs before every one of them.
    /// </summary>
    public WindowRunTests() => Engine.Reset();

    public void Dispose()
    {
        Engine.Reset();
        _dir.Dispose();
    }

    [WindowFact]
    public void Demo_draws_scene_ui_text_and_wheel_and_saves_the_last_frame()
    {
        // The "shots" folder does not exist yet; the run has to create it for the picture to be
        // saved.
        var shot = _dir.File("shots/demo.png");
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameHost.Run(new GameOptions { Frames = 5, Scene = "Demo", Screenshot = shot, DataDirectory = _dir.Path, Vsync = false, Bench = true }, output, error);

        // Passing the error text as the message makes a failed run show its own reason.
        Assert.True(code == 0, error.ToString());
        Assert.Contains("bench: draw median=", output.ToString());
        Assert.Contains("bench: start to first drawn frame=", output.ToString());

        // The pixels live in native memory that the garbage collector does not manage, hence the
        // unload in the finally block.
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var sky = Raylib.GetImageColor(image, 5, 200);
            Assert.Equal((140, 190, 230), (sky.R, sky.G, sky.B));
            var ground = Raylib.GetImageColor(image, 640, 600);
            Assert.True(ground.G > ground.R && ground.G > ground.B, $"ground pixel {ground}");
            // Light text on the dark banner at the top, and the wooden wheel at the lower right.
            Assert.True(Count(image, 260, 15, 1020, 85, c => c.R > 200 && c.G > 200 && c.B > 200) > 200, "banner text");
            // Brown means red well above green and green well above blue: (140, 90, 50) counts, a
            // grey does not.
            Assert.True(Count(image, 1020, 460, 1240, 680, c => c.R > c.G + 30 && c.G > c.B + 20) > 500, "wheel");
        }
        finally { Raylib.UnloadImage(image); }
    }

    [WindowFact]
    public void World_x_is_right_and_y_is_up_on_screen_for_a_camera_looking_along_z()
    {
        SceneManager.Register("Axes", 200, _ =>
        {
            // The camera keeps its default transform, so the boxes at z = 10 are in front of it.
            new SceneObject("Camera").AddComponent<Camera>();
            Box(new System.Numerics.Vector3(3f, 0f, 10f), Platform.Color.Red);
            Box(new System.Numerics.Vector3(0f, 3f, 10f), Platform.Color.Blue);
        });
        var shot = _dir.File("axes.png");
        int code = GameHost.Run(new GameOptions { Frames = 2, Scene = "Axes", Screenshot = shot, DataDirectory = _dir.Path, Vsync = false }, TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        var image = Raylib.LoadImage(shot);
        try
        {
            var red = Centroid(image, c => c.R > 100 && c.G < 60 && c.B < 60);
            var blue = Centroid(image, c => c.B > 100 && c.R < 60 && c.G < 60);
            // The centre of the 1280 by 720 picture is (640, 360). Image rows count downwards, so
            // a box higher in the world must have a smaller Y.
            Assert.True(red.X > 740 && Math.Abs(red.Y - 360) < 40, $"red box (+x) at {red}");
            Assert.True(blue.Y < 260 && Math.Abs(blue.X - 640) < 40, $"blue box (+y) at {blue}");
        }
        finally { Raylib.UnloadImage(image); }
    }

    [WindowFact]
    public void A_renderer_that_fails_to_draw_is_logged_by_name_and_the_rest_of_the_frame_is_drawn()
    {
        SceneManager.Register("Broken mesh", 201, _ =>
        {
            new SceneObject("Camera").AddComponent<Camera>();
            Box(new System.Numerics.Vector3(3f, 0f, 10f), Platform.Color.Red);
            // No mesh belongs to kind 99, which makes this one renderer fail while the red box
            // stays drawable.
            Box(new System.Numerics.Vector3(0f, 0f, 10f), Platform.Color.Blue).Mesh = (MeshKind)99;
        });
        var logged = new List<LogMessage>();
        // Subscribed before the run, since the failure is logged while frames are being drawn.
        Log.MessageLogged += logged.Add;
        var shot = _dir.File("broken.png");

        int code = GameHost.Run(new GameOptions { Frames = 3, Scene = "Broken mesh", Screenshot = shot, DataDirectory = _dir.Path, Vsync = false }, TextWriter.Null, TextWriter.Null);

        // A renderer that fails does not fail the run: the exit code is still 0.
        Assert.Equal(0, code);
        Assert.Contains(logged, m => m.Level == LogLevel.Exception && m.Text.Contains("drawing MeshRenderer on 'Box'"));
        var image = Raylib.LoadImage(shot);
        try { Assert.True(Centroid(image, c => c.R > 100 && c.G < 60 && c.B < 60).X > 740, "the red box is drawn"); }
        finally { Raylib.UnloadImage(image); }
    }

    private static MeshRenderer Box(System.Numerics.Vector3 position, Platform.Color color)
    {
        var box = new SceneObject("Box");
        box.Transform.Position = position;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Color = color;
        return renderer;
    }

    /// <summary>
    /// Averages the coordinates of the matching pixels, so columns 10, 11 and 12 give X = 11. It
    /// fails when nothing matches, which also keeps the division from being 0 / 0.
    /// </summary>
    private static System.Numerics.Vector2 Centroid(Raylib_cs.Image image, Func<Raylib_cs.Color, bool> match)
    {
        double x = 0, y = 0;
        int n = 0;
        for (int py = 0; py < image.Height; py++)
            for (int px = 0; px < image.Width; px++)
                if (match(Raylib.GetImageColor(image, px, py))) { x += px; y += py; n++; }
        Assert.True(n > 0, "no pixel of the colour");
        return new System.Numerics.Vector2((float)(x / n), (float)(y / n));
    }

    /// <summary>
    /// The right and bottom edges are exclusive: the banner area from (260, 15) to (1020, 85)
    /// covers 760 by 70 pixels.
    /// </summary>
    private static int Count(Raylib_cs.Image image, int x0, int y0, int x1, int y1, Func<Raylib_cs.Color, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(Raylib.GetImageColor(image, x, y))) n++;
        return n;
    }
}
