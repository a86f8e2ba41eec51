using System.Text.Json;
using RiverFerry.Tools.Snapshot;

namespace RiverFerry.Tools.DevServer;

/// <summary>What the local server answers with: the shared secrets of the game's configuration, the flag rules and the books.</summary>
public sealed record DevServerSettings(string ServerKey, string SheetsPassword, FlagRules Flags, BookSource Books)
{
    /// <summary>
    /// Reads the server key and the spreadsheet password from the plain configuration source
    /// (the file the game's encrypted "app_config" is made from), so the two always match.
    /// </summary>
    /// <exception cref="FormatException">The configuration lacks one of the two entries.</exception>
    public static DevServerSettings Load(string configPath, string flagsPath, string booksPath)
    {
        using var config = JsonDocument.Parse(File.ReadAllText(configPath));
        string Entry(string name) =>
            config.RootElement.TryGetProperty("info_sdk", out var sdk) && sdk.ValueKind == JsonValueKind.Object &&
            sdk.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
                ? text
                : throw new FormatException($"{configPath}: \"info_sdk\" lacks \"{name}\"");
        return new DevServerSettings(Entry("sdk_serverkey"), Entry("sdk_sheetspass"), FlagRules.Load(flagsPath), BookSource.Load(booksPath));
    }
}
