using AdvertisingPack;
using RiverFerry.Platform;

namespace FKU;

/// <summary>
/// Runs queue 0 of the action caller on its object whenever an interstitial ad is shown,
/// whatever that queue's moment says. One per run: a second one removes its object.
/// </summary>
public sealed class FKU_ImpressionCall : Behaviour
{
    private static FKU_ImpressionCall? _instance;

    private FKU_ActionCaller? _caller;

    static FKU_ImpressionCall() => StaticState.Register(() => _instance = null);

    protected override void Awake()
    {
        if (_instance && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(SceneObject);
        _caller = GetComponent<FKU_ActionCaller>();
        AdsController.Interstitial.OnImpression += OnImpression;
    }

    private void OnImpression()
    {
        if (_caller) _caller!.ExecuteActionQueue(0);
    }
}
