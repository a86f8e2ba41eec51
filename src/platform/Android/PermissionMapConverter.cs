using System.Text.Json;
using System.Text.Json.Serialization;

namespace RiverFerry.Platform;

/// <summary>
/// Reads a profile's <c>permissions</c> object and rejects a null entry where a permission is
/// expected, with the file position (the serializer's own nullable checks stop at collections).
/// </summary>
internal sealed class PermissionMapConverter : JsonConverter<IReadOnlyDictionary<string, PermissionProfile>>
{
    public override IReadOnlyDictionary<string, PermissionProfile> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("permissions must be an object.");
        var map = new Dictionary<string, PermissionProfile>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            if (reader.TokenType == JsonTokenType.Null) throw new JsonException($"permission '{name}' is null, not an object.");
            map[name] = JsonSerializer.Deserialize<PermissionProfile>(ref reader, options)!;
        }
        return map;
    }

    public override void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, PermissionProfile> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value.ToDictionary(), options);
}
