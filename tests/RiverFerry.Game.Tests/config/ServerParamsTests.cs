/*
 * Runs ServerParams against a local server and checks which answer supplies the flags and lists:
 * the one cached in Preferences or the one the server sends. A test usually sets the cache and the
 * server's mode, creates the component, steps frames until a condition holds, and then reads the
 * static flags, the recorded events and the requests the server counted. That set-up comes before
 * Create, because a cached answer can take effect within the first frame. A refused answer leaves
 * the cached text as it was, and isSyncronized stays false until an answer is accepted.
 */
using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Platform;
using RiverFerry.Tools.DevServer;
using RiverFerry.Tools.Snapshot;

namespace RiverFerry.Game.Tests.Config;

public class ServerParamsTests : LocalServerFixture
{
    /// <summary>
    /// Both flags and the list differ from what the server normally sends (ads on, youtube off,
    /// alpha and beta), so a value read later tells which source it came from.
    /// </summary>
    private const string CachedAnswer = """{"ads": 0, "youtube": 1, "sdk": ["cached"]}""";

    private readonly List<string> _events = new();

    /// <summary>
    /// The handlers are attached before a component exists, so the list also holds the events
    /// raised while one starts. Tests compare it in order.
    /// </summary>
    public ServerParamsTests()
    {
        ServerParams.OnResetAds += v => _events.Add($"ads={v}");
        ServerParams.OnResetYoutube += v => _events.Add($"youtube={v}");
    }

    private static ServerParams Create() => new SceneObject("ServerParams").AddComponent<ServerParams>();

    private static string Cached => Preferences.GetString(ServerParams.prefsKey);

    [Fact]
    public void A_fresh_start_with_the_server_up_broadcasts_the_flags_and_caches_the_answer()
    {
        var component = Create();
        // Waits for both conditions, since IsRequestCompleted can also turn true from the cache or
        // after a failure, without an accepted answer.
        StepUntil(() => component.isSyncronized && ServerParams.IsRequestCompleted);

        Assert.True(ServerParams.Ads);
        Assert.True(ServerParams.cheats);
        Assert.False(ServerParams.Youtube);
        Assert.False(ServerParams.Moregames);
        Assert.Equal("""["alpha","beta"]""", ServerParams.sdkJson);
        Assert.Equal("", ServerParams.crosspromoJson);
        // The first youtube event comes ahead of the answer's values; the pair after it, youtube
        // and then ads, carries them. With a cached youtube of 1 the same place in the list reads
        // False and then True.
        Assert.Equal(["youtube=False", "youtube=False", "ads=True"], _events);
        Assert.Contains("\"ads\":1", Cached);
        // The escaping reaches the wire unchanged.
        Assert.Equal(component.url, Server.BaseUrl + Assert.Single(Server.ParamRequests));
        AssertNoSecretsLogged();
    }

    [Fact]
    public void With_the_server_down_the_cache_applies_at_once_and_dialing_goes_on_until_it_answers()
    {
        Preferences.SetString(ServerParams.prefsKey, CachedAnswer);
        Server.ParamsMode = ParamsMode.ErrorStatus;
        Server.PingFails = true;

        var component = Create();
        StepUntil(() => ServerParams.IsRequestCompleted);
        Assert.True(ServerParams.Youtube);
        Assert.Equal("""["cached"]""", ServerParams.sdkJson);
        Assert.Equal(["youtube=False", "youtube=True", "ads=False"], _events);

        // 12 s of real time from the first ping while the game is paused: the dialing goes on, at most one ping per 5 s.
        Time.TimeScale = 0f;
        StepUntil(() => Server.Pings >= 1);
        Step(60 * 12);
        // With 5 s between pings, 12 s has room for those at 0, 5 and 10 s, hence at most three.
        Assert.InRange(Server.Pings, 1, 3);
        StepUntil(() => Server.Pings >= 4);
        // A failed ping is followed by the 5 s wait, not by another ping: with the clock held, however
        // long the answer takes to arrive, no fifth ping comes.
        var held = System.Diagnostics.Stopwatch.StartNew();
        while (held.ElapsedMilliseconds < 300) Step(1, 0);
        Assert.Equal(4, Server.Pings);
        Assert.False(component.isSyncronized);
        // Failed rounds must not overwrite the cache, or the next offline start would have nothing
        // good to apply.
        Assert.Equal(CachedAnswer, Cached);
        // One line per kind of failure, however many rounds, and never the request's URL.
        Assert.Equal(["server parameters: the parameter request failed (HTTP/1.1 500 Internal Server Error); using the cached answer",
                      "server parameters: the parameter server does not answer (HTTP/1.1 503 Service Unavailable); dialing again every 5 s"],
            Logged.Where(m => m.Level >= LogLevel.Warning).Select(m => m.Text));

        Server.ParamsMode = ParamsMode.Normal;
        Server.PingFails = false;
        // The server recovers without a new component: the loop that is already running has to
        // pick up the answer by itself.
        StepUntil(() => component.isSyncronized);
        Step();

        Assert.True(ServerParams.Ads);
        // Only the last event is compared, because the list still holds those raised from the
        // cache.
        Assert.Equal("ads=True", _events[^1]);
        Assert.Equal("""["alpha","beta"]""", ServerParams.sdkJson);
    }

    /// <summary>
    /// Rows with a plain answer use the Normal mode, so the server encrypts them properly and the
    /// refusal has to come after decryption. The last row carries a usable ads flag beside the
    /// error text, which shows that the error wins over the flags.
    /// </summary>
    public static TheoryData<string, ParamsMode, string?> BadAnswers => new()
    {
        // case, server mode, plain answer the server encrypts (null: the mode decides)
        { "Not valid data", ParamsMode.NotValidData, null },
        { "not Base64", ParamsMode.Garbage, null },
        { "empty body", ParamsMode.Empty, null },
        { "error status", ParamsMode.ErrorStatus, null },
        { "over the size cap", ParamsMode.Oversize, null },
        { "decrypts to non-JSON", ParamsMode.Normal, "flags: on" },
        { "decrypts to a JSON array", ParamsMode.Normal, "[1, 2, 3]" },
        { "flags of the wrong type", ParamsMode.Normal, """{"ads": "1", "youtube": 1}""" },
        { "Not valid data inside JSON", ParamsMode.Normal, """{"error": "Not valid data", "ads": 1}""" },
    };

    [Fact]
    public async Task A_redirect_to_another_host_is_not_followed_so_the_identity_and_its_answer_stay_home()
    {
        Preferences.SetString(ServerParams.prefsKey, CachedAnswer);
        // The second server has the same key and flags, so its answer would be accepted if the
        // redirect were followed, and Ads would turn true. Port 0 lets the system pick a free
        // port.
        await using var elsewhere = await DevServer.StartAsync(new DevServerSettings(ServerKey, SheetsPassword, FlagRules.Parse(Flags), BookSource.Parse(Books)), port: 0);
        // The same machine under another name is another host.
        Server.RedirectParamsTo = elsewhere.BaseUrl.Replace("127.0.0.1", "localhost", StringComparison.Ordinal);

        var component = Create();
        // A second request shows that the first refusal was dealt with and the loop went on.
        StepUntil(() => Server.ParamRequests.Count >= 2);
        Step();

        Assert.Empty(elsewhere.ParamRequests);
        Assert.False(component.isSyncronized);
        Assert.False(ServerParams.Ads);
        Assert.Equal(CachedAnswer, Cached);
        Assert.Single(Logged, m => m.Level >= LogLevel.Warning && m.Text.Contains("Redirect to another host refused"));

        // A redirect that stays on the host, even to another port, is followed.
        Server.RedirectParamsTo = elsewhere.BaseUrl;
        StepUntil(() => component.isSyncronized);
        Assert.True(ServerParams.Ads);
        // This one request is the permitted redirect; the refused ones before it never arrived
        // here.
        Assert.Single(elsewhere.ParamRequests);
    }

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_keeps_the_cache_uses_it_and_the_loop_asks_again(string _, ParamsMode mode, string? answer)
    {
        Preferences.SetString(ServerParams.prefsKey, CachedAnswer);
        Server.ParamsMode = mode;
        Server.AnswerText = answer;

        var component = Create();
        // A third request can only follow two answers that were already turned down, so the checks
        // below do not run too early.
        StepUntil(() => Server.ParamRequests.Count >= 3);
        Step();

        Assert.False(component.isSyncronized);
        Assert.True(ServerParams.Youtube);
        // Some rows contain an ads value of 1, so a false here shows that the refused answer was
        // not applied even in part.
        Assert.False(ServerParams.Ads);
        Assert.Equal(CachedAnswer, Cached);
        // The loop asks again after every successful ping, but the failure is told once.
        Assert.Single(Logged, m => m.Level >= LogLevel.Warning);
        Assert.DoesNotContain(Logged, m => m.Text.Contains("/v4/"));
        AssertNoSecretsLogged();
    }

    [Fact]
    public void An_offline_start_applies_the_cache_before_any_network_activity()
    {
        Preferences.SetString(ServerParams.prefsKey, CachedAnswer);
        NetworkReachability.Override(false);

        Create();
        // A single frame is enough for the cache to apply when the network is reported as
        // unreachable.
        Step();

        Assert.True(ServerParams.IsRequestCompleted);
        Assert.True(ServerParams.Youtube);
        // Another 11 s pass, longer than two redial intervals, before the server is checked for
        // requests.
        Step(60 * 11);
        Assert.Empty(Server.ParamRequests);
    }

    [Fact]
    public void Lists_change_only_with_a_non_empty_array_and_unmappable_text_resets_only_the_flags()
    {
        var component = Create();
        ServerParams.sdkJson = """["kept"]""";

        // Parse is called directly and no frame is stepped in between, so each check reads what
        // the previous call left behind. An empty array counts as no list, and sdkJson keeps its
        // text.
        component.Parse("""{"ads": 1, "sdk": []}""");
        Assert.Equal("""["kept"]""", ServerParams.sdkJson);
        Assert.True(ServerParams.Ads);

        component.Parse("""{"testdevice": 1}""");
        Assert.Equal("""["kept"]""", ServerParams.sdkJson);
        Assert.True(ServerParams.isTestDevice);
        // The flags are replaced as a set: ads is missing from this answer and falls back to
        // false, while the missing list is kept.
        Assert.False(ServerParams.Ads);

        // Flags that do not map reset the flags and leave the lists as they were.
        component.Parse("""{"ads": 1.5, "sdk": ["new"], "crosspromo_links": [{"url": "a&b"}]}""");
        Assert.False(ServerParams.isTestDevice);
        Assert.Equal("""["kept"]""", ServerParams.sdkJson);
        Assert.Equal("", ServerParams.crosspromoJson);

        component.Parse("""{"ads": 1, "sdk": ["new"], "crosspromo_links": [{"url": "a&b", "name": "Паром"}]}""");
        Assert.Equal("""["new"]""", ServerParams.sdkJson);
        // Lists are stored as compact JSON: the spaces after colons and commas go, while the
        // ampersand and the Cyrillic letters stay unescaped.
        Assert.Equal("""[{"url":"a&b","name":"Паром"}]""", ServerParams.crosspromoJson);
    }

    [Fact]
    public void A_parameter_path_that_fails_while_the_ping_answers_is_asked_with_a_doubling_pause()
    {
        Server.ParamsMode = ParamsMode.ErrorStatus;

        var component = Create();
        // Ten minutes of game time; every answer arrives before the clock moves on.
        for (int frame = 0; frame < 60 * 600; frame++)
        {
            Step();
            // Waiting with dt at 0 runs frames without moving the game clock, so slow network
            // replies cannot shift the schedule counted below.
            StepUntil(() => Http.InFlight == 0, dt: 0);
        }

        // At 0, 5, 15, 35, 75, 155 and 315 s: the pause doubles from 5 s and the next would be at 615 s.
        Assert.Equal(7, Server.ParamRequests.Count);
        // The first request goes out without a ping and each later one follows a successful ping,
        // which makes six pings for seven requests.
        Assert.Equal(6, Server.Pings);
        Assert.False(component.isSyncronized);
        // Completed means that the start need not wait any longer, not that it succeeded: here
        // there is neither a cache nor an accepted answer.
        Assert.True(ServerParams.IsRequestCompleted);
    }

    [Fact]
    public void A_cached_answer_applies_at_once_while_a_hanging_server_keeps_the_request_open()
    {
        Preferences.SetString(ServerParams.prefsKey, CachedAnswer);
        Server.ParamsMode = ParamsMode.Hang;

        Create();
        // The clock is held until the request has reached the server; the 60 frames that follow
        // then pass with the request hanging.
        StepUntil(() => Server.ParamRequests.Count == 1, dt: 0);
        Step(60);

        Assert.True(ServerParams.IsRequestCompleted);
        Assert.True(ServerParams.Youtube);
        Assert.Equal("""["cached"]""", ServerParams.sdkJson);
        Assert.Equal(["youtube=False", "youtube=True", "ads=False"], _events);
        // The request is still open, so the flags checked above cannot have come from its answer.
        Assert.Equal(1, Http.InFlight);
    }

    [Fact]
    public void A_cached_answer_applies_first_and_an_answer_that_differs_is_broadcast_again()
    {
        Preferences.SetString(ServerParams.prefsKey, CachedAnswer);

        var component = Create();
        Step();
        Assert.Equal(["youtube=False", "youtube=True", "ads=False"], _events);
        StepUntil(() => component.isSyncronized);
        Step();

        // The server's answer adds only the pair of its own values. The leading youtube event
        // belongs to the start and is not repeated.
        Assert.Equal(["youtube=False", "youtube=True", "ads=False", "youtube=False", "ads=True"], _events);
        Assert.True(ServerParams.Ads);
    }

    [Fact]
    public void A_second_component_rebroadcasts_the_flags_and_removes_itself()
    {
        var live = Create();
        StepUntil(() => live.isSyncronized);
        // Clearing the list here leaves only the events that the second component causes.
        _events.Clear();

        var duplicate = Create();
        Step();

        Assert.True(duplicate.isDuplicateObject);
        Assert.True(duplicate.SceneObject.IsDestroyed);
        Assert.Equal(["youtube=False", "youtube=False", "ads=True"], _events);
        Assert.True(ServerParams.IsRequestCompleted);
        // The duplicate repeats the values already held in the static members and sends no request
        // of its own.
        Assert.Single(Server.ParamRequests);
    }
}
