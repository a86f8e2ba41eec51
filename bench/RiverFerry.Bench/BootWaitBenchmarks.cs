using BenchmarkDotNet.Attributes;
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Bench;

/// <summary>
/// What the waiting boot pays per frame while the user never answers the permission prompt: one
/// refresh of the two default permissions (two bridge calls each) through the desktop stand-ins.
/// Expected: no allocation.
/// </summary>
[MemoryDiagnoser]
public class BootWaitBenchmarks
{
    private static readonly string[] Permissions = ["android.permission.ACCESS_COARSE_LOCATION", "android.permission.READ_PHONE_STATE"];

    private readonly PermissionManager _manager = new();

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        var neverAnswered = new PermissionProfile { SettlesOnRequest = false };
        new DeviceProfile { Permissions = Permissions.ToDictionary(name => name, _ => neverAnswered) }.Apply();
        _manager.Add(Permissions);
        _manager.RequestStatus();
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();

    [Benchmark]
    public bool PollUnansweredPermissions() => _manager.isChecked(Permissions);
}
