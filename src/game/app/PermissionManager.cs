using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>
/// Tracks Android runtime permissions by name through the Android class "com.pm.PM": requests
/// them, then polls whether each request is settled and granted. A settled permission is not asked
/// again. Failures of the Android calls reach the caller; the maps keep what was written before.
/// </summary>
public sealed class PermissionManager
{
    public const string PermissionClassName = "com.pm.PM";

    /// <summary>Permission → its request has been settled on the device.</summary>
    public Dictionary<string, bool> checkedPermissions { get; } = new();

    /// <summary>Permission → it is granted; same keys as <see cref="checkedPermissions"/>.</summary>
    public Dictionary<string, bool> grantedPermissions { get; } = new();

    public void Add(string[]? permissions)
    {
        if (permissions is null) return;
        foreach (var name in permissions)
        {
            if (string.IsNullOrEmpty(name) || checkedPermissions.ContainsKey(name)) continue;
            checkedPermissions[name] = false;
            grantedPermissions[name] = false;
        }
    }

    /// <summary>Asks the device for every known permission.</summary>
    public void RequestStatus()
    {
        string[] names = checkedPermissions.Keys.ToArray();
        Call((pm, activity) =>
        {
            pm.CallStatic("requestPermissions", activity, names);
            return true;
        });
    }

    /// <summary>Refreshes every permission that is not settled yet; an undeclared one counts as settled.</summary>
    public void UpdateStatus()
    {
        foreach (var name in checkedPermissions.Keys.ToList())
        {
            if (checkedPermissions[name]) continue;
            bool settled = !Ask(name, "isPermissionDeclared") || Ask(name, "isPermissionChecked");
            checkedPermissions[name] = settled;
            if (settled) grantedPermissions[name] = Ask(name, "isPermissionGranted");
        }
    }

    /// <summary>Refreshes, then whether every non-empty name is known and settled; true for null.</summary>
    public bool isChecked(string[]? permissions)
    {
        if (permissions is null) return true;
        UpdateStatus();
        return AllKnownAnd(permissions, checkedPermissions);
    }

    /// <summary>Whether every non-empty name is known and granted, without refreshing; true for null.</summary>
    public bool isGranted(string[]? permissions) => permissions is null || AllKnownAnd(permissions, grantedPermissions);

    /// <summary>True for no list; otherwise whether the device's country code is in it (exact, case-sensitive).</summary>
    public bool isCountryAllowed(string[]? countries)
    {
        if (countries is null || countries.Length == 0) return true;
        string? country = Call((pm, activity) => pm.CallStatic<string>("getCountry", activity));
        return countries.Any(c => string.Equals(c, country, StringComparison.Ordinal));
    }

    private static bool AllKnownAnd(string[] names, Dictionary<string, bool> state) =>
        names.Where(n => !string.IsNullOrEmpty(n)).All(n => state.GetValueOrDefault(n));

    private static bool Ask(string permission, string method) =>
        Call((pm, activity) => pm.CallStatic<bool>(method, activity, permission));

    /// <summary>One call into "com.pm.PM" with a fresh handle to it, released when the call returns.</summary>
    private static T Call<T>(Func<AndroidJavaClass, AndroidJavaObject, T> call)
    {
        var activity = AndroidBridge.CurrentActivity();
        using var pm = new AndroidJavaClass(PermissionClassName);
        return call(pm, activity);
    }
}
