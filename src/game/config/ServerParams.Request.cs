using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

public sealed partial class ServerParams
{
    /// <summary>The first path segment of the parameter request.</summary>
    public const string ProtocolVersion = "v4";
    private const string EncryptFailure = "{\"error\":\"AESEncrypt fail\"}";

    /// <summary>
    /// "{address}/v4/{escaped cipher}": the payload names the bundle, the platform and the device,
    /// is AES-encrypted with the server key and escaped byte by byte.
    /// </summary>
    public string GetServerUrl()
    {
        // The values go in as they are: the server expects exactly this text.
        string payload = "{\"bundle\": \"" + GetBundleIdentifier() + "\", \"platform\": \"" + "GP" +
                         "\", \"device_id\": \"" + GetDeviceUniqueIdentifier() + "\"}";
        string? cipher = Crypt.AESEncrypt(payload, cryptKey);
        if (string.IsNullOrEmpty(cipher)) cipher = EncryptFailure;
        return string.Format("{0}/{1}/{2}", GetAddress(AppConfig.Struct.serverAddress), ProtocolVersion, UrlEscape.Escape(cipher));
    }

    public string GetBundleIdentifier() => AppConfig.bundleIdentifier.ToLowerInvariant();

    public string GetDeviceUniqueIdentifier() => DeviceInfo.UniqueIdentifier;

    /// <summary>Scheme, "://", user information, host and a non-default port; empty text when the address is empty or not an absolute web address.</summary>
    public string GetAddress(string? address) =>
        TryParse(address) is { } uri ? uri.GetLeftPart(UriPartial.Authority) : "";

    public string GetDomainName(string? address) => TryParse(address)?.Host ?? "";

    /// <summary>Only web addresses count: on this platform a bare path would otherwise read as a file URI.</summary>
    private static Uri? TryParse(string? address) =>
        !string.IsNullOrEmpty(address) && Uri.TryCreate(address, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;
}
