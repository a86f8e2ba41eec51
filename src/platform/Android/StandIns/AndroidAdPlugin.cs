namespace RiverFerry.Platform;

/// <summary>
/// The desktop's stand-in for the native ad plugin: its entry class (static "run" with the
/// activity) and its consent initializer (static "getInstance", then "initAndShowApGdpr" with the
/// activity). Both exist when the device profile says so. The plugin only records what it is
/// asked, in <see cref="Calls"/>, and writes each call to the log as one line.
/// </summary>
public static class AndroidAdPlugin
{
    public const string EntryClassName = "com.Vantrel.Quillmoor.Runable";
    public const string ConsentClassName = "com.Vantrel.Quillmoor.ApGDPRInitializer";

    private static readonly List<string> Received = new();

    static AndroidAdPlugin() => StaticState.Register(() => Received.Clear());

    /// <summary>The plugin's calls so far, oldest first: "run", "getInstance", "initAndShowApGdpr".</summary>
    public static IReadOnlyList<string> Calls => Received;

    internal static AndroidStandIn EntryClass() => new AndroidStandIn()
        .Method("run", args => Receive("run", AndroidStandIn.Arg<AndroidJavaObject>(args, 0)));

    internal static AndroidStandIn ConsentClass()
    {
        var initializer = new AndroidStandIn(ConsentClassName)
            .Method("initAndShowApGdpr", args => Receive("initAndShowApGdpr", AndroidStandIn.Arg<AndroidJavaObject>(args, 0)));
        return new AndroidStandIn().Method("getInstance", _ =>
        {
            Receive("getInstance", null);
            return initializer;
        });
    }

    private static void Receive(string method, AndroidJavaObject? activity)
    {
        Received.Add(method);
        Log.Info($"Android ad plugin <- {method}({activity})");
    }
}
