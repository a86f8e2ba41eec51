namespace RiverFerry.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, saying why, when there is no X display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY: window tests need an X server (./test.sh starts Xvfb when it is installed)";
    }
}
