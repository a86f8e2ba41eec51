namespace RiverFerry.Platform;

/// <summary>
/// The permission class "com.pm.PM". Each permission starts as the profile says (names the profile
/// does not list are declared, not yet settled, and granted when asked). "requestPermissions"
/// shows the system prompt: the answer arrives at the start of the next frame, settling each
/// declared, unsettled permission that the profile lets the user answer, with its granted value;
/// a permission with "queriesBeforeSettled" reads as unsettled for that many more queries.
/// </summary>
internal sealed class PermissionStandIn
{
    public const string ClassName = "com.pm.PM";

    private static readonly PermissionProfile Unlisted = new();
    private static readonly object True = true;
    private static readonly object False = false;

    private readonly Dictionary<string, PermissionProfile> _states = new(StringComparer.Ordinal);

    private PermissionStandIn(IReadOnlyDictionary<string, PermissionProfile> permissions)
    {
        foreach (var (name, state) in permissions) _states[name] = state;
    }

    public static AndroidStandIn Create(DeviceProfile profile)
    {
        var pm = new PermissionStandIn(profile.Permissions);
        return new AndroidStandIn()
            .Method("requestPermissions", args => pm.Request(AndroidStandIn.Arg<string[]>(args, 1)))
            .Method("isPermissionDeclared", args => Answer(pm.State(args).Declared))
            .Method("isPermissionChecked", args => Answer(pm.IsChecked(AndroidStandIn.Arg<string>(args, 1))))
            .Method("isPermissionGranted", args => Answer(pm.State(args).Granted))
            .Method("getCountry", _ => profile.CountryCode);
    }

    private PermissionProfile State(object?[] args) => State(AndroidStandIn.Arg<string>(args, 1));

    private PermissionProfile State(string name) => _states.TryGetValue(name, out var state) ? state : Unlisted;

    // The game polls these queries every frame while it waits: the answers come from two boxes.
    private static object Answer(bool value) => value ? True : False;

    /// <summary>Whether the answer is in; a slow system first spends its remaining "not yet" answers.</summary>
    private bool IsChecked(string name)
    {
        var state = State(name);
        if (!state.Settled) return false;
        if (state.QueriesBeforeSettled == 0) return true;
        _states[name] = state with { QueriesBeforeSettled = state.QueriesBeforeSettled - 1 };
        return false;
    }

    private void Request(string[] names)
    {
        // Taken now, answered later: the prompt is on screen until the next frame.
        var asked = names.Where(n => !string.IsNullOrEmpty(n)).Distinct().ToArray();
        MainThread.Post(() =>
        {
            foreach (var name in asked)
            {
                var state = State(name);
                if (state.Declared && !state.Settled && state.SettlesOnRequest) _states[name] = state with { Settled = true };
            }
        });
    }
}
