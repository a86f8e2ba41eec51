using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace RiverFerry.Platform.Tests.Services;

/// <summary>A real HTTP server on 127.0.0.1 and a free port, shared by the tests of one class.</summary>
public sealed class LoopbackServer : IAsyncLifetime
{
    public static readonly byte[] Png = PngFile.Encode(2, 1, 2, [255, 0, 0, 0, 0, 255]);

    private WebApplication? _app;

    public string BaseUrl { get; private set; } = "";

    public string Url(string path) => BaseUrl + path;

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.MapGet("/text", () => Results.Text("\uFEFFhéllo 世界", "text/plain; charset=utf-8"));
        app.MapGet("/bytes", () => Results.Bytes(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray()));
        app.MapGet("/png", () => Results.Bytes(Png, "image/png"));
        app.MapGet("/jpg", () => Results.Bytes(Graphics.PictureFiles.Read("halves.jpg"), "image/jpeg"));
        app.MapGet("/status/{code:int}", (int code) => Results.StatusCode(code));
        // Redirects to this server under its own address and under another host name.
        app.MapGet("/redirect/home", () => Results.Redirect("/redirect/twice"));
        app.MapGet("/redirect/twice", () => Results.Redirect("/text"));
        app.MapGet("/redirect/away", (HttpContext context) => Results.Redirect($"http://localhost:{context.Connection.LocalPort}/text"));
        // A status line of the server's own choosing: rich-text tags and far too long.
        app.MapGet("/reason", (HttpContext context) =>
        {
            context.Response.StatusCode = 500;
            context.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpResponseFeature>()!.ReasonPhrase = "<color=red><b>" + new string('x', 1000) + "</b></color>";
        });
        app.MapPost("/echo", async (HttpRequest request) =>
            $"{request.ContentType}|{await new StreamReader(request.Body).ReadToEndAsync()}");
        // 2 KiB announced in the header.
        app.MapGet("/sized", () => Results.Bytes(new byte[2048]));
        // 2 KiB with no length, then the body never ends: only a client that counts while reading stops.
        app.MapGet("/endless", async (HttpContext context) =>
        {
            await context.Response.Body.WriteAsync(new byte[2048], context.RequestAborted);
            await context.Response.Body.FlushAsync(context.RequestAborted);
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        });
        await app.StartAsync();
        BaseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        _app = app;
    }

    public async Task DisposeAsync()
    {
        if (_app is not null) await _app.DisposeAsync();
    }
}
