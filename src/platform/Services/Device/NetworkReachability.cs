using System.Diagnostics;
using System.Net.NetworkInformation;

namespace RiverFerry.Platform;

/// <summary>
/// Whether the machine has a network route out. A fresh engine reports reachable; the desktop
/// host switches to asking the network interfaces; tests and device profiles can force either answer.
/// </summary>
public static class NetworkReachability
{
    private static readonly TimeSpan ProbeInterval = TimeSpan.FromSeconds(1);

    private static bool? _forced;
    private static bool _probeInterfaces;
    private static bool _lastProbe;
    private static long _lastProbeTimestamp;

    static NetworkReachability() => StaticState.Register(Reset);

    public static bool IsReachable => _forced ?? (!_probeInterfaces || ProbeInterfaces());

    /// <summary>Forces the answer; null goes back to the real one.</summary>
    public static void Override(bool? reachable) => _forced = reachable;

    internal static void UseNetworkInterfaces() => _probeInterfaces = true;

    /// <summary>True when any non-loopback interface is up. Asked at most once a second: callers poll it from frames.</summary>
    private static bool ProbeInterfaces()
    {
        if (_lastProbeTimestamp != 0 && Stopwatch.GetElapsedTime(_lastProbeTimestamp) < ProbeInterval) return _lastProbe;
        try
        {
            _lastProbe = NetworkInterface.GetAllNetworkInterfaces().Any(static n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"network interfaces could not be read: {e.Message}");
            _lastProbe = false;
        }
        _lastProbeTimestamp = Stopwatch.GetTimestamp();
        return _lastProbe;
    }

    private static void Reset()
    {
        _forced = null;
        _probeInterfaces = false;
        _lastProbeTimestamp = 0;
        _lastProbe = false;
    }
}
