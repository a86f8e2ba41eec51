namespace RiverFerry.Platform;

/// <summary>
/// The persistent preference store: string keys to 32-bit ints, floats or strings. A value read
/// with the wrong type reads as the default. Changes are kept in memory until <see cref="Save"/>
/// (the host also saves on quit). A fresh engine uses a <see cref="MemoryPreferenceStore"/>;
/// the desktop host installs a <see cref="FilePreferenceStore"/>.
/// </summary>
public static class Preferences
{
    static Preferences() => StaticState.Register(() => Store = new MemoryPreferenceStore());

    public static IPreferenceStore Store { get; private set; } = new MemoryPreferenceStore();

    public static void Use(IPreferenceStore store) => Store = store ?? throw new ArgumentNullException(nameof(store));

    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(Checked(key), out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public static void SetInt(string key, int value) => Store.Set(Checked(key), PreferenceValue.Of(value));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGet(Checked(key), out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public static void SetFloat(string key, float value) => Store.Set(Checked(key), PreferenceValue.Of(value));

    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGet(Checked(key), out var v) && v.Kind == PreferenceKind.String ? v.String : defaultValue;

    public static void SetString(string key, string value) =>
        Store.Set(Checked(key), PreferenceValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public static bool HasKey(string key) => Store.HasKey(Checked(key));

    public static void DeleteKey(string key) => Store.DeleteKey(Checked(key));

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    private static string Checked(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
