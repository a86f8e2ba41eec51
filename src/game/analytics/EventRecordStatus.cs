namespace AnalyticsPack;

/// <summary>What an outside analytics service did with a logged event.</summary>
public enum EventRecordStatus
{
    Failed = 0,
    Recorded = 1,
    UniqueCountExceeded = 2,
    ParamsCountExceeded = 3,
    LogCountExceeded = 4,
    LoggingDelayed = 5,
}
