namespace RiverFerry.Platform;

/// <summary>
/// Facts about the device and the app. A fresh engine answers fixed test values (<see cref="TestDeviceId"/>,
/// "English", <see cref="DefaultBundleIdentifier"/>); the desktop host installs the real id and language;
/// tests and device profiles override any of them.
/// </summary>
public static class DeviceInfo
{
    public const string DefaultBundleIdentifier = "com.riverferry.game";
    public const string TestDeviceId = "00000000000000000000000000000001";

    static DeviceInfo() => StaticState.Register(Reset);

    /// <summary>A stable id for this installation, kept in the data directory.</summary>
    public static string UniqueIdentifier { get; private set; } = TestDeviceId;

    /// <summary>The system language as an engine language name: "English", "Russian", "ChineseSimplified", … or "Unknown".</summary>
    public static string SystemLanguage { get; private set; } = "English";

    public static string BundleIdentifier { get; private set; } = DefaultBundleIdentifier;

    public static string ProductName => "RiverFerry";

    public static float Dpi => Screen.Dpi;

    public static int ScreenWidth => Screen.Width;

    public static int ScreenHeight => Screen.Height;

    /// <summary>Replaces the facts that are given; the others keep their values.</summary>
    public static void Override(string? systemLanguage = null, string? bundleIdentifier = null, string? uniqueIdentifier = null)
    {
        SystemLanguage = systemLanguage ?? SystemLanguage;
        BundleIdentifier = bundleIdentifier ?? BundleIdentifier;
        UniqueIdentifier = uniqueIdentifier ?? UniqueIdentifier;
    }

    internal static void UseDesktop(string dataDirectory)
    {
        UniqueIdentifier = DeviceIdFile.LoadOrCreate(Path.Combine(dataDirectory, "device-id"));
        SystemLanguage = SystemLanguages.Detect();
    }

    private static void Reset()
    {
        UniqueIdentifier = TestDeviceId;
        SystemLanguage = "English";
        BundleIdentifier = DefaultBundleIdentifier;
    }
}
