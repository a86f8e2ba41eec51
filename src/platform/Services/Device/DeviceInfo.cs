namespace RiverFerry.Platform;

/// <summary>Facts about the device and the app.</summary>
public static class DeviceInfo
{
    /// <summary>A stable id for this installation, kept in the data directory.</summary>
    public static string UniqueIdentifier => throw new NotImplementedException();
    /// <summary>The system language as an engine language name: "English", "Russian", "ChineseSimplified", …</summary>
    public static string SystemLanguage => throw new NotImplementedException();
    public static string BundleIdentifier => throw new NotImplementedException();
    public static string ProductName => throw new NotImplementedException();
}
