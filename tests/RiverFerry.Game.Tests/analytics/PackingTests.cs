/*
 * Checks how the analytics record type Ev turns ordered key and value pairs into numbered Base64
 * chunks and merges them into one ordered map. GeneratePacks joins "key:value;" texts into chunks;
 * PackAllParams puts the common pairs first as they are, then the general chunks, then the engine
 * chunks. Pair and Map build input of exact text length, so the size limit can be probed one unit
 * at a time, and FromBase64 turns a chunk back into text for comparison.
 */
using System.Text;
using AnalyticsPack;

namespace RiverFerry.Game.Tests.Analytics;

public sealed class PackingTests
{
    /// <summary>A pair whose "key:value;" text is exactly <paramref name="pairLength"/> units long.</summary>
    private static KeyValuePair<string, string> Pair(int index, int pairLength, char fill = 'x')
    {
        // The colon, the semicolon and the key are taken off the requested length: for index 0 and
        // length 100 the key "k0" leaves 96 fill characters. A length below the key length plus 2
        // would ask for a negative count and throw.
        string key = "k" + index;
        return new(key, new string(fill, pairLength - key.Length - 2));
    }

    private static OrderedDictionary<string, string> Map(params int[] pairLengths) =>
        new(pairLengths.Select((length, i) => Pair(i, length)));

    /// <summary>
    /// A chunk holds at most 187 units, so 100 + 87 stays in p1 while 100 + 88 = 188 opens p2. A
    /// first pair of 188 or more closes the still empty p1, which is left out but uses up its
    /// number, hence only p2. In the last row 50 + 50 + 50 + 37 fills p1 exactly and the 6-unit
    /// pair starts p2.
    /// </summary>
    public static TheoryData<int[], string[]> ChunkCases => new()
    {
        { [], [] },
        { [100, 90], ["p1", "p2"] },
        { [100, 87], ["p1"] },
        { [100, 88], ["p1", "p2"] },
        { [187], ["p1"] },
        { [188], ["p2"] },
        { [200], ["p2"] },
        { [10, 200, 10], ["p1", "p2", "p3"] },
        { [50, 50, 50, 37, 1 + 2 + 3], ["p1", "p2"] },
    };

    [Theory]
    [MemberData(nameof(ChunkCases))]
    public void Pairs_fill_chunks_below_the_limit_and_an_empty_chunk_keeps_its_number(int[] pairLengths, string[] expectedKeys)
    {
        var map = Map(pairLengths);
        var packs = Ev.GeneratePacks(map, "p");

        Assert.Equal(expectedKeys, packs.Keys);
        // Every pack decodes back to its pairs, in order, and no pair is lost or split.
        string decoded = string.Concat(packs.Values.Select(Ev.FromBase64));
        Assert.Equal(string.Concat(map.Select(p => p.Key + ":" + p.Value + ";")), decoded);
    }

    [Theory]
    [InlineData("a", "b", "YTpiOw==")]
    [InlineData("язык", "да", "0Y/Qt9GL0Lo60LTQsDs=")]
    public void A_chunk_is_the_standard_Base64_of_its_UTF8_bytes(string key, string value, string expected)
    {
        var packs = Ev.GeneratePacks(new OrderedDictionary<string, string> { [key] = value }, "pack_general_");

        Assert.Equal(expected, Assert.Single(packs, p => p.Key == "pack_general_1").Value);
    }

    /// <summary>
    /// The two pairs come to 187 units but 366 bytes: 179 Cyrillic letters at two bytes each plus 8
    /// ASCII characters. Counting bytes would split them, and a Base64 encoder that wraps lines
    /// would put a newline into a text this long.
    /// </summary>
    [Fact]
    public void Length_is_counted_in_UTF16_units_while_the_bytes_are_UTF8()
    {
        // 187 units of Cyrillic pair text is one chunk, although it is far more than 187 bytes.
        var map = new OrderedDictionary<string, string> { [Pair(0, 100, 'ж').Key] = Pair(0, 100, 'ж').Value, [Pair(1, 87, 'ж').Key] = Pair(1, 87, 'ж').Value };

        var packs = Ev.GeneratePacks(map, "p");

        var chunk = Assert.Single(packs).Value;
        Assert.True(Convert.FromBase64String(chunk).Length > 300);
        Assert.DoesNotContain('\n', chunk);
    }

    /// <summary>
    /// "absent:;" adds 8 units to the 180 already there, and 188 would normally open a second
    /// chunk. The single pack shows that a null value bypasses that check.
    /// </summary>
    [Fact]
    public void An_absent_value_skips_the_size_check_and_is_written_empty()
    {
        var map = Map(180);
        map.Add("absent", null!);

        var packs = Ev.GeneratePacks(map, "p");

        Assert.EndsWith("absent:;", Ev.FromBase64(Assert.Single(packs).Value));
    }

    /// <summary>
    /// The packed text equals what the two pairs a=1 and b=2 would give, so a reader cannot tell
    /// the cases apart by splitting on the separators.
    /// </summary>
    [Fact]
    public void Separators_inside_values_are_packed_unescaped()
    {
        var packs = Ev.GeneratePacks(new OrderedDictionary<string, string> { ["a"] = "1;b:2" }, "p");

        Assert.Equal("a:1;b:2;", Ev.FromBase64(packs["p1"]));
    }

    /// <summary>
    /// These seven pairs make 127 units of text, below the chunk limit, which is why the tests
    /// expect one general chunk, pack_general_1.
    /// </summary>
    private static OrderedDictionary<string, string> SevenGeneral() => new()
    {
        ["device_id"] = "d1", ["timestamp"] = "12/17/2024 15-48-00", ["language"] = "English", ["test_device"] = "0",
        ["country_code"] = "US", ["latitude"] = "0.000000", ["longitude"] = "0.000000",
    };

    [Fact]
    public void A_record_packs_common_pairs_then_general_then_engine_packs()
    {
        var e = new Ev("Buy Item") { paramsPackGeneral = SevenGeneral(), paramsPackEngine = new() };
        e.paramsCommon["type"] = "1";
        e.paramsCommon["item"] = "3";

        var packed = e.PackAllParams();

        Assert.Equal(["type", "item", "pack_general_1"], packed.Keys);
        Assert.Equal(["1", "3"], packed.Values.Take(2));
        Assert.Equal("device_id:d1;timestamp:12/17/2024 15-48-00;language:English;test_device:0;country_code:US;latitude:0.000000;longitude:0.000000;",
            Ev.FromBase64(packed["pack_general_1"]));

        // The engine map was empty above and produced no chunk. The same record is packed again
        // after the change, so the result must be computed on each call and not kept from the
        // first.
        e.paramsPackEngine["level"] = "7";
        Assert.Equal("pack_engine_1", e.PackAllParams().Keys.Last());
        Assert.Empty(new Ev("Nothing").PackAllParams());
        Assert.Empty(new Ev("Absent maps") { paramsCommon = null! }.PackAllParams());
    }

    [Fact]
    public void A_common_key_equal_to_a_pack_key_is_an_error_without_a_partial_result()
    {
        var e = new Ev("Clash") { paramsPackGeneral = SevenGeneral() };
        e.paramsCommon["pack_general_1"] = "x";

        Assert.Throws<ArgumentException>(() => e.PackAllParams());
    }

    [Fact]
    public void An_overwritten_key_keeps_its_place()
    {
        var e = new Ev("Order");
        e.paramsCommon["a"] = "1";
        e.paramsCommon["b"] = "2";
        e.paramsCommon["a"] = "3";

        Assert.Equal(["a", "b"], e.paramsCommon.Keys);
        Assert.Equal("a:3;b:2;", Ev.FromBase64(Ev.GeneratePacks(e.paramsCommon, "p")["p1"]));
    }

    [Fact]
    public void Debug_text_lists_only_the_sections_that_have_pairs()
    {
        var start = new Ev("Start Game") { paramsPackGeneral = SevenGeneral(), paramsPackEngine = new() };
        var shop = new Ev("Tap Shop") { paramsPackEngine = new() { ["location"] = "2" } };
        shop.paramsCommon["menu"] = "5";

        Assert.Equal("[EVENT]\tStart Game\n[GENERAL]\n\tdevice_id:d1\n\ttimestamp:12/17/2024 15-48-00\n\tlanguage:English\n\ttest_device:0\n\tcountry_code:US\n\tlatitude:0.000000\n\tlongitude:0.000000",
            start.ToString());
        Assert.Equal("[EVENT]\tTap Shop\n[PARAMS]\n\tmenu:5\n[ENGINE]\n\tlocation:2", shop.ToString());
    }

    [Fact]
    public void Text_that_is_not_Base64_is_a_format_error()
    {
        // The exclamation mark lies outside the Base64 alphabet, so decoding has to throw instead
        // of returning partial text.
        Assert.Throws<FormatException>(() => Ev.FromBase64("not base64!"));
        Assert.Equal("язык", Ev.FromBase64(Ev.ToBase64("язык")));
        Assert.Equal(Encoding.UTF8.GetBytes("a:b;"), Convert.FromBase64String(Ev.ToBase64("a:b;")));
    }
}
