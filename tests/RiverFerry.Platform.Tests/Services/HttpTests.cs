/*
 * Runs the HTTP client against a real server on the loopback address. Requests work on the thread
 * pool in real time, but their outcome is posted to the main thread and takes effect only when a
 * frame is stepped. The tests therefore alternate between stepping and short pauses until a
 * request is done, then check its text, status, error and log lines. Size limits, timeouts,
 * aborts, redirects and engine resets are covered as well.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Services;

/// <summary>
/// The class fixture starts one server for all tests here, while xUnit makes a new test instance,
/// and so new engine state, for each test.
/// </summary>
public sealed class HttpTests(LoopbackServer server) : EngineTest, IClassFixture<LoopbackServer>
{
    /// <summary>
    /// Empty on purpose: a routine is started through a component, and this is the one it runs on.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    /// <summary>Steps frames until the request is done, pausing a moment between frames so the thread pool can finish.</summary>
    private void StepUntilDone(WebRequest request)
    {
        // The loop is bounded so that a request that never completes fails the assertion below
        // instead of hanging the run.
        for (int i = 0; i < 20_000 && !request.IsDone; i++)
        {
            Step();
            LetThreadPoolWork();
        }
        Assert.True(request.IsDone, "the request did not finish");
    }

    /// <summary>Waits at most a millisecond for work posted to the main thread.</summary>
    private static void LetThreadPoolWork() => SpinWait.SpinUntil(() => MainThread.HasPending, 1);

    [Fact]
    public void A_get_delivers_text_bytes_and_status_only_during_a_frame()
    {
        var request = Http.Get(server.Url("/text"));
        // Waits without stepping until the outcome is queued, which proves that the request below
        // is unfinished only because no frame has run yet.
        for (int i = 0; i < 20_000 && !MainThread.HasPending; i++) LetThreadPoolWork();

        Assert.False(request.IsDone);
        Assert.Equal("", request.Text);
        Step();
        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        // The server puts a byte order mark before this text, so decoding must have removed it.
        Assert.Equal("héllo 世界", request.Text);

        var bytes = Http.Get(server.Url("/bytes"));
        StepUntilDone(bytes);
        Assert.Equal(Enumerable.Range(0, 256).Select(i => (byte)i), bytes.Bytes);
    }

    [Fact]
    public void A_form_post_sends_url_encoded_fields_in_order()
    {
        var request = Http.PostForm(server.Url("/echo"), [new("z", "last first"), new("a", "ä&=?"), new("z", "2")]);
        StepUntilDone(request);
        // The echo puts the content type before the bar. A space becomes "+", "ä" its two UTF-8
        // bytes, and "&", "=" and "?" are escaped. Both "z" fields survive, in the order given.
        Assert.Equal("application/x-www-form-urlencoded|z=last+first&a=%C3%A4%26%3D%3F&z=2", request.Text);
    }

    [Fact]
    public void A_routine_waits_for_a_request_it_yields()
    {
        string? seen = null;
        IEnumerator Fetch()
        {
            var request = Http.Get(server.Url("/text"));
            yield return request;
            seen = request.Text;
        }

        new SceneObject("fetcher").AddComponent<Host>().StartRoutine(Fetch());
        // Stops once the routine has resumed and stored the text. If it never resumes, seen stays
        // null and the check below fails.
        for (int i = 0; i < 20_000 && seen is null; i++)
        {
            Step();
            LetThreadPoolWork();
        }
        Assert.Equal("héllo 世界", seen);
    }

    [Fact]
    public void Pictures_decode_from_png_and_jpeg_bodies_and_other_bodies_give_null_with_a_log_line()
    {
        var png = Http.Get(server.Url("/png"));
        var jpeg = Http.Get(server.Url("/jpg"));
        var text = Http.Get(server.Url("/text?key=secret"));
        StepUntilDone(png);
        StepUntilDone(jpeg);
        StepUntilDone(text);

        var picture = png.GetPicture(PictureLimits.Default);
        Assert.NotNull(picture);
        Assert.Equal((2, 1), (picture.Width, picture.Height));
        // Two pixels of four bytes each, red then blue. The source picture has three bytes per
        // pixel, so decoding adds the alpha of 255.
        Assert.Equal([255, 0, 0, 255, 0, 0, 255, 255], picture.Pixels);
        var photo = jpeg.GetPicture(PictureLimits.Default);
        Assert.Equal((16, 8), (photo!.Width, photo.Height));
        Assert.Null(text.GetPicture(PictureLimits.Default));
        // Just the text body may cause this line, and the line must leave out the query with the
        // key.
        var line = Assert.Single(Logged, m => m.Text.Contains("could not be decoded"));
        Assert.DoesNotContain("secret", line.Text);
    }

    [Fact]
    public void Failures_end_with_readable_error_texts_and_no_body()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves that port with
        // nobody on it, so connecting is refused.
        using var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int freePort = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        // All six requests start while the array is built and are then awaited in turn. Status 0
        // means that no response arrived.
        var cases = new (WebRequest Request, string Error, int Status)[]
        {
            (Http.Get(server.Url("/status/404?key=secret")), "HTTP/1.1 404 Not Found", 404),
            (Http.Get(server.Url("/status/503")), "HTTP/1.1 503 Service Unavailable", 503),
            (Http.Get($"http://127.0.0.1:{freePort}/"), "Cannot connect to destination host", 0),
            (Http.Get("not a url"), "Malformed URL", 0),
            (Http.Get("ftp://127.0.0.1/file"), "Unsupported protocol", 0),
            (Http.Get("file:///etc/passwd"), "Malformed URL", 0),
        };
        foreach (var (request, error, status) in cases)
        {
            StepUntilDone(request);
            Assert.Equal((error, status), (request.Error, request.StatusCode));
            Assert.Empty(request.Bytes);
            Assert.Equal("", request.Text);
        }
        Assert.Contains(Logged, m => m.Text.Contains("404 Not Found") && m.Text.Contains("/status/404"));
        Assert.DoesNotContain(Logged, m => m.Text.Contains("secret"));
    }

    /// <summary>
    /// "/sized" announces 2048 bytes in its header. "/endless" announces nothing, so the client has
    /// to count as it reads. The flag chooses between the shared limit and one given with the
    /// request.
    /// </summary>
    [Theory]
    [InlineData("/sized", false)]
    [InlineData("/endless", false)]
    [InlineData("/endless", true)]
    public void A_body_over_the_size_limit_fails_while_it_arrives(string path, bool limitOfTheRequest)
    {
        if (!limitOfTheRequest) Http.MaxResponseBytes = 1024;
        // A timeout of 0 keeps the time limit from ending the request first; null leaves the
        // shared size limit in force.
        var request = Http.Get(server.Url(path), timeoutSeconds: 0, maxResponseBytes: limitOfTheRequest ? 1024 : null);
        StepUntilDone(request);
        Assert.Equal("Response body is larger than the limit of 1024 bytes", request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_request_that_outlasts_its_real_time_limit_times_out()
    {
        // The body never ends, so the time limit is what finishes this request.
        var request = Http.Get(server.Url("/endless"), timeoutSeconds: 0.2f);
        StepUntilDone(request);
        Assert.Equal("Request timeout", request.Error);
    }

    [Fact]
    public void Abort_ends_the_request_at_once_and_the_late_outcome_is_ignored()
    {
        var request = Http.Get(server.Url("/endless"), timeoutSeconds: 0);
        Step();
        request.Abort();
        Assert.True(request.IsDone);
        Assert.Equal("Request aborted", request.Error);

        // Running another request to its end, plus ten frames, gives the aborted one time to
        // deliver a late outcome, which must not replace its error or leave it counted as in
        // flight.
        var after = Http.Get(server.Url("/text"));
        StepUntilDone(after);
        Step(10);
        Assert.Equal("Request aborted", request.Error);
        Assert.DoesNotContain(Logged, m => m.Level >= LogLevel.Warning);
        Assert.Equal(0, Http.InFlight);
    }

    [Fact]
    public void A_status_line_the_server_wrote_reaches_the_log_cut_short_and_with_its_tags_inert()
    {
        var request = Http.Get(server.Url("/reason"));
        StepUntilDone(request);

        // The error keeps the server's text as sent, tags included; only the log line is altered.
        Assert.StartsWith("HTTP/1.1 500 <color=red><b>", request.Error);
        string line = Assert.Single(Logged, m => m.Level == LogLevel.Warning).Text;
        Assert.True(line.Length < 300, line);
        Assert.EndsWith("…", line);
        // Stripping changes nothing because a zero-width space after each "<" stops it from being
        // read as a tag.
        Assert.Equal(line, RichText.Strip(line));
        Assert.Contains("HTTP/1.1 500 <\u200Bcolor=red><\u200Bb>", line);
    }

    [Fact]
    public void A_request_kept_on_its_host_follows_redirects_there_and_refuses_one_elsewhere()
    {
        // This path redirects twice, both times on the same host, before it reaches the text.
        var home = Http.Get(server.Url("/redirect/home"), sameHostOnly: true);
        var away = Http.Get(server.Url("/redirect/away"), sameHostOnly: true);
        var anywhere = Http.Get(server.Url("/redirect/away"));
        StepUntilDone(home);
        StepUntilDone(away);
        StepUntilDone(anywhere);

        Assert.Equal((200, "héllo 世界"), (home.StatusCode, home.Text));
        // The refused request reports the 302 itself and no body.
        Assert.Equal(("Redirect to another host refused", 302, ""), (away.Error, away.StatusCode, away.Text));
        Assert.Null(anywhere.Error);
    }

    /// <summary>
    /// Carriage return, line feed and tab get their short escapes, other control characters "\x"
    /// and two hexadecimal digits. "&lt;" gains a zero-width space, and plain text passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("IHDR\0\0\0\0", "IHDR\\x00\\x00\\x00\\x00")]
    [InlineData("two\r\nlines\tand \u001b[31mred", "two\\r\\nlines\\tand \\x1b[31mred")]
    [InlineData("<b>\u007f\u0085", "<\u200Bb>\\x7f\\x85")]
    [InlineData("plain", "plain")]
    public void Server_text_for_the_log_writes_out_its_control_characters(string sent, string logged) =>
        Assert.Equal(logged, ServerText.ForLog(sent));

    [Fact]
    public void A_request_from_before_an_engine_reset_never_completes_into_the_new_run()
    {
        var request = Http.Get(server.Url("/endless"), timeoutSeconds: 0);
        Engine.Reset();
        // Installs the test's manual clock again, so the run after the reset steps by it too.
        Time.UseClock(Clock);
        var fresh = Http.Get(server.Url("/text"));
        StepUntilDone(fresh);
        Step(10);
        // The old request stays unfinished for good, yet it no longer counts as in flight, and the
        // shared size limit is back at its default.
        Assert.False(request.IsDone);
        Assert.Equal(Http.DefaultMaxResponseBytes, Http.MaxResponseBytes);
        Assert.Equal(0, Http.InFlight);
    }
}
