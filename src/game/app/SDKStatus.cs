/*
 * States of an SDK's start; an unset value reads as CANCELED.
 */
namespace RiverFerry.Game.App;

public enum SDKStatus
{
    CANCELED = 0,
    WAITING = 1,
    FAILED = 2,
    TEST = 3,
    INITED = 4,
}
