using System.Numerics;
using RiverFerry.Desktop.Rendering;

namespace RiverFerry.Desktop.Tests;

public class ViewVolumeTests
{
    // 60° vertical at 16:9, looking along +z from the origin.
    private static readonly ViewVolume View = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 1280, 720, 0.3f, 1000f);

    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]       // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]      // behind
    [InlineData(0f, 0f, -5f, 6f, true)]       // behind, but big enough to reach round the eye
    [InlineData(0f, 0f, 1005f, 4f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 1002f, 4f, true)]     // straddling the far plane
    [InlineData(80f, 0f, 100f, 1f, true)]     // near the right edge (half width 45.8° at 16:9)
    [InlineData(-120f, 0f, 100f, 1f, false)]  // off the left side
    [InlineData(-120f, 0f, 100f, 30f, true)]  // off the left side, but reaching in
    [InlineData(0f, 62f, 100f, 1f, false)]    // above the top (half height 30°)
    [InlineData(0f, -55f, 100f, 1f, true)]    // just inside the bottom
    public void Culls_only_spheres_wholly_outside_the_view(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void Pixel_radius_follows_the_projection_and_is_unbounded_from_inside()
    {
        // At distance d a radius r spans r / (d · tan 30°) of the half height (360 px).
        Assert.Equal(360f / MathF.Tan(MathF.PI / 6f) / 10f, View.PixelRadius(new Vector3(0f, 0f, 10f), 1f), 2);
        Assert.True(float.IsPositiveInfinity(View.PixelRadius(new Vector3(0f, 0f, 1f), 2f)));
    }

    [Theory]
    [InlineData(1000f, 0)]
    [InlineData(15.1f, 0)]
    [InlineData(15f, 1)]
    [InlineData(6.1f, 1)]
    [InlineData(6f, 2)]
    [InlineData(0.5f, 2)]
    public void Round_shapes_get_coarser_only_once_they_are_small_on_screen(float pixels, int level) =>
        Assert.Equal(level, SceneRenderer.DetailLevel(pixels));
}
