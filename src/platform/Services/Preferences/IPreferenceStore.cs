namespace RiverFerry.Platform;

/// <summary>A typed key-value store behind <see cref="Preferences"/>. Used from the main thread only.</summary>
public interface IPreferenceStore
{
    bool TryGet(string key, out PreferenceValue value);

    void Set(string key, PreferenceValue value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes the current values durable; a store that keeps nothing does nothing.</summary>
    void Save();
}
