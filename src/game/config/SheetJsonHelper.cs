using System.Text.Json;
using System.Text.Json.Serialization;

namespace RiverFerry.Game.Config;

/// <summary>Maps a bare JSON array of row objects onto typed records by member name.</summary>
public static class SheetJsonHelper
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // Sheet cells often arrive as text even in numeric columns.
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <exception cref="JsonException">The text is not an array of rows that map onto T.</exception>
    public static T[] JsonArray<T>(string json) =>
        JsonSerializer.Deserialize<Wrapper<T>>("{ \"array\": " + json + "}", Options)?.array ?? [];

    public sealed class Wrapper<T>
    {
        public T[] array = [];
    }
}
