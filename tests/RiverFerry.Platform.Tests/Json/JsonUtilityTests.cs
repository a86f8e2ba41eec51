/*
 * Tests how JsonUtility maps JSON onto the members of a class, with Row and Link as targets.
 * Reading does not throw for a value that does not fit: the member keeps its default and a
 * JsonMismatch with path and problem goes into the caller's list. The lenient switch widens what
 * scalars accept, and the remaining tests cover writing and plain parsing.
 */
using System.Text.Json;

namespace RiverFerry.Platform.Tests.Json;

public sealed class JsonUtilityTests
{
    /// <summary>
    /// Several defaults differ from the type's zero value, so a kept default can be told apart from
    /// a zero written by the mapper. Member names are lower case because they must equal the JSON
    /// keys exactly.
    /// </summary>
    public sealed class Row
    {
        public string? name = "none";
        public int count = -1;
        public float rate = 0.5f;
        public bool on;
        /// <summary>
        /// A property among fields shows that both kinds of member are mapped; long is needed for
        /// values beyond the int range.
        /// </summary>
        public long big { get; set; }
        public Link[] links = [];
        public List<int>? ids;
        public Kind kind;
        public JsonElement extra;
    }

    public enum Kind { None, Ferry, Car }

    public sealed class Link
    {
        public string url = "";
        public int weight;
    }

    [Fact]
    public void Maps_members_by_exact_name_and_keeps_defaults_for_what_is_missing_or_unknown()
    {
        var mismatches = new List<JsonMismatch>();
        // "Rate" differs from the member rate in case, so it counts as unknown: it is skipped
        // without a mismatch and rate stays 0.5.
        var row = JsonUtility.FromJson<Row>(
            """{"name":"Кузя","count":3,"Rate":9,"big":5000000000,"extra":{"x":1},"links":[{"url":"a","weight":2}],"ids":[1,2]}""",
            mismatches);

        Assert.Empty(mismatches);
        Assert.Equal("Кузя", row.name);
        Assert.Equal(3, row.count);
        Assert.Equal(0.5f, row.rate);
        Assert.Equal(5_000_000_000L, row.big);
        Assert.Equal("a", Assert.Single(row.links).url);
        Assert.Equal([1, 2], row.ids!);
        Assert.Equal("""{"x":1}""", row.extra.GetRawText());
        // An enum is read from its number, here 1 for Ferry.
        Assert.Equal(Kind.Ferry, JsonUtility.FromJson<Row>("""{"kind":1}""").kind);
    }

    /// <summary>
    /// Rows give the JSON, the lenient switch, the path and the start of the problem. An int takes
    /// neither 1.0 nor 3000000000, which is above 2147483647. Two rows fail even when lenient:
    /// "1,5" has a comma, which is not the invariant decimal point, and "yes" is not a bool. The
    /// path is empty when the document as a whole is wrong.
    /// </summary>
    [Theory]
    [InlineData("""{"count":""}""", false, "count", "\"\" does not fit int")]
    [InlineData("""{"count":null}""", false, "count", "null does not fit int")]
    [InlineData("""{"count":1.0}""", false, "count", "1.0 does not fit int")]
    [InlineData("""{"count":3000000000}""", false, "count", "3000000000 does not fit int")]
    [InlineData("""{"count":"5"}""", false, "count", "\"5\" does not fit int")]
    [InlineData("""{"rate":"1,5"}""", true, "rate", "\"1,5\" does not fit float")]
    [InlineData("""{"rate":1e300}""", false, "rate", "1e300 does not fit float")]
    [InlineData("""{"name":5}""", false, "name", "5 does not fit text")]
    [InlineData("""{"on":"yes"}""", true, "on", "\"yes\" does not fit bool")]
    [InlineData("""{"links":{"url":"a"}}""", false, "links", "an object does not fit a list")]
    [InlineData("""{"links":[{"url":"a"},{"url":"b","weight":"x"}]}""", false, "links[1].weight", "\"x\" does not fit int")]
    [InlineData("""[1,2]""", false, "", "an array does not fit Row")]
    [InlineData("null", false, "", "null does not fit Row")]
    [InlineData("""{"count":""", false, "", "not JSON")]
    public void A_value_that_does_not_fit_is_reported_and_keeps_the_default(string json, bool lenient, string path, string problem)
    {
        var mismatches = new List<JsonMismatch>();
        var row = JsonUtility.FromJson<Row>(json, mismatches, lenient);

        // One bad value must produce one report, without further ones for the objects around it.
        var mismatch = Assert.Single(mismatches);
        Assert.Equal(path, mismatch.Path);
        Assert.StartsWith(problem, mismatch.Problem);
        Assert.Equal((-1, 0.5f, "none", false), (row.count, row.rate, row.name, row.on));
    }

    [Fact]
    public void The_members_around_a_bad_value_still_map()
    {
        var mismatches = new List<JsonMismatch>();
        var row = JsonUtility.FromJson<Row>("""{"name":null,"count":"","rate":2,"links":[{"url":"x","weight":null},{"url":"y"}],"ids":null}""", mismatches);

        // Null is a valid value for the text and the list, so name loses its default without a
        // report; for an int it is a mismatch. Reports follow the order of the document.
        Assert.Equal(["count", "links[0].weight"], mismatches.Select(m => m.Path));
        Assert.Equal((null, -1, 2f), (row.name, row.count, row.rate));
        Assert.Equal(["x", "y"], row.links.Select(l => l.url));
        Assert.Null(row.ids);
    }

    [Fact]
    public void Lenient_scalars_read_spreadsheet_text_with_the_invariant_culture()
    {
        var mismatches = new List<JsonMismatch>();
        // Numbers become text with their spelling kept, so 12.50 does not shrink to 12.5, and the
        // spaces around 7 are ignored.
        var row = JsonUtility.FromJson<Row>("""{"name":12.50,"count":" 7 ","rate":"1.5","on":"True","big":"-3"}""", mismatches, lenientScalars: true);

        Assert.Empty(mismatches);
        Assert.Equal("12.50", row.name);
        Assert.Equal(7, row.count);
        Assert.Equal(1.5f, row.rate);
        Assert.True(row.on);
        Assert.Equal(-3, row.big);
    }

    [Fact]
    public void Writes_compact_json_and_escapes_non_ascii_only_when_asked()
    {
        var link = new Link { url = "Привет \"<b>\"", weight = 2 };

        Assert.Equal("""{"url":"Привет \"<b>\"","weight":2}""", JsonUtility.ToJson(link));
        Assert.Equal("""{"url":"\u041F\u0440\u0438\u0432\u0435\u0442 \u0022\u003Cb\u003E\u0022","weight":2}""", JsonUtility.ToJson(link, escapeNonAscii: true));

        using var document = JsonDocument.Parse("{ \"sdk\" : [ \"ads\",\n  \"日本\" ] }");
        // Spaces and line breaks of the source are dropped even though the element comes from
        // parsed text.
        Assert.Equal("""["ads","日本"]""", JsonUtility.ToJson(document.RootElement.GetProperty("sdk")));
    }

    [Fact]
    public void Parse_detaches_the_value_and_gives_null_for_text_that_is_not_json()
    {
        Assert.Equal(JsonValueKind.Object, JsonUtility.Parse("""{"a":1}""")!.Value.ValueKind);
        // Broken text gives null, not an exception, and so does null input.
        Assert.Null(JsonUtility.Parse("{"));
        Assert.Null(JsonUtility.Parse(null));
    }
}
