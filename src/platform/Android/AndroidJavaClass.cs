namespace RiverFerry.Platform;

/// <summary>A class on the Android side, looked up by its full name; a missing class throws <see cref="AndroidJavaException"/>.</summary>
public sealed class AndroidJavaClass : AndroidJavaObject
{
    private static readonly AndroidStandIn NoInstanceMembers = new();
    private readonly AndroidStandIn _statics;

    public AndroidJavaClass(string className) : base(className, NoInstanceMembers) => _statics = AndroidBridge.Find(className);

    public T CallStatic<T>(string method, params object?[] args) => Live(_statics).Call<T>(ClassName, method, args ?? []);

    public void CallStatic(string method, params object?[] args) => Live(_statics).Invoke(ClassName, method, args ?? []);

    public T GetStatic<T>(string field) => Live(_statics).Get<T>(ClassName, field);
}
