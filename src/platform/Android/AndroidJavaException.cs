namespace RiverFerry.Platform;

/// <summary>The platform's error for a missing Android class, method or field, or a failing call.</summary>
public sealed class AndroidJavaException : Exception
{
    public AndroidJavaException(string message) : base(message) { }

    public AndroidJavaException(string message, Exception inner) : base(message, inner) { }
}
