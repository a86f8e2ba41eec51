using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>
/// Starts the native ad plugin on the Android UI thread by handing it the current activity,
/// through the platform's bridge (on the desktop, the device profile's stand-ins). The classes are
/// looked up before the work is posted, so a device without the plugin fails the call at once and
/// a start is never reported for a plugin that did not get it; failures on the UI thread do not
/// reach the caller.
/// </summary>
public static class AdPluginLauncher
{
    public const string Version = "8-1.28";
    public const string pluginClassName = "com.Vantrel.Quillmoor.Runable";
    public const string methodName = "run";
    public const string pluginGdprClassName = "com.Vantrel.Quillmoor.ApGDPRInitializer";

    public static void Init() => Launch(withConsent: false);

    /// <summary>Starts the plugin and then, in the same UI-thread task, its own consent dialog.</summary>
    public static void InitWithGDPR() => Launch(withConsent: true);

    private static void Launch(bool withConsent)
    {
        var activity = AndroidBridge.CurrentActivity();
        AndroidJavaClass? plugin = null, consent = null;
        try
        {
            plugin = new AndroidJavaClass(pluginClassName);
            consent = withConsent ? new AndroidJavaClass(pluginGdprClassName) : null;
            activity.Call("runOnUiThread", new AndroidJavaRunnable(() =>
            {
                // The handles live until the UI-thread task has used them, and no longer.
                try
                {
                    plugin.CallStatic(methodName, activity);
                    if (consent is null) return;
                    using var dialog = consent.CallStatic<AndroidJavaObject>("getInstance");
                    dialog.Call("initAndShowApGdpr", activity);
                }
                finally { Release(activity, plugin, consent); }
            }));
        }
        catch
        {
            Release(activity, plugin, consent);
            throw;
        }
    }

    private static void Release(params AndroidJavaObject?[] handles)
    {
        foreach (var handle in handles) handle?.Dispose();
    }
}
