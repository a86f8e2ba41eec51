using RiverFerry.Game.App.Sdk;

namespace RiverFerry.Game.App;

/// <summary>
/// A module that reports its status to the report panel. The panel sets
/// <see cref="OnReportComplete"/>, calls <see cref="GenerateReport"/> and then reads
/// <see cref="hasButton"/> and <see cref="buttonLabel"/>.
/// </summary>
public interface IReportProvider
{
    /// <summary>Receives the finished report.</summary>
    Action<SdkInfoList>? OnReportComplete { get; set; }

    /// <summary>Builds the report and hands it to <see cref="OnReportComplete"/>, at once or later, only when a listener is set.</summary>
    void GenerateReport();

    /// <summary>Whether the panel shows this provider's action button.</summary>
    bool hasButton { get; }

    void ButtonClick();

    string buttonLabel { get; }
}
