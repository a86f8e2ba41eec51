/*
 * Exercises the local development server in two ways: in process over HTTP, and as a separate
 * command-line process stopped by a signal. xUnit creates a new instance of the class for each
 * test, so InitializeAsync gives each one its own server and DisposeAsync shuts it down.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using RiverFerry.Tools.DevServer;
using LocalServer = RiverFerry.Tools.DevServer.DevServer;
using RiverFerry.Tools.Snapshot;

namespace RiverFerry.Tools.Tests;

public class DevServerTests : IAsyncLifetime
{
    private LocalServer _server = null!;
    private readonly HttpClient _client = new();

    /// <summary>
    /// Port 0 lets the system pick a free port, so a server already running on the default one does
    /// not clash; the tests read the chosen port from BaseUrl.
    /// </summary>
    public async Task InitializeAsync() => _server = await LocalServer.StartAsync(new DevServerSettings(
        "key", "secret", FlagRules.Parse("""{"rules": []}"""), BookSource.Parse("""{"book": {"one": [{"a": 1}], "two": []}}""")), port: 0);

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Returns the body without checking the status, because the service reports refusals such as
    /// PASS_ERROR as ordinary text answers.
    /// </summary>
    private async Task<string> PostSheets(params (string Name, string Value)[] fields)
    {
        var form = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
        var answer = await _client.PostAsync(_server.BaseUrl + LocalServer.SheetsPath, form);
        return await answer.Content.ReadAsStringAsync();
    }

    [Fact]
    public async Task The_spreadsheet_service_answers_tables_or_the_matching_error()
    {
        Assert.Equal("TBLS_DATA\nTYPE_one_ENDTYPE\n[{\"a\":1}]\nTYPE_two_ENDTYPE\n[]\n",
            await PostSheets(("action", "getAllTables"), ("ssid", "book"), ("pass", "secret")));
        Assert.Equal("PASS_ERROR", await PostSheets(("action", "getAllTables"), ("ssid", "book"), ("pass", "guess")));
        // A missing field is reported before the password is compared, hence not PASS_ERROR.
        Assert.Equal("MISSING_PARAM", await PostSheets(("action", "getAllTables"), ("ssid", "book")));
    }

    [Fact]
    public async Task The_server_listens_on_loopback_and_answers_the_ping()
    {
        Assert.StartsWith("http://127.0.0.1:", _server.BaseUrl);
        Assert.Equal("ok", await _client.GetStringAsync(_server.BaseUrl + "/"));
    }

    /// <summary>
    /// Process.Kill ends a process forcibly on Unix, so a polite termination request has to go
    /// through libc.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [Fact]
    public void The_command_line_server_stops_on_a_termination_signal()
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "riverferry-devserver.dll"), "--port", "0"])
        {
            WorkingDirectory = RepositoryFiles.Root,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        try
        {
            string? line;
            // Waits until the server reports that it listens, so the signal does not arrive during
            // startup. ReadLine gives null if the process ends first, which the next assertion
            // catches.
            while ((line = process.StandardOutput.ReadLine()) is not null && !line.StartsWith("listening on", StringComparison.Ordinal)) { }
            Assert.NotNull(line);

            // Keep reading, so the server never blocks on a full pipe while it stops.
            _ = process.StandardOutput.ReadToEndAsync();
            Assert.Equal(0, kill(process.Id, 15));
            Assert.True(process.WaitForExit(30_000), "the server went on after SIGTERM");
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            // Reached with a live process when an assertion above failed; disposing the Process
            // object would not end it.
            if (!process.HasExited) process.Kill();
        }
    }
}
