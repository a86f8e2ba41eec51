using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>Starts the ad plugin together with its own consent dialog before its first frame.</summary>
public sealed class AdPluginConsentStarter : Behaviour
{
    protected override void Start() => AdPluginLauncher.InitWithGDPR();
}
