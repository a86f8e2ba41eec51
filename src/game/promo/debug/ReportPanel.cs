using AdvertisingPack;
using AnalyticsPack;
using RiverFerry.Game.App;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo.Debug;

/// <summary>
/// Shows the status report of one provider, chosen by the toggles (the last one on whose provider
/// exists wins): the SDK adapter manager, the analytics system or the current ad network
/// controller. Holds at most one subscription, replaced on every refresh.
/// </summary>
public sealed class ReportPanel : Behaviour
{
    public List<SdkInfoRow> infoDrawers = new();
    public Toggle? SdkToggle;
    public Toggle? AnalyticsToggle;
    public Toggle? AdsToggle;
    public Button? customButton;

    private IReportProvider? sdkReporter;
    private Action<SdkInfoList>? _draw;

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => ClearReporter();

    public void Refresh()
    {
        DrawReport(null);
        GenerateReport();
    }

    public void customButtonClick() => sdkReporter?.ButtonClick();

    private void GenerateReport()
    {
        ClearReporter();
        IReportProvider? chosen = null;
        if (SdkToggle is { IsOn: true } && SdkAdapterManager.Instance is { } sdk) chosen = sdk;
        if (AnalyticsToggle is { IsOn: true }) chosen = AnalyticsSystem.Instance;
        if (AdsToggle is { IsOn: true } && AdsController.adsController is { } ads) chosen = ads;
        if (chosen is null) return;

        sdkReporter = chosen;
        _draw ??= DrawReport;
        chosen.OnReportComplete += _draw;
        chosen.GenerateReport();
        if (customButton is null) return;
        customButton.SceneObject.SetActive(chosen.hasButton);
        if (customButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = chosen.buttonLabel;
    }

    private void ClearReporter()
    {
        if (sdkReporter is not null) sdkReporter.OnReportComplete -= _draw;
        sdkReporter = null;
        customButton?.SceneObject.SetActive(false);
    }

    private void DrawReport(SdkInfoList? report)
    {
        int n = Math.Min(infoDrawers.Count, report?.infos.Count ?? 0);
        for (int i = 0; i < infoDrawers.Count; i++) infoDrawers[i].SceneObject.SetActive(i < n);
        for (int i = 0; i < n; i++) infoDrawers[i].SetInfo(report!.infos[i], showBorder: i % 2 == 0);
    }
}
