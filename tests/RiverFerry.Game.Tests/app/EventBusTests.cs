using RiverFerry.Game.App;

namespace RiverFerry.Game.Tests.App;

public class EventBusTests : EngineFixture
{
    [Fact]
    public void Listeners_are_called_per_registration_and_only_under_their_exact_name()
    {
        var calls = new List<string>();
        Action shown = () => calls.Add("shown");
        Action shown3 = () => calls.Add("shown3");
        EventBus.AddEventListener(BusEvents.REWARD_SHOWN, shown);
        EventBus.AddEventListener(BusEvents.REWARD_SHOWN, shown);
        EventBus.AddEventListener(BusEvents.REWARD_SHOWN + 3, shown3);

        EventBus.TriggerEvent("reward_shown3");
        EventBus.TriggerEvent(BusEvents.REWARD_SHOWN);
        EventBus.TriggerEvent("nobody_listens");

        Assert.Equal(["shown3", "shown", "shown"], calls);
    }

    [Fact]
    public void A_name_stays_registered_after_its_last_listener_left_and_triggers_nothing()
    {
        int calls = 0;
        Action listener = () => calls++;
        EventBus.AddEventListener(BusEvents.UPDATE_GUI, listener);
        EventBus.RemoveEventListener(BusEvents.UPDATE_GUI, listener);
        EventBus.RemoveEventListener(BusEvents.UPDATE_GUI, listener);
        EventBus.RemoveEventListener("never_registered", listener);

        EventBus.TriggerEvent(BusEvents.UPDATE_GUI);

        Assert.Equal(0, calls);
        Assert.True(EventBus.instance.eventDictionary.ContainsKey(BusEvents.UPDATE_GUI));
    }

    [Fact]
    public void A_failing_listener_does_not_keep_the_next_one_from_hearing()
    {
        bool heard = false;
        EventBus.AddEventListener(BusEvents.CLOUD_LOADED, () => throw new InvalidOperationException("boom"));
        EventBus.AddEventListener(BusEvents.CLOUD_LOADED, () => heard = true);

        EventBus.TriggerEvent(BusEvents.CLOUD_LOADED);

        Assert.True(heard);
        Assert.Contains(LogTexts, t => t.Contains("boom"));
    }
}
