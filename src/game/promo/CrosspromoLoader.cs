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
/// class-level, so items stay loaded for the whole run. Every call of <see cref="LoadCrosspromo"/>
/// starts its own loading pass; passes wait in steps of 5 seconds of real time.
/// </summary>
public sealed class CrosspromoLoader : MonoSingleton<CrosspromoLoader>
{
    public const float RetrySeconds = 5f;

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

    static CrosspromoLoader() => StaticState.Register(() =>
    {
        lock (ListLock) processedItems.Clear();
        RefusedIds.Clear();
        _overflowLogged = false;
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

    /// <summary>Adds the new items of <paramref name="json"/> (an array of objects with "url" and "icon") and starts a loading pass.</summary>
    public void LoadCrosspromo(string json)
    {
        if (string.IsNullOrEmpty(json)) return;
        AddItems(json);
        StartRoutine(LoadingPass());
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

    private static IEnumerator LoadingPass()
    {
        var queue = new Queue<Item>();
        lock (ListLock)
        {
            foreach (var item in processedItems)
            {
                if (!item.isReady && !item.hasNoIcon) queue.Enqueue(item);
            }
        }
        while (queue.Count > 0)
        {
            if (!NetworkReachability.IsReachable)
            {
                yield return Retry;
                continue;
            }
            var item = queue.Dequeue();
            if (item.isValid) yield return Retry;
            // Another pass may have finished the item meanwhile.
            if (item.isReady || item.hasNoIcon) continue;

            var link = Http.Get(item.linkUrl, RequestTimeoutSeconds);
            yield return link;
            // The link must answer with a page: an error or an unfollowed redirect drops it from this pass.
            if (!Answered(link)) continue;
            item.SetValid();

            var icon = Http.Get(item.iconUrl, RequestTimeoutSeconds, IconLimits.MaxBytes);
            yield return icon;
            if (icon.Error is not null && !Answered(icon.StatusCode))
            {
                queue.Enqueue(item);
                continue;
            }
            if (item.isReady || item.hasNoIcon) continue;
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
