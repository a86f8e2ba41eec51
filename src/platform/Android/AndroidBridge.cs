namespace RiverFerry.Platform;

/// <summary>
/// The registry of Android classes this machine has. On the desktop every class is a stand-in;
/// a name that is not registered is missing, as on a device without it. The first lookup
/// without an applied <see cref="DeviceProfile"/> applies <see cref="DeviceProfile.Default"/>.
/// </summary>
public static class AndroidBridge
{
    /// <summary>The engine's player class; its static field "currentActivity" is the app's activity.</summary>
    public const string PlayerClassName = "com.riverferry.engine.Player";

    private static readonly Dictionary<string, AndroidStandIn> Classes = new(StringComparer.Ordinal);
    private static bool _deviceApplied;

    static AndroidBridge() => StaticState.Register(Reset);

    /// <summary>Adds or replaces a class.</summary>
    public static void Register(string className, AndroidStandIn standIn)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(standIn);
        lock (Classes) Classes[className] = standIn;
    }

    /// <summary>Removes a class, so that looking it up fails as on a device without it.</summary>
    public static void Unregister(string className)
    {
        lock (Classes) Classes.Remove(className);
    }

    public static bool IsRegistered(string className)
    {
        EnsureDevice();
        lock (Classes) return Classes.ContainsKey(className);
    }

    /// <summary>The app's activity, as the Parts reach it: the player class's "currentActivity".</summary>
    public static AndroidJavaObject CurrentActivity()
    {
        using var player = new AndroidJavaClass(PlayerClassName);
        return player.GetStatic<AndroidJavaObject>("currentActivity");
    }

    internal static void MarkDeviceApplied() => _deviceApplied = true;

    internal static AndroidStandIn Find(string className)
    {
        EnsureDevice();
        lock (Classes)
        {
            if (Classes.TryGetValue(className, out var standIn)) return standIn;
        }
        throw new AndroidJavaException($"java.lang.ClassNotFoundException: {className}");
    }

    private static void EnsureDevice()
    {
        if (!_deviceApplied) DeviceProfile.Default.Apply();
    }

    private static void Reset()
    {
        lock (Classes) Classes.Clear();
        _deviceApplied = false;
    }
}
