/*
 * Checks the physical screen diagonal that AdNetworkController computes, and the tablet decision
 * based on it. The expected size is √((width/xdpi)² + (height/ydpi)²), rounded to one decimal.
 * Densities come from the activity's display metrics when usable, otherwise from Screen.
 */
using AdvertisingPack;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Ads;

public class DisplaySizeTests : GameTest
{
    /// <summary>An activity whose display metrics report these densities.</summary>
    private static void UseMetrics(float xdpi, float ydpi)
    {
        DeviceProfile.Default.Apply();
        var display = new AndroidStandIn("android.view.Display").Method("getMetrics", args =>
        {
            // getMetrics returns nothing; it fills the object passed as its first argument, so the
            // fake writes the densities there.
            var metrics = AndroidStandIn.Arg<AndroidJavaObject>(args, 0);
            metrics.Set("xdpi", xdpi);
            metrics.Set("ydpi", ydpi);
        });
        var windowManager = new AndroidStandIn("android.view.WindowManager").Method("getDefaultDisplay", _ => display);
        var activity = new AndroidStandIn("android.app.Activity").Method("getWindowManager", _ => windowManager);
        // Registered after the profile is applied, so that this activity is the one found; from it
        // the lookup runs through window manager and display to the metrics.
        AndroidBridge.Register(AndroidBridge.PlayerClassName, new AndroidStandIn().Field("currentActivity", activity));
    }

    [Theory]
    [InlineData(1080, 1920, 420f, 5.2f, false)]
    [InlineData(1200, 1920, 324f, 7.0f, true)] // 6.988 rounds up to the tablet size
    [InlineData(2560, 1600, 160f, 18.9f, true)]
    public void The_diagonal_comes_from_the_profiled_density_rounded_to_one_decimal(int width, int height, float dpi, float inches, bool tablet)
    {
        Screen.SetSize(width, height);
        new DeviceProfile { Dpi = dpi }.Apply();

        Assert.Equal(inches, AdNetworkController.GetPhysicalDisplaySize());
        Assert.Equal(tablet, AdNetworkController.IsTablet());
    }

    /// <summary>
    /// The first row is usable and gives the contrast. A zero density can't be divided by and NaN
    /// would spread through the sum, so both fall back to 420: √(2.571² + 4.571²) = 5.245, which
    /// rounds to 5.2.
    /// </summary>
    [Theory]
    [InlineData(420f, 210f, 9.5f)] // each direction its own density: √(2.571² + 9.143²)
    [InlineData(0f, 420f, 5.2f)]
    [InlineData(float.NaN, float.NaN, 5.2f)]
    public void Unusable_metrics_fall_back_to_the_screen_density(float xdpi, float ydpi, float inches)
    {
        Screen.SetSize(1080, 1920);
        Screen.SetDpi(420f);
        UseMetrics(xdpi, ydpi);

        Assert.Equal(inches, AdNetworkController.GetPhysicalDisplaySize());
    }

    [Fact]
    public void Without_an_activity_the_screen_density_is_used()
    {
        Screen.SetSize(1080, 1920);
        Screen.SetDpi(420f);
        DeviceProfile.Default.Apply();
        AndroidBridge.Unregister(AndroidBridge.PlayerClassName);

        Assert.Equal(5.2f, AdNetworkController.GetPhysicalDisplaySize());
        Assert.False(AdNetworkController.IsTablet());
    }
}
