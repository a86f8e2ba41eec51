/*
 * Drives CrosspromoLoader with requests to the loopback dev server while the test moves game time
 * by hand. A test sets faults for single paths, passes a JSON list to LoadCrosspromo, waits with
 * the clock still until answers are in, then steps frames to cross a retry delay or stop just
 * short of it. Results are read from the loader's static Items and ItemsID, the server's request
 * counts, the warning log and the ids gathered in _announced. Faults have to be in place before
 * the load call, since requests may go out from then on. Sixty frames make a second, so 300 steps
 * are 5 s.
 */
using RiverFerry.Game.Promo;
using RiverFerry.Game.Tests.Config;
using RiverFerry.Platform;
using RiverFerry.Tools.DevServer;

namespace RiverFerry.Game.Tests.Promo;

/// <summary>The loader against the loopback dev server's promotion paths; real time is the manual clock.</summary>
public sealed class CrosspromoLoaderTests : LocalServerFixture
{
    /// <summary>
    /// Ids in the order the loader's static event reported them. xUnit builds the class anew for
    /// each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _announced = new();

    public CrosspromoLoaderTests() => CrosspromoLoader.OnNewItemIsReady += _announced.Add;

    /// <summary>
    /// Both key orders describe the same game, but as different text. The loader drops an entry
    /// repeated word for word and keeps the reordered one as a second item, which the first test
    /// counts on.
    /// </summary>
    private string Entry(string name, bool iconFirst = false) => iconFirst
        ? $$"""{"icon":"{{Server.BaseUrl}}/promo/icon/{{name}}.png","url":"{{Server.BaseUrl}}/promo/game/{{name}}"}"""
        : $$"""{"url":"{{Server.BaseUrl}}/promo/game/{{name}}","icon":"{{Server.BaseUrl}}/promo/icon/{{name}}.png"}""";

    private static string Icon(string name) => DevServer.IconPath + name + ".png";

    private static string Game(string name) => DevServer.GamePath + name;

    /// <summary>
    /// Single throws when no item or more than one matches, so this suits a link that occurs once.
    /// In the first test "/a" would match two items.
    /// </summary>
    private static Item ItemOf(string linkEnd) => CrosspromoLoader.Items.Single(i => i.linkUrl.EndsWith(linkEnd, StringComparison.Ordinal));

    /// <summary>Keeps the clock still until the condition holds.</summary>
    private void Await(Func<bool> condition) => StepUntil(condition, dt: 0);

    /// <summary>Keeps the clock still until <paramref name="count"/> requests for the path have failed (each failure is logged when it arrives).</summary>
    private void AwaitFailures(string path, int count) => Await(() => Failures(path) >= count);

    /// <summary>
    /// The path must be followed directly by " failed", so warnings about other paths or with other
    /// wording are not counted.
    /// </summary>
    private int Failures(string path) => Lines(LogLevel.Warning).Count(l => l.Contains(path + " failed", StringComparison.Ordinal));

    [Fact]
    public void Entries_become_items_once_and_each_ready_item_is_announced_once_with_a_failed_icon_asked_again_alone_after_five_real_seconds()
    {
        // Three kinds of trouble: b fails at its link, c's icon arrives but is no picture, and d's
        // icon fails twice and then succeeds.
        Server.SetPromoFault(Game("b"), new PromoFault(PromoFaultKind.NotFound));
        Server.SetPromoFault(Icon("c"), new PromoFault(PromoFaultKind.Html));
        Server.SetPromoFault(Icon("d"), new PromoFault(PromoFaultKind.NotFound, Times: 2));
        // With scaled time stopped, the retries below can come only if the loader measures its
        // waits in real time.
        Time.TimeScale = 0;
        string json = $"[{Entry("a")},{Entry("a")},{Entry("a", iconFirst: true)},{Entry("b")},{Entry("c")},{Entry("d")}]";

        CrosspromoLoader.Instance.LoadCrosspromo(json);
        // Six entries give five items: the second "a" is identical to the first and is dropped,
        // while the one with its icon first counts separately.
        Assert.Equal(5, CrosspromoLoader.Items.Count);
        Assert.Empty(CrosspromoLoader.ItemsID);

        // d is last in the list, so its first failure marks the point where the earlier entries
        // have had their turn: both a items are ready, b stopped at its link and c has a valid
        // link without a picture.
        AwaitFailures(Icon("d"), 1);
        Assert.Equal(2, CrosspromoLoader.ItemsID.Count);
        Assert.Equal(0, Server.PromoRequests(Icon("b")));
        Assert.True(ItemOf("/c").isValid);
        Assert.False(ItemOf("/c").isReady);
        Assert.Single(Lines(LogLevel.Warning), l => l.Contains("/promo/icon/c.png"));

        Step(290);   // 4.83 s: the retry still waits
        Assert.Equal((1, 1), (Server.PromoRequests(Game("d")), Server.PromoRequests(Icon("d"))));
        // 290 + 12 = 302 frames, or 5.03 s, just past the first wait of 5 s.
        Step(12);
        AwaitFailures(Icon("d"), 2);
        Assert.Equal(1, Server.PromoRequests(Game("d")));   // the confirmed link is not asked again
        Step(602);   // the second retry comes 10 s after the second failure
        Await(() => ItemOf("/d").isReady);

        var d = ItemOf("/d");
        Assert.Equal((IconSideOf(d), d.img!.Name), (DevServer.IconSide, d.id));
        // The announcements must match the ready items in list order: the two a items, then d.
        Assert.Equal(CrosspromoLoader.Items.Where(i => i.isReady).Select(i => i.id), _announced);
        Assert.Equal(3, _announced.Count);
        Assert.Equal(1, Server.PromoRequests(Icon("c")));   // an icon that is no picture is never fetched again
        Assert.Equal(3, Server.PromoRequests(Game("b")));   // the failing link, asked at 0, 5 and 15 s
        Assert.Equal(0, Server.PromoRequests(Icon("b")));
    }

    [Fact]
    public void A_broken_item_is_asked_once_per_back_off_step_doubling_to_five_minutes_however_often_the_menu_asks()
    {
        Server.SetPromoFault(Icon("a"), new PromoFault(PromoFaultKind.NotFound));
        Server.SetPromoFault(Game("b"), new PromoFault(PromoFaultKind.Refused));
        string json = $"[{Entry("a")},{Entry("b")}]";
        var failedAt = new List<float>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        CrosspromoLoader.Instance.LoadCrosspromo(json);
        // Runs until eight failures give seven gaps. These add up to 615 s on the manual clock, so
        // the stopwatch guards against a loop that would not end if the retries stopped.
        while (failedAt.Count < 8)
        {
            Assert.True(watch.Elapsed.TotalSeconds < 60, "the retries did not come");
            // The clock holds still while a request is out, so only the loader's own waits count.
            Step(1, Http.InFlight > 0 ? 0 : Frame);
            if (Failures(Icon("a")) == failedAt.Count) continue;
            failedAt.Add(Time.RealtimeSinceStartup);
            // Every visit to the menu asks the loader again.
            CrosspromoLoader.Instance.LoadCrosspromo(json);
        }

        // Rounding removes the part of a frame by which a retry overshoots its delay. Doubling
        // from 5 reaches 160, and the next step would be 320 but is held at 300.
        var gaps = failedAt.Zip(failedAt.Skip(1), (a, b) => MathF.Round(b - a)).ToArray();
        Assert.Equal([5f, 10f, 20f, 40f, 80f, 160f, 300f], gaps);
        Assert.Equal(1, Server.PromoRequests(Game("a")));
        Assert.Equal(8, Server.PromoRequests(Game("b")));   // the failing link keeps the same steps
        Assert.Empty(_announced);
    }

    private static int IconSideOf(Item item) => (int)item.img!.Rect.Width;

    [Fact]
    public void Offline_the_list_fills_but_nothing_is_requested_until_the_network_is_back()
    {
        NetworkReachability.Override(false);
        CrosspromoLoader.Instance.LoadCrosspromo($"[{Entry("a")}]");
        // 1200 frames are 20 s, enough for several 5 s checks to pass without a request.
        Step(1200);

        Assert.Single(CrosspromoLoader.Items);
        Assert.Empty(CrosspromoLoader.ItemsID);
        Assert.Equal(0, Server.PromoRequests(Game("a")));

        NetworkReachability.Override(true);
        // The loader notices the network by itself, within one 5 s wait and without another
        // LoadCrosspromo call.
        Step(301);
        Await(() => CrosspromoLoader.ItemsID.Count == 1);
    }

    [Fact]
    public void A_second_call_while_the_pass_runs_only_adds_items_to_it()
    {
        CrosspromoLoader.Instance.LoadCrosspromo($"[{Entry("a")}]");
        CrosspromoLoader.Instance.LoadCrosspromo($"[{Entry("a")},{Entry("b")}]");
        Await(() => CrosspromoLoader.ItemsID.Count == 2);
        // Ten more seconds give a second pass, had one been started, time to show up as extra
        // requests or announcements.
        Step(600);

        Assert.Equal(2, _announced.Count);
        Assert.Equal((1, 1), (Server.PromoRequests(Game("a")), Server.PromoRequests(Icon("a"))));
    }

    [Theory]
    [InlineData(PromoFaultKind.TruncatedPng)]
    [InlineData(PromoFaultKind.Oversize)]
    [InlineData(PromoFaultKind.HugeHeader)]
    public void An_icon_that_yields_no_picture_is_logged_and_given_up(PromoFaultKind fault)
    {
        Server.SetPromoFault(Icon("a"), new PromoFault(fault));
        CrosspromoLoader.Instance.LoadCrosspromo($"[{Entry("a")}]");
        Await(() => CrosspromoLoader.Items[0].hasNoIcon);
        // 700 frames are 11.7 s, well past the 5 s after which a failed request would have been
        // repeated.
        Step(700);

        Assert.Empty(CrosspromoLoader.ItemsID);
        Assert.True(CrosspromoLoader.Items[0].hasNoIcon);
        Assert.Equal(1, Server.PromoRequests(Icon("a")));
        Assert.Empty(_announced);
        Assert.Single(Lines(LogLevel.Warning), l => l.Contains("/promo/icon/a.png"));
        // What the server sent reaches the log with its control characters written out.
        Assert.DoesNotContain(LogTexts, t => t.Any(char.IsControl));
    }

    [Fact]
    public void An_icon_redirected_to_a_file_fails_like_any_request_and_is_tried_again_after_five_seconds()
    {
        Server.SetPromoFault(Icon("a"), new PromoFault(PromoFaultKind.RedirectToFile));
        CrosspromoLoader.Instance.LoadCrosspromo($"[{Entry("a")}]");
        AwaitFailures(Icon("a"), 1);
        Step(302);
        AwaitFailures(Icon("a"), 2);

        Assert.Empty(CrosspromoLoader.ItemsID);
        // The redirect counts as a failed request, not as a bad picture, so the item keeps its
        // chance of an icon.
        Assert.False(CrosspromoLoader.Items[0].hasNoIcon);
    }

    [Theory]
    [InlineData(PromoFaultKind.NotFound)]
    [InlineData(PromoFaultKind.Refused)]
    [InlineData(PromoFaultKind.RedirectToFile)]
    public void A_link_that_does_not_answer_holds_the_item_back_without_an_icon_request(PromoFaultKind fault)
    {
        Server.SetPromoFault(Game("a"), new PromoFault(fault));
        CrosspromoLoader.Instance.LoadCrosspromo($"[{Entry("a")}]");
        Await(() => Server.PromoRequests(Game("a")) == 1);
        // 280 frames are 4.67 s, short of the 5 s retry, so the link's count must still be one.
        Step(280);

        Assert.False(CrosspromoLoader.Items[0].isValid);
        Assert.Equal((1, 0), (Server.PromoRequests(Game("a")), Server.PromoRequests(Icon("a"))));
    }
}
