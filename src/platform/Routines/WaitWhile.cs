namespace RiverFerry.Platform;

/// <summary>Waits while the condition is true; the condition is checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting => condition();
}
