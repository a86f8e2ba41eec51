namespace RiverFerry.Platform;

/// <summary>
/// Listeners without arguments (a button's click). A listener that throws is logged and the
/// others still run; listeners added or removed during a call take effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private ListenerList<Action> _listeners;

    public int ListenerCount => _listeners.Items.Length;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Items)
        {
            try { listener(); }
            catch (Exception e) { ListenerList<Action>.LogFailure(e, listener); }
        }
    }
}
