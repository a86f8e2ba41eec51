namespace RiverFerry.Platform;

/// <summary>
/// The app's activity on the desktop. "runOnUiThread" hands its runnable to
/// <see cref="MainThread.Post"/>: it runs between frames at the start of the next frame, and an
/// exception inside it is logged there, never thrown back to the poster. "getWindowManager" leads
/// to a display whose "getMetrics" fills an "android.util.DisplayMetrics" with the screen size and
/// the profile's (or the screen's) densities.
/// </summary>
internal static class ActivityStandIn
{
    public const string ActivityClassName = "android.app.Activity";
    public const string DisplayMetricsClassName = "android.util.DisplayMetrics";

    public static AndroidStandIn PlayerClass(float? dpi, float? xdpi, float? ydpi)
    {
        var activity = new AndroidStandIn(ActivityClassName)
            .Method("runOnUiThread", args => MainThread.Post(UiTask(args)))
            .Method("getWindowManager", _ => WindowManager(dpi, xdpi, ydpi));
        return new AndroidStandIn().Field("currentActivity", activity);
    }

    public static AndroidStandIn DisplayMetricsClass() => new AndroidStandIn().Constructor(_ => new AndroidStandIn(DisplayMetricsClassName)
        .Field("widthPixels", 0)
        .Field("heightPixels", 0)
        .Field("densityDpi", 0)
        .Field("xdpi", 0f)
        .Field("ydpi", 0f));

    private static Action UiTask(object?[] args) => args.Length == 1 ? args[0] switch
    {
        AndroidJavaRunnable runnable => () => runnable(),
        Action action => action,
        _ => throw new AndroidJavaException("runOnUiThread takes one runnable"),
    } : throw new AndroidJavaException("runOnUiThread takes one runnable");

    private static AndroidStandIn WindowManager(float? dpi, float? xdpi, float? ydpi)
    {
        var display = new AndroidStandIn("android.view.Display").Method("getMetrics", args =>
        {
            var metrics = AndroidStandIn.Arg<AndroidJavaObject>(args, 0);
            float density = dpi ?? Screen.Dpi;
            metrics.Set("widthPixels", Screen.Width);
            metrics.Set("heightPixels", Screen.Height);
            metrics.Set("densityDpi", (int)MathF.Round(density));
            metrics.Set("xdpi", xdpi ?? density);
            metrics.Set("ydpi", ydpi ?? density);
        });
        return new AndroidStandIn("android.view.WindowManager").Method("getDefaultDisplay", _ => display);
    }
}
