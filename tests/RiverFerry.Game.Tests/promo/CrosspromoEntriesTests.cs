/*
 * Checks how the server's cross-promotion list is turned into items: how ids and links are formed,
 * which entries are refused and how many are kept. Load hands the JSON to the shared
 * CrosspromoLoader and returns its static Items, so several loads in one test build on each other.
 * The fixture's Logged list shows what was reported, and some tests rely on a message appearing
 * just once.
 */
using RiverFerry.Game.Promo;
using RiverFerry.Game.Tests.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Promo;

/// <summary>Which entries of the server's list become items; offline, so no pass sends anything.</summary>
public sealed class CrosspromoEntriesTests : EngineFixture
{
    public CrosspromoEntriesTests() => NetworkReachability.Override(false);

    private static IReadOnlyList<Item> Load(string json)
    {
        CrosspromoLoader.Instance.LoadCrosspromo(json);
        return CrosspromoLoader.Items;
    }

    [Fact]
    public void The_id_is_the_md5_of_the_compact_entry_in_input_order_and_links_are_cleaned()
    {
        // The first two entries share both links but differ in key order and name, so they get
        // different ids and both stay. In the third, the JSON value still holds backslashes before
        // its slashes; cleaning drops them and turns %20 and + into spaces.
        var items = Load("""
            [ { "url" : "https://a.example/x", "icon": "https://a.example/i.png" },
              {"icon":"https://a.example/i.png","url":"https://a.example/x","name":"Паром"},
              {"url":"https:\\/\\/a.example\\/game%20one+two","icon":"https://a.example/%D0%BF.png"} ]
            """);

        Assert.Equal("220433e5332a7185d6d29d24f965e78d", items[0].id);
        Assert.Equal("422172c7300e72eb0fefd9df80c01ced", items[1].id);
        // Pins the hash function by itself, so a wrong id above can be told apart from a wrong
        // digest.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", CrosspromoLoader.MD5Hash("abc"));
        Assert.Equal(("https://a.example/game one two", "https://a.example/п.png"), (items[2].linkUrl, items[2].iconUrl));
        // Offline, the items are listed but none becomes valid or ready.
        Assert.All(items, i => Assert.False(i.isValid || i.isReady));
    }

    /// <summary>
    /// The first string only labels the case in the test's name. The web-link rule covers the icon
    /// as well as the url, as the store case shows, and the long url comes to 2,118 characters.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "file link", """{"url":"file:///etc/passwd","icon":"https://a.example/i.png"}""" },
        { "script link", """{"url":"javascript:alert(1)","icon":"https://a.example/i.png"}""" },
        { "store app icon", """{"url":"https://a.example/","icon":"market://details?id=x"}""" },
        { "relative", """{"url":"/promo/game/a","icon":"https://a.example/i.png"}""" },
        { "too long", "{\"url\":\"https://a.example/" + new string('x', 2100) + "\",\"icon\":\"https://a.example/i.png\"}" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Links_that_are_not_absolute_web_links_of_a_sane_length_are_skipped_with_one_warning(string _, string entry)
    {
        // The refused entry comes first, so the good one after it shows that a refusal does not
        // end the reading of the list.
        string json = $"[{entry},{{\"url\":\"https://b.example/\",\"icon\":\"https://b.example/i.png\"}}]";
        // Loaded twice on purpose: the good entry must not be added again, nor the warning
        // repeated.
        Load(json);
        var items = Load(json);

        Assert.Equal(["https://b.example/"], items.Select(i => i.linkUrl));
        Assert.Single(Logged, m => m.Level == LogLevel.Warning && m.Text.Contains("crosspromo entry"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"url":"https://a.example/","icon":"https://a.example/i.png"}""")]
    [InlineData("""[{"url":"https://a.example/"},{"icon":"https://a.example/i.png"},{"url":1,"icon":"https://a.example/i.png"},{"url":"","icon":"https://a.example/i.png"},7,null]""")]
    [InlineData("")]
    public void Lists_that_are_no_array_and_entries_without_two_non_empty_links_add_nothing(string json)
    {
        Assert.Empty(Load(json));
        // Gives later passes 400 frames to trip over the bad input; warnings are accepted, errors
        // are not.
        Step(400);
        Assert.DoesNotContain(Logged, m => m.Level >= LogLevel.Error);
    }

    [Fact]
    public void At_most_fifty_items_are_kept_and_the_overflow_is_logged_once()
    {
        string Entries(int from, int count) => string.Join(',', Enumerable.Range(from, count).Select(n => $"{{\"url\":\"https://a.example/{n}\",\"icon\":\"https://a.example/{n}.png\"}}"));
        // Entries 0 to 4999 in one list: the first 50 in input order are kept, which makes number
        // 49 the last.
        Load($"[{Entries(0, 5000)}]");
        // The list is already full, so these ten add nothing and must not log the overflow a
        // second time.
        Load($"[{Entries(5000, 10)}]");

        Assert.Equal(50, CrosspromoLoader.Items.Count);
        Assert.Equal("https://a.example/49", CrosspromoLoader.Items[^1].linkUrl);
        Assert.Single(Logged, m => m.Text.Contains("beyond the first 50"));
    }
}
