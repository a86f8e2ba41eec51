/*
 * Checks which links may leave the game and what becomes of the others. An accepted link is
 * recorded as a string and passed to the installed handler as a parsed Uri; a refused one is
 * neither recorded nor passed on, only logged. A recording handler takes the place of the
 * system's, so nothing is really opened.
 */
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Services;

public sealed class LinkOpenerTests : EngineTest
{
    private sealed class RecordingHandler : ILinkHandler
    {
        public List<Uri> Links { get; } = new();

        /// <summary>
        /// The answer Open gives after noting the link; false plays a system that cannot open it.
        /// </summary>
        public bool Opens { get; set; } = true;

        public bool Open(Uri link)
        {
            Links.Add(link);
            return Opens;
        }
    }

    private readonly RecordingHandler _handler = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts with its own empty handler.
    /// </summary>
    public LinkOpenerTests() => LinkOpener.Use(_handler);

    [Fact]
    public void Http_https_and_mailto_links_reach_the_handler_and_are_recorded_as_given()
    {
        string[] links =
        [
            "https://example.com/store/apps/details?id=com.riverferry.game",
            "http://example.com/gp/mas/dl/android?p=com.riverferry.game",
            "mailto:team@example.com?subject=RiverFerry&body=I rate this game at 3",
        ];
        foreach (var link in links) LinkOpener.Open(link);

        Assert.Equal(links, LinkOpener.Opened);
        Assert.Equal(3, _handler.Links.Count);
        // The record keeps the spaces as typed, while the handler's Uri has them escaped as %20.
        Assert.Equal("mailto:team@example.com?subject=RiverFerry&body=I%20rate%20this%20game%20at%203", _handler.Links[2].AbsoluteUri);
        Assert.DoesNotContain(Logged, m => m.Text.Contains("id=com"));
    }

    [Fact]
    public void A_link_the_handler_cannot_open_is_handed_on_so_the_player_can_be_told()
    {
        var told = new List<string>();
        LinkOpener.CannotOpen = told.Add;
        LinkOpener.Open("https://example.com/privacy");
        _handler.Opens = false;
        LinkOpener.Open("https://example.com/rate me");

        // The first link opened, so only the second is reported, and in its escaped form.
        Assert.Equal(["https://example.com/rate%20me"], told);
    }

    [Fact]
    public void A_store_app_link_opens_the_store_web_page_for_that_app()
    {
        LinkOpener.Open("market://details?id=com.riverferry.game");

        // The record keeps the market link, while the handler receives the web address built from
        // its id.
        Assert.Equal(["market://details?id=com.riverferry.game"], LinkOpener.Opened);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.riverferry.game", Assert.Single(_handler.Links).AbsoluteUri);
    }

    /// <summary>
    /// A market link needs the details page and a non-empty id, with no further parameters. A line
    /// break refuses even an https address.
    /// </summary>
    [Theory]
    [InlineData("market://search?q=ferry")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=com.x&url=file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("not a link")]
    [InlineData("http://")]
    [InlineData("https://example.com/\nrm -rf")]
    [InlineData("")]
    public void Other_schemes_and_malformed_links_are_logged_and_refused(string link)
    {
        LinkOpener.Open(link);

        Assert.Empty(LinkOpener.Opened);
        Assert.Empty(_handler.Links);
        Assert.Single(Logged, m => m.Level == LogLevel.Warning && m.Text.Contains("refused"));
    }

    [Fact]
    public void A_fresh_engine_records_links_without_launching_anything()
    {
        // The reset removes the handler installed by the constructor, so opening a link now only
        // records it.
        Engine.Reset();
        Assert.Null(LinkOpener.Handler);
        LinkOpener.Open("https://example.com/");
        Assert.Equal(["https://example.com/"], LinkOpener.Opened);
        Assert.Empty(_handler.Links);
    }
}
