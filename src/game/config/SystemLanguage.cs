using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>A system language by the platform's name for it ("Russian", "ChineseTraditional", "Unknown").</summary>
public readonly record struct SystemLanguage(string Name)
{
    /// <summary>The device's language.</summary>
    public static SystemLanguage Device => new(DeviceInfo.SystemLanguage);
}
