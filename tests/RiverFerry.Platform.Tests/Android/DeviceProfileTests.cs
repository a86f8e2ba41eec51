/*
 * Checks how a device profile is read from JSON and what applying it changes in the engine. Load
 * either returns a profile or throws a DeviceProfileException that names the path and the problem;
 * Apply then writes the profile's facts into DeviceInfo, NetworkReachability and the registered
 * Android classes. Files made by the tests live in a temporary directory that is removed together
 * with the engine state after each test.
 */
using RiverFerry.Platform.Tests.Core;
using RiverFerry.Platform.Tests.Services;

namespace RiverFerry.Platform.Tests.Android;

public sealed class DeviceProfileTests : EngineTest, IDisposable
{
    private readonly TempDirectory _dir = new();

    private string Write(string json)
    {
        string path = _dir.File("device.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Listing IDisposable again on the class makes disposal through the interface arrive here. The
    /// plain Dispose call resolves to the inherited public method, not to this one, so it resets
    /// the base without recursion.
    /// </summary>
    void IDisposable.Dispose()
    {
        _dir.Dispose();
        Dispose();
    }

    [Fact]
    public void The_shipped_host_device_loads_and_applies()
    {
        // The path climbs five folders from the build output, so moving the test project or
        // changing the output layout breaks it.
        string path = Path.Combine(AppContext.BaseDirectory, "../../../../../tools/devices/host-device.json");
        var profile = DeviceProfile.Load(path);
        profile.Apply();

        Assert.True(profile.HasHost);
        Assert.False(profile.Permissions["android.permission.READ_PHONE_STATE"].Granted);
        // Creating the host is itself the check: without HasHost applied, the constructor throws.
        using var host = new AndroidJavaObject(AndroidHost.ClassName);
        Assert.Equal("Russian", DeviceInfo.SystemLanguage);
        Assert.Equal(DeviceInfo.TestDeviceId, DeviceInfo.UniqueIdentifier);
    }

    [Fact]
    public void Applying_sets_the_device_facts_and_network_override()
    {
        new DeviceProfile { Language = "German", DeviceId = "abc", NetworkReachable = false }.Apply();

        Assert.Equal("German", DeviceInfo.SystemLanguage);
        Assert.Equal("abc", DeviceInfo.UniqueIdentifier);
        Assert.False(NetworkReachability.IsReachable);
    }

    [Theory]
    [InlineData("{\n  \"host\": true,\n  \"countryCode\": 5\n}", "line 3")]
    [InlineData("{\n  \"host\": tru\n}", "line 2")]
    [InlineData("{ \"hots\": true }", "hots")]
    [InlineData("{ \"latitude\": 91 }", "latitude")]
    [InlineData("null", "null")]
    [InlineData("{\n  \"dpi\": 1e39\n}", "line 2, column")]
    [InlineData("{\n  \"latitude\": 1e400\n}", "line 2, column")]
    [InlineData("{\n  \"countryCode\": null\n}", "line 2, column")]
    [InlineData("{\n  \"countryProvider\": null\n}", "line 2, column")]
    [InlineData("{\n  \"permissions\": null\n}", "line 2, column")]
    [InlineData("{\n  \"permissions\": {\n    \"android.permission.CAMERA\": null\n  }\n}", "line 3, column")]
    [InlineData("{ \"ydpi\": 0 }", "ydpi 0 must be above 0")]
    [InlineData("{ \"permissions\": { \"android.permission.CAMERA\": { \"queriesBeforeSettled\": -1 } } }", "'android.permission.CAMERA'")]
    public void Bad_files_name_the_file_and_the_place(string json, string expected)
    {
        string path = Write(json);

        var e = Assert.Throws<DeviceProfileException>(() => DeviceProfile.Load(path));
        Assert.Contains(path, e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("empty name", "no file name")]
    [InlineData("directory", "a directory")]
    [InlineData("fifo", "a FIFO")]
    [InlineData("device", "a device")]
    [InlineData("over 1 MiB", "1 MiB limit")]
    public void Only_a_regular_file_within_the_size_limit_is_read(string kind, string expected)
    {
        // Paths are built here because attribute arguments must be constants and the directory
        // differs per test. Reading /dev/zero would never end and a FIFO without a writer would
        // block, so both must be refused before any read. In the last case the run of x alone
        // fills MaxFileBytes, and the JSON around it goes over the limit.
        string path = kind switch
        {
            "missing" => _dir.File("absent.json"),
            "empty name" => "",
            "directory" => _dir.Path,
            "fifo" => NonRegularFiles.Fifo(_dir.File("fifo")),
            "device" => "/dev/zero",
            _ => Write("{\"countryCode\": \"" + new string('x', DeviceProfile.MaxFileBytes) + "\"}"),
        };

        var e = Assert.Throws<DeviceProfileException>(() => DeviceProfile.Load(path));
        Assert.Contains($"'{path}'", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_byte_order_mark_in_front_is_accepted()
    {
        // Raw bytes are needed because WriteAllText writes UTF-8 without a mark.
        string path = _dir.File("bom.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"countryCode\": \"DE\"}"u8]);

        Assert.Equal("DE", DeviceProfile.Load(path).CountryCode);
    }
}
