namespace RiverFerry.Platform;

/// <summary>Waits until the condition is true; the condition is checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting => !condition();
}
