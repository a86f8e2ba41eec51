using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>
/// Tracks Android runtime permissions by name through the Android class "com.pm.PM": requests
/// them, then polls whether each request is settled and granted. A settled permission is not asked
/// again. Failures of the Android calls reach the caller; the maps keep what was written before.
/// Each call looks the player class and "com.pm.PM" up afresh; a poll allocates nothing.
/// </summary>
public sealed class PermissionManager
{
    public const string PermissionClassName = "com.pm.PM";

    // Filled again for every query, so that polling makes no argument array per call.
    private readonly object?[] _query = new object?[2];

    // The names one refresh asks about, taken before it writes the maps; kept for the next refresh.
    private readonly List<string> _unsettled = [];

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
        AndroidBridge.CallStatic(PermissionClassName, "requestPermissions", [AndroidBridge.CurrentActivityArgument(), names]);
    }

    /// <summary>Refreshes every permission that is not settled yet; an undeclared one counts as settled.</summary>
    public void UpdateStatus()
    {
        _unsettled.Clear();
        foreach (var (name, settled) in checkedPermissions)
        {
            if (!settled) _unsettled.Add(name);
        }
        foreach (var name in _unsettled)
        {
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
        string? country = AndroidBridge.CallStatic<string?>(PermissionClassName, "getCountry", [AndroidBridge.CurrentActivityArgument()]);
        return countries.Contains(country, StringComparer.Ordinal);
    }

    private static bool AllKnownAnd(string[] names, Dictionary<string, bool> state)
    {
        foreach (var name in names)
        {
            if (!string.IsNullOrEmpty(name) && !state.GetValueOrDefault(name)) return false;
        }
        return true;
    }

    private bool Ask(string permission, string method)
    {
        _query[0] = AndroidBridge.CurrentActivityArgument();
        _query[1] = permission;
        return AndroidBridge.CallStatic<bool>(PermissionClassName, method, _query);
    }
}
