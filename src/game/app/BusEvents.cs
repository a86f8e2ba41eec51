namespace RiverFerry.Game.App;

/// <summary>
/// Notification names used on the <see cref="EventBus"/>. A reward notification may carry the
/// reward's number appended in decimal digits ("reward_shown3"), which is a name of its own.
/// </summary>
public static class BusEvents
{
    public const string NO_MONEY = "no_money";
    public const string CLOUD_LOAD_START = "cloud_load_start";
    public const string CLOUD_LOADED = "cloud_loaded";
    public const string BUY = "buy";
    public const string UPDATE_GUI = "update_gui";
    public const string REWARD_SHOWN = "reward_shown";
    public const string REWARD_CANCELED = "reward_canceled";
}
