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

    private const string ActivityField = "currentActivity";

    /// <summary>The app's activity: the player class's "currentActivity", in a handle of its own.</summary>
    public static AndroidJavaObject CurrentActivity() => JavaConvert.To<AndroidJavaObject>(CurrentActivityArgument(), "", PlayerClassName, ActivityField);

    /// <summary>
    /// The app's activity as it goes into a call's arguments, read from the player class afresh like
    /// <see cref="CurrentActivity"/> but with no handle to make and release: for a caller that only
    /// passes it on (a stand-in that reads the argument gets the activity's handle).
    /// </summary>
    public static object? CurrentActivityArgument() => Find(PlayerClassName).Read(PlayerClassName, ActivityField);

    /// <summary>
    /// One call of a static method, as <c>using var c = new AndroidJavaClass(className)</c> around
    /// the call makes it (the class is looked up for this call, so a missing one throws), without a
    /// handle object. <paramref name="args"/> reaches the method as it is, so a caller that polls can
    /// fill one array again for each call.
    /// </summary>
    public static T CallStatic<T>(string className, string method, object?[] args) => Find(className).Call<T>(className, method, args);

    /// <inheritdoc cref="CallStatic{T}"/>
    public static void CallStatic(string className, string method, object?[] args) => Find(className).Invoke(className, method, args);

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
