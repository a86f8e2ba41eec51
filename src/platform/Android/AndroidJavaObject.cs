namespace RiverFerry.Platform;

/// <summary>An instance on the Android side (on the desktop: an instance of a registered stand-in).</summary>
public class AndroidJavaObject
{
    public T Call<T>(string method, params object?[] args) => throw new NotImplementedException();
    public void Call(string method, params object?[] args) => throw new NotImplementedException();
    public T Get<T>(string field) => throw new NotImplementedException();
}
