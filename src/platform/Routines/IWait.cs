namespace RiverFerry.Platform;

/// <summary>A yield that keeps a routine waiting while <see cref="KeepWaiting"/> is true, checked once per frame.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
