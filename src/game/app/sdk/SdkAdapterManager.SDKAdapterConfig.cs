using System.Text.Json;
using RiverFerry.Platform;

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
        /// Maps one element of "adapters" by member name. It is usable only when every member it has
        /// fits and "name" and "type" are non-empty; otherwise <paramref name="problem"/> says why not.
        /// </summary>
        public static bool TryRead(JsonElement element, out SDKAdapterConfig config, out string problem)
        {
            var mismatches = new List<JsonMismatch>();
            config = JsonUtility.FromJson<SDKAdapterConfig>(element, mismatches);
            problem = mismatches.Count > 0 ? string.Join("; ", mismatches)
                : string.IsNullOrEmpty(config.name) ? "\"name\" is missing or empty"
                : string.IsNullOrEmpty(config.type) ? "\"type\" is missing or empty"
                : "";
            return problem.Length == 0;
        }
    }
}
