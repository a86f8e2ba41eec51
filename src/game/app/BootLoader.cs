using System.Collections;
using AdvertisingPack;
using AnalyticsPack;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Game.App.Singleton;
using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>
/// Brings the monetisation and telemetry layer up at start: at creation the ad facade, which shows
/// nothing until consent is answered; before the first frame a routine that asks for consent, then
/// for the default permissions, then creates the SDK adapter manager and analytics, and raises
/// <see cref="OnLoaded"/> once. No stage times out;
/// the move to the menu does not wait for any of it. A duplicate destroys itself and starts nothing.
/// </summary>
public sealed class BootLoader : MonoSingleton<BootLoader>
{
    public const string AnalyticsObjectName = "Analytics";

    /// <summary>True once the last stage is done; never reset.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Raised once, right after <see cref="IsLoaded"/> turns true; read <see cref="IsLoaded"/> before subscribing.</summary>
    public event Action? OnLoaded;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        AdsController.Init();
        // Nothing is shown over (or behind) the consent dialog; the ad rules may run meanwhile.
        if (!new GDPRWindow().ConfirmationStatus) AdsController.HoldShowing();
    }

    protected override void Start()
    {
        if (IsInstance) StartRoutine(EntryPoint());
    }

    public IEnumerator EntryPoint()
    {
        yield return RunGDPRDialog();
        AdsController.ReleaseShowing();
        yield return RunDefaultPermissionsCheck();
        new SceneObject(nameof(SdkAdapterManager)).AddComponent<SdkAdapterManager>();
        new SceneObject(AnalyticsObjectName).AddComponent<Analytics>();
        IsLoaded = true;
        OnLoaded?.Invoke();
    }

    /// <summary>Shows the consent request unless it was given before, and waits until it is.</summary>
    public IEnumerator RunGDPRDialog()
    {
        var window = new GDPRWindow();
        window.Show(AppConfig.Struct.policy);
        while (!window.ConfirmationStatus) yield return null;
    }

    /// <summary>Asks for the default permissions and waits until every one of them is settled.</summary>
    public IEnumerator RunDefaultPermissionsCheck()
    {
        string[] permissions = SdkAdapterManager.GetDefaultPermissions();
        var manager = new PermissionManager();
        manager.Add(permissions);
        bool settled = PermissionsSettled(manager, permissions, request: true);
        while (!settled)
        {
            yield return null;
            settled = PermissionsSettled(manager, permissions, request: false);
        }
    }

    /// <summary>
    /// Whether the listed permissions are settled. A device whose permission class cannot be asked
    /// can never settle them, so it does not hold the boot: one line, and the stage ends.
    /// </summary>
    private static bool PermissionsSettled(PermissionManager manager, string[] permissions, bool request)
    {
        try
        {
            if (request) manager.RequestStatus();
            return manager.isChecked(permissions);
        }
        catch (AndroidJavaException e)
        {
            Log.Error($"BootLoader: the default permissions cannot be checked, going on without them: {e.Message}");
            return true;
        }
    }
}
