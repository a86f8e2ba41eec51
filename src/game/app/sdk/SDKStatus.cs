namespace RiverFerry.Game.App.Sdk;

/// <summary>Where an SDK stands; a higher value sorts first in a report.</summary>
public enum SDKStatus
{
    CANCELED = 0,
    WAITING = 1,
    FAILED = 2,
    TEST = 3,
    INITED = 4,
}
