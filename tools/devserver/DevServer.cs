using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using RiverFerry.Game.App;
using RiverFerry.Game.Config;

namespace RiverFerry.Tools.DevServer;

/// <summary>
/// The local parameter server and spreadsheet service, on 127.0.0.1 only:
/// "GET /" answers the ping, "GET /v4/{cipher}" the parameter request and "POST /sheets" the
/// spreadsheet service's get-all-tables form. The failure modes can be switched while it runs.
/// </summary>
public sealed partial class DevServer : IAsyncDisposable
{
    public const int DefaultPort = 5089;
    public const string SheetsPath = "/sheets";
    private const int OversizeBytes = 6 * 1024 * 1024;
    private const string ParamsPrefix = "/" + ServerParams.ProtocolVersion + "/";

    private readonly WebApplication _app;
    private readonly DevServerSettings _settings;
    private readonly CancellationTokenSource _stopping = new();
    private readonly ConcurrentQueue<string> _paramRequests = new();
    private int _pings;

    private DevServer(WebApplication app, DevServerSettings settings)
    {
        _app = app;
        _settings = settings;
    }

    /// <summary>"http://127.0.0.1:port", without a trailing slash.</summary>
    public string BaseUrl { get; private set; } = "";

    public volatile ParamsMode ParamsMode;

    public volatile SheetsMode SheetsMode;

    /// <summary>When set, the parameter endpoint answers this text, encrypted, in place of the chosen flags.</summary>
    public volatile string? AnswerText;

    /// <summary>When set, the parameter endpoint redirects (302) to this address followed by the request's own path.</summary>
    public volatile string? RedirectParamsTo;

    /// <summary>When set, the ping answers with status 503.</summary>
    public volatile bool PingFails;

    /// <summary>Cancelled when the host is asked to stop (SIGTERM, SIGINT), so a caller waiting on it can end.</summary>
    public CancellationToken Stopping => _app.Lifetime.ApplicationStopping;

    /// <summary>How many pings arrived, answered or failed.</summary>
    public int Pings => Volatile.Read(ref _pings);

    /// <summary>The request targets of the parameter requests received, as sent on the wire.</summary>
    public IReadOnlyCollection<string> ParamRequests => _paramRequests;

    /// <summary>Starts listening on the loopback port (0 picks a free one).</summary>
    public static async Task<DevServer> StartAsync(DevServerSettings settings, int port = DefaultPort, bool logRequests = false)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        builder.Logging.ClearProviders();
        if (logRequests) builder.Logging.AddSimpleConsole();
        var app = builder.Build();
        var server = new DevServer(app, settings);
        server.Map();
        await app.StartAsync();
        string address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        server.BaseUrl = address.TrimEnd('/');
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        // Release hanging answers first, or shutdown would wait for them.
        await _stopping.CancelAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
        _stopping.Dispose();
    }

    private void Map()
    {
        _app.MapGet("/", () =>
        {
            Interlocked.Increment(ref _pings);
            return PingFails ? Results.StatusCode(StatusCodes.Status503ServiceUnavailable) : Results.Text("ok");
        });
        _app.MapGet(ParamsPrefix + "{**cipher}", (Delegate)AnswerParams);
        _app.MapPost(SheetsPath, (Delegate)AnswerSheets);
        MapPromo();
    }

    private async Task<IResult> AnswerParams(HttpContext context)
    {
        // The raw target keeps the escaping exactly as the game sent it.
        string target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        _paramRequests.Enqueue(target);
        if (RedirectParamsTo is { } elsewhere) return Results.Redirect(elsewhere + target);
        switch (ParamsMode)
        {
            case ParamsMode.Garbage: return Results.Text("this is not base64 !!");
            case ParamsMode.ErrorStatus: return Results.StatusCode(StatusCodes.Status500InternalServerError);
            case ParamsMode.Empty: return Results.Text("");
            case ParamsMode.Oversize: return await Oversize(context);
            case ParamsMode.Hang: return await Hang(context);
            case ParamsMode.NotValidData: return Encrypted("Not valid data");
        }
        if (AnswerText is { } fixedAnswer) return Encrypted(fixedAnswer);
        return ReadRequest(target) is { } request ? Encrypted(WithServer(_settings.Flags.AnswerFor(request.Bundle, request.Platform, request.DeviceId).ToJsonString())) : Encrypted("Not valid data");
    }

    private (string Bundle, string Platform, string DeviceId)? ReadRequest(string target)
    {
        int start = target.IndexOf(ParamsPrefix, StringComparison.Ordinal);
        if (start < 0) return null;
        string escaped = target[(start + ParamsPrefix.Length)..].Split('?')[0];
        try
        {
            string? payload = Crypt.AESDecrypt(Uri.UnescapeDataString(escaped), _settings.ServerKey);
            using var document = JsonDocument.Parse(payload ?? "");
            var root = document.RootElement;
            return (root.GetProperty("bundle").GetString()!, root.GetProperty("platform").GetString()!, root.GetProperty("device_id").GetString()!);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private IResult Encrypted(string text) => Results.Text(Crypt.AESEncrypt(text, _settings.ServerKey) ?? "");

    private async Task<IResult> AnswerSheets(HttpContext context)
    {
        if (SheetsMode == SheetsMode.ErrorStatus) return Results.StatusCode(StatusCodes.Status500InternalServerError);
        if (SheetsMode == SheetsMode.Hang) return await Hang(context);
        if (!context.Request.HasFormContentType) return Results.Text("MISSING_PARAM");
        var form = await context.Request.ReadFormAsync(context.RequestAborted);
        string action = form["action"].ToString(), ssid = form["ssid"].ToString(), pass = form["pass"].ToString();
        if (action.Length == 0 || ssid.Length == 0 || pass.Length == 0) return Results.Text("MISSING_PARAM");
        if (!CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(pass), Encoding.UTF8.GetBytes(_settings.SheetsPassword))) return Results.Text("PASS_ERROR");
        if (action != "getAllTables") return Results.Text("ACTION_ERROR");
        if (!_settings.Books.Books.TryGetValue(ssid, out var book)) return Results.Text("SPREADSHEET_ERROR");
        return Results.Text(SheetsAnswer.FormatTables(book.sheetNames!, book.rawData!));
    }

    /// <summary>Several megabytes with no length announced, so only a client that counts while it reads stops early.</summary>
    private async Task<IResult> Oversize(HttpContext context)
    {
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'A');
        try
        {
            for (int sent = 0; sent < OversizeBytes; sent += chunk.Length)
            {
                await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
                await context.Response.Body.FlushAsync(context.RequestAborted);
            }
        }
        catch (OperationCanceledException) { }
        return Results.Empty;
    }

    private async Task<IResult> Hang(HttpContext context)
    {
        using var both = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
        try { await Task.Delay(Timeout.Infinite, both.Token); }
        catch (OperationCanceledException) { }
        return Results.StatusCode(StatusCodes.Status503ServiceUnavailable);
    }
}
