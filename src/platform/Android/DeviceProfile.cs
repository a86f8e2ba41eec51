using System.Text.Json;
using System.Text.Json.Serialization;

namespace RiverFerry.Platform;

/// <summary>
/// What kind of Android device the desktop pretends to be: which outside classes exist and what
/// they answer. Load one from a JSON file (<see cref="Load"/>) or build one in code, then
/// <see cref="Apply"/> it. Without any profile the bridge uses <see cref="Default"/>.
///
/// JSON fields (all optional; member names are exact, unknown members are an error, so are null
/// for a field that is not marked as nullable and a number its field cannot hold):
/// <list type="bullet">
/// <item><c>permissionClass</c> (bool, default true): "com.pm.PM" exists.</item>
/// <item><c>countryTool</c> (bool, default true): "com.countrytool.CountryTool" exists.</item>
/// <item><c>host</c> (bool, default false): the host class "com.android.boot.faker.AndroidHelper" exists.</item>
/// <item><c>adPlugin</c> (bool, default true): the ad plugin's two classes exist (<see cref="AndroidAdPlugin"/>).</item>
/// <item><c>permissions</c> (object, no null entries): permission name → <see cref="PermissionProfile"/> (<c>declared</c>, <c>granted</c>, <c>settled</c>, <c>settlesOnRequest</c>, <c>queriesBeforeSettled</c>).</item>
/// <item><c>countryCode</c> (text, default "US"): what both country queries answer.</item>
/// <item><c>countryProvider</c> (text, default "network"): where the country code claims to come from.</item>
/// <item><c>latitude</c>, <c>longitude</c> (degrees, default 0): the location; −90…90 and −180…180.</item>
/// <item><c>dpi</c> (dots per inch): the display density the activity reports; the screen's when absent.</item>
/// <item><c>xdpi</c>, <c>ydpi</c> (dots per inch): the display metrics' horizontal and vertical densities; <c>dpi</c>'s when absent.</item>
/// <item><c>language</c>, <c>bundleId</c>, <c>deviceId</c> (text), <c>networkReachable</c> (bool): device facts that replace the desktop's own when set.</item>
/// </list>
/// </summary>
public sealed record DeviceProfile
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new FiniteNumberConverter.Single(), new FiniteNumberConverter.Double() },
    };

    /// <summary>The largest profile file read; anything bigger is not a profile.</summary>
    public const int MaxFileBytes = 1 << 20;

    static DeviceProfile() => StaticState.Register(() => Current = null);

    /// <summary>A plain desktop device: the permission and country classes, every permission granted on request, no host.</summary>
    public static DeviceProfile Default { get; } = new();

    /// <summary>The profile applied last, or null when none was applied yet.</summary>
    public static DeviceProfile? Current { get; private set; }

    [JsonPropertyName("permissionClass")]
    public bool HasPermissionClass { get; init; } = true;

    [JsonPropertyName("countryTool")]
    public bool HasCountryTool { get; init; } = true;

    [JsonPropertyName("host")]
    public bool HasHost { get; init; }

    [JsonPropertyName("adPlugin")]
    public bool HasAdPlugin { get; init; } = true;

    [JsonConverter(typeof(PermissionMapConverter))]
    public IReadOnlyDictionary<string, PermissionProfile> Permissions { get; init; } = new Dictionary<string, PermissionProfile>();

    public string CountryCode { get; init; } = "US";

    public string CountryProvider { get; init; } = "network";

    public double Latitude { get; init; }

    public double Longitude { get; init; }

    public float? Dpi { get; init; }

    public float? Xdpi { get; init; }

    public float? Ydpi { get; init; }

    public string? Language { get; init; }

    public string? BundleId { get; init; }

    public string? DeviceId { get; init; }

    public bool? NetworkReachable { get; init; }

    /// <summary>Reads a profile file; any problem is a <see cref="DeviceProfileException"/> naming the file.</summary>
    public static DeviceProfile Load(string path)
    {
        byte[] json;
        try { json = InputFile.ReadAllBytes(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new DeviceProfileException($"device profile '{path}': cannot read the file: {e.Message}", e);
        }
        DeviceProfile? profile;
        try { profile = JsonSerializer.Deserialize<DeviceProfile>(InputFile.WithoutByteOrderMark(json).Span, JsonOptions); }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $"line {line + 1}, column {e.BytePositionInLine + 1}: " : "";
            throw new DeviceProfileException($"device profile '{path}': {where}{Reason(e)}", e);
        }
        if (profile is null) throw new DeviceProfileException($"device profile '{path}': the file holds null, not an object");
        string? problem = profile.Problem();
        if (problem is not null) throw new DeviceProfileException($"device profile '{path}': {problem}");
        return profile;
    }

    /// <summary>
    /// Makes the platform answer as this device: registers (or removes) the stand-ins, replaces the
    /// device facts that are set and forces network reachability when set (the real answer otherwise).
    /// Call on the main thread.
    /// </summary>
    public void Apply()
    {
        string? problem = Problem();
        if (problem is not null) throw new ArgumentException($"invalid device profile: {problem}");
        AndroidBridge.MarkDeviceApplied();
        Current = this;
        AndroidBridge.Register(AndroidBridge.PlayerClassName, ActivityStandIn.PlayerClass(Dpi, Xdpi, Ydpi));
        AndroidBridge.Register(ActivityStandIn.DisplayMetricsClassName, ActivityStandIn.DisplayMetricsClass());
        Offer(PermissionStandIn.ClassName, HasPermissionClass, () => PermissionStandIn.Create(this));
        Offer(CountryToolStandIn.ClassName, HasCountryTool, () => CountryToolStandIn.Create(this));
        Offer(AndroidHost.ClassName, HasHost, AndroidHost.Create);
        Offer(AndroidAdPlugin.EntryClassName, HasAdPlugin, AndroidAdPlugin.EntryClass);
        Offer(AndroidAdPlugin.ConsentClassName, HasAdPlugin, AndroidAdPlugin.ConsentClass);
        DeviceInfo.Override(systemLanguage: Language, bundleIdentifier: BundleId, uniqueIdentifier: DeviceId);
        NetworkReachability.Override(NetworkReachable);
    }

    private static void Offer(string className, bool present, Func<AndroidStandIn> create)
    {
        if (present) AndroidBridge.Register(className, create());
        else AndroidBridge.Unregister(className);
    }

    private string? Problem()
    {
        if (Permissions is null) return "permissions must be an object";
        if (CountryCode is null) return "countryCode must be text";
        if (CountryProvider is null) return "countryProvider must be text";
        if (!(Latitude is >= -90 and <= 90)) return $"latitude {Latitude} is outside -90…90";
        if (!(Longitude is >= -180 and <= 180)) return $"longitude {Longitude} is outside -180…180";
        if (Dpi is float dpi && !(dpi > 0)) return $"dpi {dpi} must be above 0";
        if (Xdpi is float xdpi && !(xdpi > 0)) return $"xdpi {xdpi} must be above 0";
        if (Ydpi is float ydpi && !(ydpi > 0)) return $"ydpi {ydpi} must be above 0";
        if (Permissions.FirstOrDefault(p => p.Value.QueriesBeforeSettled < 0) is { Key: { } negative }) return $"queriesBeforeSettled of '{negative}' must not be negative";
        return null;
    }

    /// <summary>
    /// What is wrong, in the profile's terms: the serializer's message without the path and
    /// position it appends (ours is in front already), and a null named by its field instead of
    /// the advice to the programmer the serializer gives.
    /// </summary>
    private static string Reason(JsonException e)
    {
        if (e.Message.Contains("doesn't allow setting null values", StringComparison.Ordinal) && e.Path is string field)
            return $"{field.TrimStart('$', '.')} must not be null.";
        int cut = e.Message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? e.Message[..cut] : e.Message;
    }
}
