using RiverFerry.Platform;

namespace RiverFerry.Game.App.Sdk;

/// <summary>
/// Starts the native ad plugin through <see cref="AdPluginLauncher"/>. The status is
/// <see cref="SDKStatus.INITED"/> once the plugin took the start, <see cref="SDKStatus.FAILED"/>
/// with the error when the device has no plugin or the call failed.
/// </summary>
public sealed class AdPluginAdapter : Behaviour, ISdkAdapter
{
    public SdkInfo info { get; private set; } = new("");

    public void Init(string name)
    {
        if (info.status != SDKStatus.CANCELED) return;
        info = new SdkInfo(name, SDKStatus.WAITING, "Start Checking");
        InitSDK();
    }

    /// <summary>Starts the plugin (again).</summary>
    public void InitSDK()
    {
        info = info with { message = "Version: " + AdPluginLauncher.Version };
        try
        {
            AdPluginLauncher.Init();
            info = info with { status = SDKStatus.INITED };
        }
        catch (AndroidJavaException e)
        {
            info = info with { status = SDKStatus.FAILED, message = info.message + "\nError: " + e.Message };
        }
    }
}
