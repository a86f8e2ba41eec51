using System.Globalization;

namespace RiverFerry.Platform;

/// <summary>Special values of <see cref="Screen.sleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>The screen never sleeps while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The device's own setting applies.</summary>
    public const int SystemSetting = -2;

    internal static string Describe(int value) => value switch
    {
        NeverSleep => "never",
        SystemSetting => "system setting",
        _ => value.ToString(CultureInfo.InvariantCulture) + " s",
    };
}
