namespace RiverFerry.Game.App;

/// <summary>
/// The app record of "app_config". Fields hold the values still encrypted (except the passphrase
/// <see cref="key"/>); each property decrypts on every read, so no plain value is kept.
/// An empty record reads as no value everywhere.
/// </summary>
public struct AppConfigData
{
    public string? key;
    public string? _youtube;
    public string? _serverAddress;
    public string? _name;
    public string? _store;
    public string? _policy;
    public string? _email;
    public string? _url;
    public string? _moregames;

    public readonly string? youtube => AppConfigSource.Decrypt(_youtube, key, "info_youtube");
    public readonly string? serverAddress => AppConfigSource.Decrypt(_serverAddress, key, "info_server");
    public readonly string? name => AppConfigSource.Decrypt(_name, key, "info_name");
    public readonly string? store => AppConfigSource.Decrypt(_store, key, "info_store");
    public readonly string? policy => AppConfigSource.Decrypt(_policy, key, "info_policy");
    public readonly string? email => AppConfigSource.Decrypt(_email, key, "info_email");
    public readonly string? url => AppConfigSource.Decrypt(_url, key, "info_url");
    public readonly string? moregames => AppConfigSource.Decrypt(_moregames, key, "info_moregames");
}
