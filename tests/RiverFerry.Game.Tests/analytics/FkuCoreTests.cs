/*
 * Covers FKU_Core, which reads a JSON list of modules with their declared events and turns calls
 * by event name into analytics records. The helpers Module, Declared and Config build that JSON,
 * and UseConfig stores it as a resource and starts analytics before it returns the core. Tests
 * then look up events, call them with values, or ask for the event closest to a list of object
 * names. The last tests cover modules as providers of the engine pairs that go out with a record.
 */
using System.Globalization;
using AnalyticsPack;
using FKU;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Analytics;

public sealed class FkuCoreTests : AnalyticsFixture
{
    private static string Config(string events) => "{\"connectedModules\": [" + Module("FKU_ModuleBasic", events) + "]}";

    /// <summary>
    /// The two dollar signs make double braces the placeholders, so that the single braces of the
    /// JSON can stand as they are. Arguments go in unescaped, so a quote or backslash in one would
    /// change or break the JSON.
    /// </summary>
    private static string Declared(string name, string keys = "", string tags = "") =>
        $$"""{"Event": "{{name}}", "Keys": "{{keys}}", "GameObjSearchName": "{{tags}}"}""";

    private static string Module(string type, string events) => $$"""{"type": "{{type}}", "availableEvents": [{{events}}]}""";

    private FKU_Core UseConfig(string json)
    {
        // The resource has to be in place before Instance is first asked for, because the same
        // core is returned from then on.
        Resources[FKU_Core.ResourceName] = json;
        StartAnalytics();
        return FKU_Core.Instance;
    }

    /// <summary>
    /// Keys are split at ';' and lose their spaces and percent signs, values are trimmed, and
    /// pairing stops at the shorter list: type and item with 2, 5, 9 leave the 9 unsent. A repeated
    /// key keeps the later value, so "a;a" with 1 and 2 sends a=2.
    /// </summary>
    [Theory]
    [InlineData("%type%; %item%", new[] { "2", "5", "9" }, new[] { "type", "item" }, new[] { "2", "5" })]
    [InlineData("a;a", new[] { "1", "2" }, new[] { "a" }, new[] { "2" })]
    [InlineData("", new[] { "1" }, new string[0], new string[0])]
    [InlineData("a;b;c", new[] { " 1 " }, new[] { "a" }, new[] { "1" })]
    public void A_declared_event_pairs_its_keys_with_the_values(string keys, string[] values, string[] sentKeys, string[] sentValues)
    {
        UseConfig(Config(Declared("Buy Item", keys)));

        FKU_Core.EventByName("Buy Item")!.Call(values);

        var record = Assert.Single(Service.Records);
        Assert.Equal(sentKeys, record.paramsCommon.Keys);
        Assert.Equal(sentValues, record.paramsCommon.Values);
    }

    [Fact]
    public void Lookups_are_exact_and_in_module_order()
    {
        var core = UseConfig("{\"connectedModules\": ["
            + Module("FKU_ModuleBasic", Declared("Tap Shop", "%menu%")) + ","
            + Module("FKU_HelloModule", Declared("Tap Shop", "other") + "," + Declared("Win Level", "%level%")) + ","
            + Module("FKU_RacingModule", "") + "]}");

        // Both of the first two modules declare Tap Shop; "%menu%" shows that the earlier one
        // wins. Keys still has its percent signs here, as they are only removed for sending.
        Assert.Equal("%menu%", FKU_Core.EventByName("Tap Shop")!.Keys);
        Assert.Null(FKU_Core.EventByName("tap shop"));
        Assert.IsType<FKU_HelloModule>(FKU_Core.ModuleByEventName("Win Level"));
        Assert.Same(core.connectedModules[2], FKU_Core.ModuleByType<FKU_RacingModule>());
        // The first module that reports game state becomes the provider.
        Assert.Same(core.connectedModules[1], AnalyticsPack.Analytics.Instance.extEvent);
    }

    /// <summary>
    /// A null configuration means that the resource is not set at all. The third case puts a good
    /// module after an unknown type, to show that reading goes on past the bad entry.
    /// </summary>
    public static TheoryData<string?, string> BrokenConfigs => new()
    {
        { null, "\"FKU_CoreCfg\" is missing" },
        { "{\"connectedModules\": [", "\"FKU_CoreCfg\" is not JSON" },
        { "{\"connectedModules\": [{\"type\": \"Boot\"}, " + Module("FKU_RacingModule", Declared("Tap Shop", "%menu%")) + "]}", "unknown module type \"Boot\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenConfigs))]
    public void A_broken_configuration_is_one_error_and_the_good_modules_stay(string? json, string error)
    {
        if (json is not null) Resources[FKU_Core.ResourceName] = json;
        StartAnalytics();

        var core = FKU_Core.Instance;
        // Asked for twice, so that the single error below also shows that a failed read is not
        // repeated on the next access.
        Assert.Same(core, FKU_Core.Instance);

        Assert.Contains(error, Assert.Single(Lines(RiverFerry.Platform.LogLevel.Error)));
        // Only the third case names FKU_RacingModule, so it expects one module and the others
        // expect none.
        Assert.Equal(json is not null && json.Contains("FKU_RacingModule") ? 1 : 0, core.connectedModules.Count);
        // An event no module declares goes out with the caller's own keys.
        FKU_ActionCaller.AddTo(new SceneObject("caller"), new CallQueue { executeOn = ExecuteOn.Awake, queue = [new CallAction { evtName = "Win Level", evtKeys = "level", evtValues = "4" }] });
        // The queue runs on Awake, so the record is there without a step.
        Assert.Equal("4", Service.Records.Single().paramsCommon["level"]);
    }

    /// <summary>
    /// Tags are lower-cased and lose their spaces, but the object names are taken as they are:
    /// "Shop Button" matches "shopbutton" and not "ShopButton". A '*' lets a tag match just the
    /// start or the end of a name. In the first case A matches one name and B matches two, so B
    /// wins; when nothing matches, the first declared event is returned.
    /// </summary>
    public static TheoryData<string, string[], string?> Closest => new()
    {
        { Declared("A", tags: "*button") + "," + Declared("B", tags: "shop*;canvas"), ["shopbutton", "canvas"], "B" },
        { Declared("A", tags: "x") + "," + Declared("B", tags: "y"), ["z"], "A" },
        { Declared("A", tags: "x") + "," + Declared("B", tags: "Shop Button"), ["shopbutton"], "B" },
        { Declared("A", tags: "x") + "," + Declared("B", tags: "Shop Button"), ["ShopButton"], "A" },
        { Declared("A", tags: "z*") + "," + Declared("B", tags: "*z"), ["az"], "B" },
        { Declared("A", tags: "INFO") + "," + Declared("B", tags: "x"), ["info"], "A" },
    };

    [Theory]
    [MemberData(nameof(Closest))]
    public void The_closest_event_is_the_one_whose_tags_match_most_names(string events, string[] parents, string? expected)
    {
        UseCulture("tr-TR");

        Assert.Equal(expected, UseConfig(Config(events)).ClosestValue([.. parents]));
    }

    [Fact]
    public void With_no_declared_event_there_is_no_closest_one_and_a_warning()
    {
        Assert.Null(UseConfig(Config("")).ClosestValue(["anything"]));
        Assert.Single(Lines(RiverFerry.Platform.LogLevel.Warning), l => l.StartsWith("FKU: no events are declared", StringComparison.Ordinal));
    }

    /// <summary>
    /// The seven digits are counted over the whole number, so 123456.789f becomes 123456.8. Under
    /// sv-SE the float -2.5 gets the minus sign U+2212, while the int -3 keeps its hyphen in each
    /// culture.
    /// </summary>
    [Theory]
    [InlineData("", "0.1", "123456.8", "-2.5")]
    [InlineData("de-DE", "0,1", "123456,8", "-2,5")]
    [InlineData("sv-SE", "0,1", "123456,8", "\u22122,5")]
    public void Module_floats_have_up_to_seven_digits_in_the_current_culture(string culture, string tenth, string big, string negative)
    {
        UseCulture(culture);
        var module = new FKU_RacingModule { top_speed = 0.1f, nitro = 123456.789f, damage = -2.5f, location = -3 };

        var p = module.GetAllParams();

        Assert.Equal([tenth, big, negative, "-3"], new[] { p["top_speed"], p["nitro"], p["damage"], p["location"] });
        Assert.Equal(18, p.Count);
        // Both calls return one and the same map, so a caller that wants to keep the values has to
        // copy them.
        Assert.Same(p, module.GetAllParams());
        Assert.Equal(["money", "double_speed", "ignore_neighbor", "invisibility", "silent_steps"], new FKU_HelloModule().GetAllParams().Keys);
    }

    [Fact]
    public void A_kept_record_does_not_change_when_the_provider_refreshes_its_map()
    {
        var module = new FKU_RacingModule { location = 1 };
        StartAnalytics().extEvent = module;

        Events.main.StartLevel(1, 1);
        module.location = 2;
        Events.main.StartLevel(1, 2);

        // If a record held the provider's own map, the second StartLevel would have turned the
        // first record's location into 2 as well.
        Assert.Equal(["1", "2"], Service.Records.Select(r => r.paramsPackEngine!["location"]));
    }
}
