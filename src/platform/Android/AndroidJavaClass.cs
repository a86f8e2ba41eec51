namespace RiverFerry.Platform;

/// <summary>A class on the Android side, looked up by its full name; a missing class throws <see cref="AndroidJavaException"/>.</summary>
public sealed class AndroidJavaClass : AndroidJavaObject
{
    public AndroidJavaClass(string className) => throw new NotImplementedException();
    public T CallStatic<T>(string method, params object?[] args) => throw new NotImplementedException();
    public void CallStatic(string method, params object?[] args) => throw new NotImplementedException();
    public T GetStatic<T>(string field) => throw new NotImplementedException();
}
