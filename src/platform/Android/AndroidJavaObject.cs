namespace RiverFerry.Platform;

/// <summary>
/// An instance on the Android side (on the desktop: an instance of a registered stand-in).
/// Calls are synchronous on the caller's thread. A missing method or field, or a failing call,
/// throws <see cref="AndroidJavaException"/>. Dispose releases the handle; a released handle
/// cannot be used again.
/// </summary>
public class AndroidJavaObject : IDisposable
{
    private readonly AndroidStandIn _members;
    private bool _released;

    /// <summary>Creates a new instance of <paramref name="className"/> with constructor arguments.</summary>
    public AndroidJavaObject(string className, params object?[] args)
    {
        ClassName = className;
        _members = AndroidBridge.Find(className).Construct(className, args ?? []);
    }

    /// <summary>A handle to an instance that a stand-in made.</summary>
    internal AndroidJavaObject(AndroidStandIn members) : this(members.ClassName, members)
    {
    }

    /// <summary>A handle to a class: its instance members are the empty set.</summary>
    private protected AndroidJavaObject(string className, AndroidStandIn members)
    {
        ClassName = className;
        _members = members;
    }

    public string ClassName { get; }

    public T Call<T>(string method, params object?[] args) => Live(_members).Call<T>(ClassName, method, args ?? []);

    public void Call(string method, params object?[] args) => Live(_members).Invoke(ClassName, method, args ?? []);

    public T Get<T>(string field) => Live(_members).Get<T>(ClassName, field);

    public void Set<T>(string field, T value) => Live(_members).Write(ClassName, field, value);

    public void Dispose()
    {
        _released = true;
        GC.SuppressFinalize(this);
    }

    public override string ToString() => ClassName;

    private protected AndroidStandIn Live(AndroidStandIn members)
    {
        ObjectDisposedException.ThrowIf(_released, this);
        return members;
    }
}
