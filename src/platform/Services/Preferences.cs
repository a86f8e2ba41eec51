namespace RiverFerry.Platform;

/// <summary>
/// The persistent preference store: string keys to 32-bit ints, floats or strings. A value read
/// with the wrong type reads as the default. Changes are kept in memory until <see cref="Save"/>
/// (the host also saves on quit).
/// </summary>
public static class Preferences
{
    public static int GetInt(string key, int defaultValue = 0) => throw new NotImplementedException();
    public static void SetInt(string key, int value) => throw new NotImplementedException();
    public static float GetFloat(string key, float defaultValue = 0f) => throw new NotImplementedException();
    public static void SetFloat(string key, float value) => throw new NotImplementedException();
    public static string GetString(string key, string defaultValue = "") => throw new NotImplementedException();
    public static void SetString(string key, string value) => throw new NotImplementedException();
    public static bool HasKey(string key) => throw new NotImplementedException();
    public static void DeleteKey(string key) => throw new NotImplementedException();
    public static void DeleteAll() => throw new NotImplementedException();
    public static void Save() => throw new NotImplementedException();
}
