namespace RiverFerry.Platform;

/// <summary>
/// The desktop's stand-in for the host class "com.android.boot.faker.AndroidHelper" (present only
/// when the device profile says so). Every message it receives is kept in <see cref="Messages"/>
/// and written to the log as one line.
/// </summary>
public static class AndroidHost
{
    public const string ClassName = "com.android.boot.faker.AndroidHelper";

    private static readonly List<HostMessage> Received = new();

    static AndroidHost() => StaticState.Register(Clear);

    /// <summary>What the host has received, oldest first.</summary>
    public static IReadOnlyList<HostMessage> Messages => Received;

    public static void Clear() => Received.Clear();

    internal static AndroidStandIn Create() => new AndroidStandIn().Constructor(_ => new AndroidStandIn(ClassName)
        .Method("invoke", args => Receive("invoke", args)));

    private static void Receive(string method, object?[] args)
    {
        Received.Add(new HostMessage(method, args));
        Log.Info($"Android host <- {method}({string.Join(", ", args)})");
    }
}
