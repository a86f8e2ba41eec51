using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>
/// One cross-promotion entry: new (not valid, no sprite) → link confirmed (<see cref="isValid"/>)
/// → ready (<see cref="img"/> set). An icon that was fetched but is no picture the game takes
/// marks the item as having none, so it is not fetched again. A failed request holds the item
/// back for a growing time.
/// </summary>
public sealed class Item
{
    public Item(string id, string linkUrl, string iconUrl)
    {
        this.id = id;
        this.linkUrl = linkUrl;
        this.iconUrl = iconUrl;
    }

    /// <summary>Lower-case hexadecimal MD5 of the entry's compact JSON text.</summary>
    public string id { get; }

    public string linkUrl { get; }

    public string iconUrl { get; }

    public Sprite? img { get; private set; }

    /// <summary>The link has answered without error at least once.</summary>
    public bool isValid { get; private set; }

    public bool isReady => img is not null;

    /// <summary>The icon was downloaded but yields no sprite (not a picture, or too large).</summary>
    public bool hasNoIcon { get; private set; }

    public void SetValid() => isValid = true;

    public void SetLoaded(Sprite sprite) => img = sprite;

    internal void SetNoIcon() => hasNoIcon = true;

    /// <summary>Real time before which the item is not asked for again; 0 until a request fails.</summary>
    internal float retryAt { get; private set; }

    private float _retryDelay = CrosspromoLoader.RetrySeconds;

    /// <summary>A request failed: the item waits 5 s, twice as long after every further failure, up to 5 minutes.</summary>
    internal void Failed(float now)
    {
        retryAt = now + _retryDelay;
        _retryDelay = Math.Min(_retryDelay * 2f, CrosspromoLoader.MaxRetrySeconds);
    }
}
