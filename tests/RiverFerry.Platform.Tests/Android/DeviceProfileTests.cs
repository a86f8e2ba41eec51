using RiverFerry.Platform.Tests.Core;
using RiverFerry.Platform.Tests.Services;

namespace RiverFerry.Platform.Tests.Android;

public sealed class DeviceProfileTests : EngineFixture, IDisposable
{
    private readonly TempFolder _dir = new();

    private string Write(string json)
    {
        string path = _dir.File("device.json");
        File.WriteAllText(path, json);
        return path;
    }

    void IDisposable.Dispose()
    {
        _dir.Dispose();
        Dispose();
    }

    [Fact]
    public void The_shipped_host_device_loads_and_applies()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "../../../../../tools/devices/host-device.json");
        var profile = DeviceProfile.Load(path);
        profile.Apply();

        Assert.True(profile.HasHost);
        Assert.False(profile.Permissions["android.permission.READ_PHONE_STATE"].Granted);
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
    public void Bad_files_name_the_file_and_the_place(string json, string expected)
    {
        string path = Write(json);

        var e = Assert.Throws<DeviceProfileException>(() => DeviceProfile.Load(path));
        Assert.Contains(path, e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_profile_error()
    {
        string path = _dir.File("absent.json");

        var e = Assert.Throws<DeviceProfileException>(() => DeviceProfile.Load(path));
        Assert.Contains(path, e.Message);
    }
}
