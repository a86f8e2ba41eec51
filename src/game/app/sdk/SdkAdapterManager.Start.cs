using System.Collections;
using System.Reflection;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.App.Sdk;

public sealed partial class SdkAdapterManager
{
    /// <summary>Waits for the server's SDK list, polling every 3 s of real time for as long as it takes, then starts the queue.</summary>
    public IEnumerator WaitServerSdkList()
    {
        while (string.IsNullOrEmpty(ServerParams.sdkJson)) yield return PingWait;
        InitFromJson(ServerParams.sdkJson);
        StartRoutine(InitSDK());
    }

    /// <summary>
    /// Starts the queued SDKs one at a time, 3 s of real time apart (so also while the game is
    /// paused). An SDK whose permissions are not settled yet goes to the back of the queue. One
    /// runner at a time: a second call while one runs ends at once.
    /// </summary>
    public IEnumerator InitSDK()
    {
        if (isBusy) yield break;
        isBusy = true;
        while (queueSdk.Count > 0)
        {
            processingSdkName = queueSdk[0];
            queueSdk.RemoveAt(0);
            processingSdk = StartSdk(processingSdkName, supportedSdkAdapters[processingSdkName]);
            if (processingSdk is not null)
            {
                sdkPingCounter = 0;
                while (sdkPingCounter < sdkPingMax && processingSdk.info.status == SDKStatus.CANCELED)
                {
                    sdkPingCounter++;
                    Log.Info($"Ping: {processingSdkName} sdkPingCounter: {sdkPingCounter}");
                    yield return PingWait;
                }
                Log.Info(processingSdk.info.ToString());
            }
            yield return PingWait;
        }
        isBusy = false;
    }

    /// <summary>
    /// Makes the SDK's adapter on a new child object named <paramref name="sdk"/>, when the name is
    /// known and its class is an <see cref="ISdkAdapter"/> component; otherwise nothing is made.
    /// </summary>
    public ISdkAdapter? InstantiateSDKAdapter(string sdk)
    {
        if (!supportedSdkAdapters.TryGetValue(sdk, out var config) || FindAdapterType(config.type) is not { } type) return null;
        var adapter = (ISdkAdapter)new SceneObject(sdk, Transform).AddComponent(type);
        activeSdk[sdk] = adapter;
        return adapter;
    }

    /// <summary>
    /// The adapter class of this name: one of the game's own adapter classes first, then the name
    /// as a full class name, then the only adapter class of that short name in any loaded module.
    /// Only concrete components that implement <see cref="ISdkAdapter"/> count; an ambiguous name finds none.
    /// </summary>
    public static Type? FindAdapterType(string typeName)
    {
        var own = typeof(SdkAdapterManager).Assembly.GetType(typeof(SdkAdapterManager).Namespace + "." + typeName);
        if (IsAdapterType(own)) return own;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        return Single(assemblies.Select(a => a.GetType(typeName)))
            ?? Single(assemblies.SelectMany(LoadableTypes).Where(t => t.Name == typeName));
    }

    /// <summary>One queued SDK's checks and start; any failure of the device calls or of the adapter fails only this SDK.</summary>
    private ISdkAdapter? StartSdk(string name, SDKAdapterConfig config)
    {
        ISdkAdapter? adapter = null;
        try
        {
            if (!pm.isChecked(config.androidPermissions))
            {
                Log.Info("is isChecked FALSE");
                queueSdk.Add(name);
            }
            else if (!pm.isGranted(config.androidPermissions) && !config.startWithoutPermissions)
            {
                Log.Info($"[SDK] {name} status: Permissions DENIED by User!");
                unsupportedSdk.TryAdd(name, PermissionsDenied);
            }
            else if (!pm.isCountryAllowed(config.countries))
            {
                Log.Info($"[SDK] {name} status: {CountryNotMatched}");
                unsupportedSdk.TryAdd(name, CountryNotMatched);
            }
            else if ((adapter = InstantiateSDKAdapter(name)) is null)
            {
                Log.Info($"[SDK] {name} status: SDK adapter not found");
                failedSdk.TryAdd(name, $"Class '{config}' not found");
            }
            else
            {
                adapter.Init(name);
                return adapter;
            }
        }
        catch (Exception e)
        {
            Log.Error($"[SDK] {name} status: failed: {e.Message}");
            if (adapter is Component made)
            {
                activeSdk.Remove(name);
                Destroy(made.SceneObject);
            }
            failedSdk[name] = "Error: " + e.Message;
        }
        return null;
    }

    /// <summary>The one adapter class among the candidates; none when there are none or several.</summary>
    private static Type? Single(IEnumerable<Type?> candidates)
    {
        var found = candidates.Where(IsAdapterType).Take(2).ToList();
        return found.Count == 1 ? found[0] : null;
    }

    private static bool IsAdapterType([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Type? type) =>
        type is not null && typeof(Component).IsAssignableFrom(type) && typeof(ISdkAdapter).IsAssignableFrom(type) &&
        !type.IsAbstract && !type.ContainsGenericParameters && type.GetConstructor(Type.EmptyTypes) is not null;

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
