using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>Starts the ad plugin before its first frame, unless the scene starts it with its consent dialog instead.</summary>
public sealed class AdPluginStarter : Behaviour
{
    protected override void Start()
    {
        if (SceneObject.FindObjectOfType<AdPluginConsentStarter>(includeInactive: true) is not null)
        {
            Destroy(SceneObject);
            return;
        }
        AdPluginLauncher.Init();
    }
}
