/*
 * Holds the event methods against EventCatalogue.tsv, where a line names a family field, a method,
 * the event it sends and its keys. Reflection finds the families and methods, which must match the
 * table in order, and each method is called with sample arguments to check the one record it
 * sends. The remaining tests cover dropped pairs and number formatting. A method that is added,
 * renamed or moved needs the same change in the table.
 */
using System.Globalization;
using AnalyticsPack;

namespace RiverFerry.Game.Tests.Analytics;

public sealed class CatalogueTests : AnalyticsFixture
{
    public sealed record Row(string Field, string Method, string Event, string[] Keys)
    {
        /// <summary>
        /// Gives a test case a readable name such as "main.TapShop"; the text a record generates
        /// would show Keys only as an array type.
        /// </summary>
        public override string ToString() => Field + "." + Method;
    }

    /// <summary>
    /// Columns are split at tabs, and the fourth must be present even when it is empty. The length
    /// check is needed because splitting an empty text gives one empty key, not none. Lines
    /// starting with '#' are skipped, but a blank line would fail at c[1].
    /// </summary>
    private static readonly Row[] Table = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "analytics", "EventCatalogue.tsv"))
        .Where(line => !line.StartsWith('#'))
        .Select(line => line.Split('\t'))
        .Select(c => new Row(c[0], c[1], c[2], c[3].Length == 0 ? [] : c[3].Split(';')))
        .ToArray();

    public static TheoryData<Row> Rows => new(Table);

    [Fact]
    public void The_families_and_their_methods_are_exactly_the_table()
    {
        var families = EventCatalogue.Families();

        Assert.Equal(Table.Select(r => r.Field).Distinct(), families.Select(f => f.Name));
        Assert.Equal(27, families.Count);
        foreach (var family in families)
        {
            Assert.Equal(Table.Where(r => r.Field == family.Name).Select(r => r.Method), EventCatalogue.Methods(family.FieldType).Select(m => m.Name));
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_method_sends_its_event_with_one_pair_per_argument(Row row)
    {
        StartAnalytics();
        var field = EventCatalogue.Families().Single(f => f.Name == row.Field);
        var method = EventCatalogue.Methods(field.FieldType).Single(m => m.Name == row.Method);
        var arguments = EventCatalogue.SampleArguments(method);

        method.Invoke(field.GetValue(Events), arguments);

        var record = Assert.Single(Service.Records);
        Assert.Equal(row.Event, record.name);
        Assert.Equal(row.Keys, record.paramsCommon.Keys);
        // Works out the sent text from the argument: 1.5f becomes "1.50" or "1,50" by culture, a
        // Menu becomes its number, and the rest use ToString.
        var expected = arguments.Select(a => a is float f ? f.ToString("0.00", CultureInfo.CurrentCulture) : a is AnalyticsPack.Menu m ? ((int)m).ToString() : a.ToString());
        Assert.Equal(expected, record.paramsCommon.Values);
    }

    [Fact]
    public void Sending_the_whole_catalogue_gives_one_record_per_row_in_table_order()
    {
        StartAnalytics();

        // This count and the table have to change together when a method is added.
        Assert.Equal(119, EventCatalogue.SendEachOnce(Events));

        Assert.Equal(Table.Select(r => r.Event), Service.Names);
    }

    [Fact]
    public void Pairs_with_an_empty_key_or_value_are_dropped()
    {
        StartAnalytics();

        Events.SendEventByName("Named", "", "1");
        Events.SendEventByName("Plain");
        Events.SendEvent("Mixed", new() { ["a"] = "1", ["b"] = "", ["c"] = "3" });
        Events.cooking.GetHint();

        Assert.All(Service.Records.Take(2), r => Assert.Empty(r.paramsCommon));
        // Of a=1, an empty b and c=3, only b is dropped, and the others keep their order.
        Assert.Equal(["a", "c"], Service.Records[2].paramsCommon.Keys);
        Assert.DoesNotContain("[PARAMS]", Service.Records[3].ToString());
    }

    /// <summary>
    /// sv-SE is the telling case for ints: its culture data can write the minus sign as U+2212, yet
    /// -7 must go out with a plain hyphen.
    /// </summary>
    [Theory]
    [InlineData("", "1.50", "-7")]
    [InlineData("de-DE", "1,50", "-7")]
    [InlineData("sv-SE", "1,50", "-7")]
    [InlineData("tr-TR", "1,50", "-7")]
    public void Floats_follow_the_current_culture_and_ints_never_do(string culture, string level, string negative)
    {
        UseCulture(culture);
        StartAnalytics();

        Events.main.BuyUpgrade(2, 7, 1.5f);
        Events.main.WinLevel(-7);
        Events.train.SuccessfulStop(10, 20, 3, 4);
        Events.main.TapShop(AnalyticsPack.Menu.ShopWindow);

        Assert.Equal(level, Service.Records[0].paramsCommon["level"]);
        Assert.Equal(negative, Service.Records[1].paramsCommon["level"]);
        Assert.Equal("3", Service.Records[2].paramsCommon["num_of_carriag"]);
        Assert.Equal("5", Assert.Single(Service.Records[3].paramsCommon).Value);
    }
}
