using System.Text.Json;

namespace RiverFerry.Game.App.Sdk;

public sealed partial class SdkAdapterManager
{
    /// <summary>
    /// One adapter of the "sdk_adapters" resource: the SDK's name, the adapter component's class
    /// name, the countries it may run in (none: every country), the Android permissions it needs and
    /// whether it may start when they were denied.
    /// </summary>
    public readonly record struct SDKAdapterConfig(string name, string type, string[]? countries, string[]? androidPermissions, bool startWithoutPermissions)
    {
        public override string ToString() =>
            $"{name} type:{type}, countries:{countries?.Length ?? 0} androidPermissions:{androidPermissions?.Length ?? 0}";

        /// <summary>
        /// Reads one element of "adapters". "name" and "type" must be non-empty text; the two lists,
        /// when present, arrays of text; "startWithoutPermissions", when present, true or false.
        /// </summary>
        public static bool TryRead(JsonElement element, out SDKAdapterConfig config, out string problem)
        {
            config = default;
            if (element.ValueKind != JsonValueKind.Object)
            {
                problem = "is not an object";
                return false;
            }
            if (!TryText(element, "name", out var name, out problem) || !TryText(element, "type", out var type, out problem) ||
                !TryTextArray(element, "countries", out var countries, out problem) ||
                !TryTextArray(element, "androidPermissions", out var permissions, out problem) ||
                !TryBool(element, "startWithoutPermissions", out bool withoutPermissions, out problem))
            {
                return false;
            }
            config = new SDKAdapterConfig(name, type, countries, permissions, withoutPermissions);
            return true;
        }

        private static bool TryText(JsonElement element, string member, out string text, out string problem)
        {
            text = element.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
            problem = text.Length > 0 ? "" : $"\"{member}\" is not a non-empty text";
            return text.Length > 0;
        }

        private static bool TryTextArray(JsonElement element, string member, out string[]? texts, out string problem)
        {
            texts = null;
            problem = "";
            if (!element.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null) return true;
            if (value.ValueKind == JsonValueKind.Array && value.EnumerateArray().All(e => e.ValueKind == JsonValueKind.String))
            {
                texts = value.EnumerateArray().Select(e => e.GetString()!).ToArray();
                return true;
            }
            problem = $"\"{member}\" is not an array of texts";
            return false;
        }

        private static bool TryBool(JsonElement element, string member, out bool flag, out string problem)
        {
            flag = false;
            problem = "";
            if (!element.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null) return true;
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                flag = value.GetBoolean();
                return true;
            }
            problem = $"\"{member}\" is not true or false";
            return false;
        }
    }
}
