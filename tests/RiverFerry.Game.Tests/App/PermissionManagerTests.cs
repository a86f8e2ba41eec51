/*
 * Checks how PermissionManager tracks permissions against a simulated device. Tests that depend on
 * the device apply a profile first, then add names, request them and step a frame before reading
 * the settled state.
 */
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.App;

public class PermissionManagerTests : EngineFixture
{
    private const string Camera = "android.permission.CAMERA";
    private const string Location = "android.permission.ACCESS_FINE_LOCATION";
    private const string Undeclared = "android.permission.READ_CONTACTS";
    private const string Ignored = "android.permission.RECORD_AUDIO";

    private readonly PermissionManager _manager = new();

    /// <summary>
    /// Gives one permission for each outcome: granted, denied, not declared, and one that a request
    /// leaves unsettled. The country is DE.
    /// </summary>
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
        // Set by hand so that adding Camera again would show up if it reset the stored state to
        // false.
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
        // The answers are read only after a frame has run; before the request even Camera, which
        // the device grants, counts as unchecked.
        _manager.RequestStatus();
        Step();

        // Checked means settled, not granted: Location and Undeclared pass here but fail isGranted
        // below. The empty name does not block either, though Add drops it.
        Assert.True(_manager.isChecked([Camera, Location, Undeclared, ""]));
        Assert.True(_manager.isGranted([Camera]));
        Assert.False(_manager.isGranted([Location]));
        Assert.False(_manager.isGranted([Undeclared]));
        // A single unsettled name, here Ignored, makes the whole list unchecked.
        Assert.False(_manager.isChecked(all));
        Assert.False(_manager.isChecked(["android.permission.NEVER_ADDED"]));
        // An empty or null list has nothing left to wait for, so it passes.
        Assert.True(_manager.isChecked([]));
        Assert.True(_manager.isGranted([]));
        Assert.True(_manager.isChecked(null));
    }

    /// <summary>
    /// Against the device's DE, the list FR, DE matches, de fails on case alone, and an empty list
    /// allows any country.
    /// </summary>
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

        // Add worked without the class; only the calls that have to ask the device throw.
        Assert.Throws<AndroidJavaException>(() => _manager.isChecked([Camera]));
        Assert.Throws<AndroidJavaException>(() => _manager.RequestStatus());
        Assert.True(_manager.isCountryAllowed([]));
    }
}
