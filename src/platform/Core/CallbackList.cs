namespace RiverFerry.Platform;

/// <summary>
/// The behaviours that get one kind of callback. Removal during a walk leaves a hole that is
/// closed after the walk, so the walk never skips or repeats an entry; additions go to the end.
/// </summary>
internal sealed class CallbackList
{
    private Behaviour?[] _items = new Behaviour?[16];
    private bool _holes;
    private int _walks;

    public int Count { get; private set; }

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        _items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = Array.IndexOf(_items, b, 0, Count);
        if (i < 0) return;
        _items[i] = null;
        _holes = true;
        if (_walks == 0) Compact();
    }

    public void BeginWalk() => _walks++;

    public void EndWalk()
    {
        if (--_walks == 0 && _holes) Compact();
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        _holes = false;
        _walks = 0; // a reset inside a walk must not leave the list thinking it is still walked
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            if (_items[r] is { } b) _items[w++] = b;
        }
        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = false;
    }
}
