using RiverFerry.Platform;

namespace RiverFerry.Game.App.Sdk;

/// <summary>An SDK that is only given its key; nothing is started, so it stays <see cref="SDKStatus.WAITING"/>.</summary>
public sealed class AppKeyAdapter : Behaviour, ISdkAdapter
{
    public string appKey = "";

    public SdkInfo info { get; private set; } = new("");

    public void Init(string name)
    {
        if (info.status != SDKStatus.CANCELED) return;
        info = new SdkInfo(name, SDKStatus.WAITING, "Start initializing.");
    }
}
