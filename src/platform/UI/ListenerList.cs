namespace RiverFerry.Platform;

/// <summary>
/// Listeners kept in an array that is replaced on every change, so a call walks a stable
/// snapshot and allocates nothing; changes made during a call take effect from the next call.
/// </summary>
internal struct ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[]? _items;

    public readonly TDelegate[] Items => _items ?? [];

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _items = [.. Items, listener];
    }

    /// <summary>Removes the latest registration of <paramref name="listener"/>, if any.</summary>
    public void Remove(TDelegate listener)
    {
        var items = Items;
        int i = Array.LastIndexOf(items, listener);
        if (i >= 0) _items = [.. items[..i], .. items[(i + 1)..]];
    }

    public void Clear() => _items = null;

    public static void LogFailure(Exception e, Delegate listener) =>
        Log.Exception(e, $"UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
}
