using System.Globalization;

namespace RiverFerry.Platform;

/// <summary>Special values of <see cref="Screen.SleepTimeout"/>.</summary>
public static class ScreenSleep
{
    /// <summary>The screen never sleeps while the game runs.</summary>
    public const int Never = -1;

    /// <summary>The device's own setting applies.</summary>
    public const int SystemSetting = -2;

    internal static string Describe(int value) => value switch
    {
        Never => "never",
        SystemSetting => "system setting",
        _ => value.ToString(CultureInfo.InvariantCulture) + " s",
    };
}
