using System.Text.Json;
using System.Text.Json.Nodes;
using RiverFerry.Game.Config;

namespace RiverFerry.Tools.DevServer;

/// <summary>
/// Which flags the server gives which device: {"rules": [{"bundle": …, "device_id": …, "answer": {…}}]}.
/// The first rule whose bundle and device id match (a missing value or "*" matches all) gives the
/// answer; with no match the answer is empty, so every flag is off.
/// </summary>
public sealed class FlagRules
{
    private readonly List<(string Bundle, string Device, JsonObject Answer)> _rules;

    private FlagRules(List<(string, string, JsonObject)> rules) => _rules = rules;

    /// <exception cref="FormatException">The text is not in the rules layout.</exception>
    public static FlagRules Parse(string json)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(json); }
        catch (JsonException e) { throw new FormatException($"the flag rules are not JSON: {e.Message}", e); }
        if (root?["rules"] is not JsonArray rules) throw new FormatException("the flag rules need a \"rules\" array");
        var parsed = new List<(string, string, JsonObject)>();
        foreach (var rule in rules)
        {
            if (rule is not JsonObject r || r["answer"] is not JsonObject answer) throw new FormatException("every rule needs an \"answer\" object");
            parsed.Add((Text(r, "bundle"), Text(r, "device_id"), answer));
        }
        return new FlagRules(parsed);
    }

    public static FlagRules Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>The answer for the device, with "bundle", "platform" and "protocol" filled in when the rule leaves them out.</summary>
    public JsonObject AnswerFor(string bundle, string platform, string deviceId)
    {
        var answer = new JsonObject();
        foreach (var (ruleBundle, ruleDevice, ruleAnswer) in _rules)
        {
            if (!Matches(ruleBundle, bundle) || !Matches(ruleDevice, deviceId)) continue;
            answer = (JsonObject)ruleAnswer.DeepClone();
            break;
        }
        answer.TryAdd("bundle", bundle);
        answer.TryAdd("platform", platform);
        answer.TryAdd("protocol", ServerParams.ProtocolVersion);
        return answer;
    }

    private static bool Matches(string pattern, string value) => pattern == "*" || pattern == value;

    private static string Text(JsonObject rule, string member) =>
        rule[member] is JsonValue value && value.TryGetValue(out string? text) ? text : "*";
}
