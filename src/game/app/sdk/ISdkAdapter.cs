namespace RiverFerry.Game.App.Sdk;

/// <summary>A component that drives one outside SDK; the SDK adapter manager creates it and starts it with <see cref="Init"/>.</summary>
public interface ISdkAdapter
{
    /// <summary>Starts the SDK under this name; only an adapter that has not started yet (<see cref="SDKStatus.CANCELED"/>) acts.</summary>
    void Init(string name);

    SdkInfo info { get; }
}
