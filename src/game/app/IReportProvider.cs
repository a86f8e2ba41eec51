namespace RiverFerry.Game.App;

public interface IReportProvider
{
    Action<SdkInfoList>? OnReportComplete { get; set; }

    void GenerateReport();

    bool hasButton { get; }

    void ButtonClick();

    string buttonLabel { get; }
}
