using System.Collections;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using RiverFerry.Game.App.Singleton;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>
/// Turns the server's cross-promotion links into items: checks that each link answers, downloads
/// its icon and announces the item once it has a sprite. The item list and the event are
/// class-level, so items stay loaded for the whole run. One loading pass runs at a time: a call of
/// <see cref="LoadCrosspromo"/> while it runs only adds items, which the pass takes up. An item
/// whose link or icon fails is asked again after 5 seconds of real time, twice as long after every
/// further failure, up to 5 minutes; a confirmed link is not asked again, so each retry is one request.
/// </summary>
public sealed class CrosspromoLoader : MonoSingleton<CrosspromoLoader>
{
    public const float RetrySeconds = 5f;
    public const float MaxRetrySeconds = 300f;

    /// <summary>Real seconds a link or icon request may take; a silent server would otherwise stall a pass.</summary>
    public const float RequestTimeoutSeconds = 15f;

    public const int MaxItems = 50;
    public const int MaxUrlLength = 2048;

    /// <summary>Icons are at most 1024 × 1024 pixels in a file of at most 1 MiB.</summary>
    public static readonly PictureLimits IconLimits = new(1024L * 1024L, 1024 * 1024);

    private static readonly WaitForSecondsRealtime Retry = new(RetrySeconds);
    private static readonly object ListLock = new();
    private static readonly List<Item> processedItems = new();

    /// <summary>Ids of entries already refused, so each is logged once.</summary>
    private static readonly HashSet<string> RefusedIds = new();

    private static bool _overflowLogged;

    /// <summary>The loading pass of this run, while one runs.</summary>
    private static Routine? _pass;

    static CrosspromoLoader() => StaticState.Register(() =>
    {
        lock (ListLock) processedItems.Clear();
        RefusedIds.Clear();
        _overflowLogged = false;
        _pass = null;
        OnNewItemIsReady = null;
    });

    /// <summary>Raised with an item's id once, when it gets its sprite.</summary>
    public static event Action<string>? OnNewItemIsReady;

    /// <summary>Every item in the order first seen.</summary>
    public static IReadOnlyList<Item> Items
    {
        get
        {
            lock (ListLock) return processedItems.ToArray();
        }
    }

    /// <summary>The ids of the ready items, in list order.</summary>
    public static List<string> ItemsID
    {
        get
        {
            lock (ListLock) return processedItems.Where(i => i.isReady).Select(i => i.id).ToList();
        }
    }

    public static Sprite? GetSprite(string id) => Find(id)?.img;

    public static string? GetUrl(string id) => Find(id)?.linkUrl;

    /// <summary>MD5 of the UTF-8 bytes of <paramref name="input"/> as 32 lower-case hex digits.</summary>
    public static string MD5Hash(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    /// <summary>URL-unescaped ("%xx" over UTF-8, "+" as a blank), then every backslash removed.</summary>
    public static string ClearString(string text) => System.Net.WebUtility.UrlDecode(text).Replace("\\", "");

    /// <summary>Adds the new items of <paramref name="json"/> (an array of objects with "url" and "icon") and starts the loading pass unless it runs.</summary>
    public void LoadCrosspromo(string json)
    {
        if (string.IsNullOrEmpty(json)) return;
        AddItems(json);
        if (_pass is { IsRunning: true }) return;
        _pass = StartRoutine(LoadingPass());
    }

    private static Item? Find(string id)
    {
        lock (ListLock) return processedItems.FirstOrDefault(i => i.id == id);
    }

    private static void AddItems(string json)
    {
        if (JsonUtility.Parse(json) is not { ValueKind: JsonValueKind.Array } entries)
        {
            Log.Warning("crosspromo links are not a JSON array; no items added");
            return;
        }
        lock (ListLock)
        {
            foreach (var entry in entries.EnumerateArray())
            {
                if (Text(entry, "url") is not { } url || Text(entry, "icon") is not { } icon) continue;
                string id = MD5Hash(JsonUtility.ToJson(entry));
                if (processedItems.Any(i => i.id == id) || RefusedIds.Contains(id)) continue;
                var item = new Item(id, ClearString(url), ClearString(icon));
                if ((Problem(item.linkUrl) ?? Problem(item.iconUrl)) is { } problem)
                {
                    RefusedIds.Add(id);
                    Log.Warning($"crosspromo entry {id} skipped: {problem}");
                    continue;
                }
                if (processedItems.Count >= MaxItems)
                {
                    if (!_overflowLogged) Log.Warning($"crosspromo links beyond the first {MaxItems} items are ignored");
                    _overflowLogged = true;
                    break;
                }
                processedItems.Add(item);
            }
        }
    }

    /// <summary>A member that is a non-empty string, or null.</summary>
    private static string? Text(JsonElement entry, string name) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            && value.GetString() is { Length: > 0 } text ? text : null;

    /// <summary>Why a cleaned link cannot be fetched or opened, or null when it is an absolute http(s) link of a sane length.</summary>
    private static string? Problem(string url)
    {
        if (url.Length > MaxUrlLength) return $"a link is longer than {MaxUrlLength} characters";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0)
            return "a link is not an absolute http or https link";
        return null;
    }

    private static bool Answered(WebRequest request) => request.Error is null && Answered(request.StatusCode);

    private static bool Answered(int status) => status is >= 200 and < 300;

    /// <summary>The items still to load: neither ready nor given up.</summary>
    private static List<Item> Pending()
    {
        lock (ListLock) return processedItems.Where(i => !i.isReady && !i.hasNoIcon).ToList();
    }

    /// <summary>
    /// Loads items one request at a time until none is pending, taking the item due soonest.
    /// Waits are at most 5 s long, so items added meanwhile are taken up soon.
    /// </summary>
    private static IEnumerator LoadingPass()
    {
        while (Pending() is { Count: > 0 } pending)
        {
            if (!NetworkReachability.IsReachable)
            {
                yield return Retry;
                continue;
            }
            var item = pending.MinBy(i => i.retryAt)!;
            float wait = item.retryAt - Time.RealtimeSinceStartup;
            if (wait > 0f)
            {
                yield return wait >= RetrySeconds ? Retry : new WaitForSecondsRealtime(wait);
                continue;
            }

            if (!item.isValid)
            {
                var link = Http.Get(item.linkUrl, RequestTimeoutSeconds);
                yield return link;
                // The link must answer with a page: an error or an unfollowed redirect holds the item back.
                if (!Answered(link))
                {
                    item.Failed(Time.RealtimeSinceStartup);
                    continue;
                }
                item.SetValid();
            }

            var icon = Http.Get(item.iconUrl, RequestTimeoutSeconds, IconLimits.MaxBytes);
            yield return icon;
            if (icon.Error is not null && !Answered(icon.StatusCode))
            {
                item.Failed(Time.RealtimeSinceStartup);
                continue;
            }
            // An icon the server did send, but too large or no picture, is given up for the run.
            if ((icon.Error is null ? icon.GetPicture(IconLimits) : null) is not { } picture)
            {
                item.SetNoIcon();
                continue;
            }
            item.SetLoaded(Sprite.Create(picture, new Rect(0, 0, picture.Width, picture.Height), Vector2.Zero, item.id));
            OnNewItemIsReady?.Invoke(item.id);
        }
    }
}
