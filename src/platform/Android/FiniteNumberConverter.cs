using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RiverFerry.Platform;

/// <summary>
/// Reads JSON numbers into float and double fields only when they fit: System.Text.Json turns
/// <c>1e39</c> into float infinity (and <c>1e400</c> into double infinity) without a word. The
/// <see cref="JsonException"/> thrown here gets the file position from the serializer.
/// </summary>
internal static class FiniteNumberConverter
{
    public sealed class Single : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            double value = ReadFinite(ref reader);
            if (Math.Abs(value) > float.MaxValue) throw DoesNotFit(ref reader, "a float");
            return (float)value;
        }

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    public sealed class Double : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadFinite(ref reader);

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private static double ReadFinite(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a number, found {reader.TokenType}.");
        double value = reader.GetDouble();
        if (!double.IsFinite(value)) throw DoesNotFit(ref reader, "a double");
        return value;
    }

    private static JsonException DoesNotFit(ref Utf8JsonReader reader, string type) =>
        new($"the number {Encoding.UTF8.GetString(reader.ValueSpan)} does not fit {type}.");
}
