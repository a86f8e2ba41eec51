namespace RiverFerry.Platform;

/// <summary>Preferences held in memory only: the store tests and fresh engines start with.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected Dictionary<string, PreferenceValue> Entries { get; } = new(StringComparer.Ordinal);

    public bool TryGet(string key, out PreferenceValue value) => Entries.TryGetValue(key, out value);

    public void Set(string key, PreferenceValue value)
    {
        Entries[key] = value;
        Changed();
    }

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Entries.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (Entries.Count == 0) return;
        Entries.Clear();
        Changed();
    }

    public virtual void Save()
    {
    }

    /// <summary>Called after every change of the entries.</summary>
    protected virtual void Changed()
    {
    }
}
