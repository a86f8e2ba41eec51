using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace RiverFerry.Tools.DevServer;

/// <summary>
/// The promotion side: "GET /promo/icon/{name}.png" answers a 128 × 128 icon drawn for the name,
/// "GET /promo/game/{name}" the game's link page. Each path can be given a fault, and every
/// request is counted by path. "{server}" in the flag rules' answers stands for <see cref="BaseUrl"/>.
/// </summary>
public sealed partial class DevServer
{
    public const string ServerPlaceholder = "{server}";
    public const string IconPath = "/promo/icon/";
    public const string GamePath = "/promo/game/";
    public const int IconSide = 128;
    private const int PromoOversizeBytes = 5 * 1024 * 1024;

    private readonly ConcurrentDictionary<string, PromoFault> _promoFaults = new();
    private readonly ConcurrentDictionary<string, int> _promoRequests = new();

    /// <summary>Makes requests for <paramref name="path"/> (such as "/promo/icon/a.png") misbehave; null removes the fault.</summary>
    public void SetPromoFault(string path, PromoFault? fault)
    {
        if (fault is null) _promoFaults.TryRemove(path, out _);
        else _promoFaults[path] = fault;
    }

    /// <summary>How many requests arrived for the path, answered or not.</summary>
    public int PromoRequests(string path) => _promoRequests.GetValueOrDefault(path);

    /// <summary>The icon the server draws for a name, as PNG.</summary>
    public static byte[] IconFor(string name)
    {
        int hue = name.Aggregate(17, (h, ch) => h * 31 + ch) & 0xFF;
        var rgba = new byte[IconSide * IconSide * 4];
        for (int y = 0; y < IconSide; y++)
        {
            for (int x = 0; x < IconSide; x++)
            {
                int i = (y * IconSide + x) * 4;
                float dx = x - IconSide / 2f + 0.5f, dy = y - IconSide / 2f + 0.5f;
                bool ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - 40f) < 8f;
                rgba[i] = (byte)(ring ? 255 : hue);
                rgba[i + 1] = (byte)(ring ? 255 : 255 - hue);
                rgba[i + 2] = (byte)(ring ? 255 : 160);
                rgba[i + 3] = 255;
            }
        }
        return PngWriter.Encode(IconSide, IconSide, rgba);
    }

    private void MapPromo()
    {
        _app.MapGet(IconPath + "{name}.png", (Delegate)AnswerIcon);
        _app.MapGet(GamePath + "{name}", (Delegate)AnswerGame);
    }

    private string WithServer(string text) => text.Replace(ServerPlaceholder, BaseUrl, StringComparison.Ordinal);

    private Task<IResult> AnswerIcon(HttpContext context, string name) =>
        AnswerPromo(context, () => Results.Bytes(IconFor(name), "image/png"), () => IconFor(name));

    private Task<IResult> AnswerGame(HttpContext context, string name) =>
        AnswerPromo(context, () => Results.Content($"<html><body><h1>{System.Net.WebUtility.HtmlEncode(name)}</h1></body></html>", "text/html"), () => IconFor(name));

    private async Task<IResult> AnswerPromo(HttpContext context, Func<IResult> normal, Func<byte[]> png)
    {
        string path = context.Request.Path.Value ?? "";
        int seen = _promoRequests.AddOrUpdate(path, 1, (_, n) => n + 1);
        if (!_promoFaults.TryGetValue(path, out var fault) || seen > fault.Times) return normal();
        switch (fault.Kind)
        {
            case PromoFaultKind.Html: return Results.Content("<html><body>not a picture</body></html>", "text/html");
            case PromoFaultKind.TruncatedPng:
                var file = png();
                return Results.Bytes(file[..(file.Length / 2)], "image/png");
            case PromoFaultKind.Oversize: return Results.Bytes(new byte[PromoOversizeBytes], "image/png");
            case PromoFaultKind.HugeHeader: return Results.Bytes(PngWriter.Encode(1, 1, [255, 0, 0, 255], claimedSize: (20000, 20000)), "image/png");
            case PromoFaultKind.NotFound: return Results.NotFound();
            case PromoFaultKind.Refused:
                context.Abort();
                return Results.Empty;
            case PromoFaultKind.Hang: return await Hang(context);
            default: return Results.Redirect("file:///etc/passwd");
        }
    }
}
