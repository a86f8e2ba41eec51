using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.App;

public class PermissionManagerTests : EngineFixture
{
    private const string Camera = "android.permission.CAMERA";
    private const string Location = "android.permission.ACCESS_FINE_LOCATION";
    private const string Undeclared = "android.permission.READ_CONTACTS";
    private const string Ignored = "android.permission.RECORD_AUDIO";
    private const string Activity = "android.app.Activity";

    private readonly PermissionManager _manager = new();

    private static void UseDevice(bool permissionClass = true) => new DeviceProfile
    {
        HasPermissionClass = permissionClass,
        CountryCode = "DE",
        Permissions = new Dictionary<string, PermissionProfile>
        {
            [Camera] = new() { Granted = true },
            [Location] = new() { Granted = false },
            [Undeclared] = new() { Declared = false, Granted = false },
            [Ignored] = new() { SettlesOnRequest = false },
        },
    }.Apply();

    [Fact]
    public void Add_keeps_distinct_non_empty_names_and_their_state()
    {
        _manager.Add(null);
        _manager.Add(["", Camera, Camera, Location]);
        _manager.checkedPermissions[Camera] = true;
        _manager.Add([Camera]);

        Assert.Equal([Camera, Location], _manager.checkedPermissions.Keys);
        Assert.Equal([Camera, Location], _manager.grantedPermissions.Keys);
        Assert.True(_manager.checkedPermissions[Camera]);
    }

    [Fact]
    public void After_the_prompt_permissions_are_settled_granted_or_denied_and_undeclared_ones_never_block()
    {
        UseDevice();
        string[] all = [Camera, Location, Undeclared, Ignored];
        _manager.Add(all);

        Assert.False(_manager.isChecked([Camera]));
        _manager.RequestStatus();
        Step();

        Assert.True(_manager.isChecked([Camera, Location, Undeclared, ""]));
        Assert.True(_manager.isGranted([Camera]));
        Assert.False(_manager.isGranted([Location]));
        Assert.False(_manager.isGranted([Undeclared]));
        Assert.False(_manager.isChecked(all));
        Assert.False(_manager.isChecked(["android.permission.NEVER_ADDED"]));
        Assert.True(_manager.isChecked([]));
        Assert.True(_manager.isGranted([]));
        Assert.True(_manager.isChecked(null));
    }

    [Fact]
    public void A_poll_asks_each_unsettled_permission_at_most_three_things_with_the_activity_and_its_name()
    {
        new DeviceProfile().Apply();
        var calls = new List<string>();
        int cameraChecks = 0;
        object Record(object?[] args, string query, bool answer)
        {
            calls.Add($"{query} {AndroidStandIn.Arg<AndroidJavaObject>(args, 0).ClassName} {AndroidStandIn.Arg<string>(args, 1)}");
            return answer;
        }
        AndroidBridge.Register(PermissionManager.PermissionClassName, new AndroidStandIn()
            .Method("isPermissionDeclared", args => Record(args, "declared", AndroidStandIn.Arg<string>(args, 1) != Undeclared))
            .Method("isPermissionChecked", args => Record(args, "checked", AndroidStandIn.Arg<string>(args, 1) == Camera && ++cameraChecks == 2))
            .Method("isPermissionGranted", args => Record(args, "granted", true)));
        _manager.Add([Camera, Location, Undeclared]);

        string[][] expected =
        [
            [$"declared {Activity} {Camera}", $"checked {Activity} {Camera}", $"declared {Activity} {Location}", $"checked {Activity} {Location}", $"declared {Activity} {Undeclared}", $"granted {Activity} {Undeclared}"],
            [$"declared {Activity} {Camera}", $"checked {Activity} {Camera}", $"granted {Activity} {Camera}", $"declared {Activity} {Location}", $"checked {Activity} {Location}"],
            [$"declared {Activity} {Location}", $"checked {Activity} {Location}"],
        ];
        foreach (var poll in expected)
        {
            calls.Clear();
            Assert.False(_manager.isChecked([Camera, Location, Undeclared]));
            Assert.Equal(poll, calls);
        }
        Assert.True(_manager.isChecked([Camera, Undeclared]));
        Assert.True(_manager.isGranted([Camera, Undeclared]));
    }

    [Theory]
    [InlineData(new[] { "FR", "DE" }, true)]
    [InlineData(new[] { "de" }, false)]
    [InlineData(new string[0], true)]
    public void The_country_must_match_exactly(string[] countries, bool allowed)
    {
        UseDevice();
        Assert.Equal(allowed, _manager.isCountryAllowed(countries));
    }

    [Fact]
    public void Without_the_permission_class_calls_fail_but_an_empty_country_list_asks_nothing()
    {
        UseDevice(permissionClass: false);
        _manager.Add([Camera]);

        Assert.Throws<AndroidJavaException>(() => _manager.isChecked([Camera]));
        Assert.Throws<AndroidJavaException>(() => _manager.RequestStatus());
        Assert.True(_manager.isCountryAllowed([]));
    }
}
