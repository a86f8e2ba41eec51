/*
 * Checks the action queues that FKU_ActionCaller runs and the analytics events that come out of
 * them. Start stores the module config and starts analytics; the small factories then build
 * events, menu switches and frame delays and group them into queues. A queue runs at the moment
 * named by its ExecuteOn or through ExecuteActionQueue, and its events arrive in Service.Records.
 * The current menu is shared state: it fills the %menu% token, and SwitchMenu actions change it.
 */
using AdvertisingPack;
using AnalyticsPack;
using FKU;
using RiverFerry.Platform;
using PlatformLevel = RiverFerry.Platform.LogLevel;

namespace RiverFerry.Game.Tests.Analytics;

public sealed class ActionCallerTests : AnalyticsFixture
{
    private AnalyticsPack.Analytics _analytics = null!;

    private void Start(string? config = null)
    {
        // Stored before analytics starts, so the modules find it. Events declared here get their
        // key names from the config, which is why records can be read by "menu", "type" or "item"
        // without passing keys.
        Resources[FKU_Core.ResourceName] = config ?? """
            {"connectedModules": [{"type": "FKU_RacingModule", "availableEvents": [
                {"Event": "Buy Item", "Keys": "%type%; %item%"}, {"Event": "Tap Shop", "Keys": "%menu%"}, {"Event": "Impression", "Keys": "%menu%"}]}]}
            """;
        _analytics = StartAnalytics();
    }

    private static CallAction Event(string name, string values = "", string keys = "") => new() { evtName = name, evtValues = values, evtKeys = keys };

    /// <summary>
    /// The target menu travels in evtKeys, whereas a delay keeps its frame count as text in
    /// evtValues.
    /// </summary>
    private static CallAction Menu(string name) => new() { aType = ActionType.SwitchMenu, evtKeys = name };

    private static CallAction Delay(string frames) => new() { aType = ActionType.DelayFrames, evtValues = frames };

    private static CallQueue Queue(ExecuteOn on, params CallAction[] actions) => new() { executeOn = on, queue = [.. actions] };

    [Fact]
    public void A_delay_holds_the_next_action_for_its_frames_and_a_queue_without_delays_ends_inside_the_call()
    {
        Start();
        var caller = FKU_ActionCaller.AddTo(new SceneObject("shop"),
            Queue(ExecuteOn.Never, Delay(" 3 "), Event("Tap Shop", "%menu%")),
            Queue(ExecuteOn.Never, Event("Tap Shop", "%menu%")));

        // Queue 0 stops at its delay, so the one record present after both calls comes from queue
        // 1. The spaces in " 3 " are ignored: two frames add nothing and the third releases the
        // event.
        caller.ExecuteActionQueue(0);
        caller.ExecuteActionQueue(1);
        Assert.Single(Service.Records);
        Step(2);
        Assert.Single(Service.Records);
        Step();
        Assert.Equal(2, Service.Records.Count);
    }

    [Fact]
    public void Values_turn_periods_into_commas_and_menu_tokens_into_the_menu_number()
    {
        Start();
        _analytics.CurrentMenu = AnalyticsPack.Menu.ShopWindow;

        // Periods are replaced even inside text, so "v1.2" becomes "v1,2", and ShopWindow is
        // inserted as its number, 5. The semicolons stay, because they separate the values.
        Assert.Equal("1,5;5;v1,2", CallAction.PrepareValues("1.5;%menu%;v1.2"));
        Assert.Equal("", CallAction.PrepareValues(null));

        // This event is not in the config, so its own keys are used, trimmed but with their
        // percent signs kept. Three values meet two keys, and the surplus "y" is dropped.
        FKU_ActionCaller.AddTo(new SceneObject("undeclared"), Queue(ExecuteOn.Awake, Event("Tap Odd", "%menu%; x ;y", " %k% ; b")));
        Assert.Equal(["%k%", "b"], Service.Records[0].paramsCommon.Keys);
        Assert.Equal(["5", "x"], Service.Records[0].paramsCommon.Values);
    }

    /// <summary>
    /// One throwing property must not stop the event: the error is logged and the token is passed
    /// on unreplaced.
    /// </summary>
    [Fact]
    public void A_failing_auto_property_is_logged_and_its_token_stays()
    {
        Start();
        FKU_Core.AutoProperties["broken"] = () => throw new InvalidOperationException("no value");

        Assert.Equal("%broken%", CallAction.PrepareValues("%broken%"));
        Assert.Equal("FKU: Can not evaluate autoproperty <color=red>%broken%</color>\nno value", Assert.Single(Lines(PlatformLevel.Error)));
    }

    /// <summary>
    /// Spaces are ignored but case matters, so "Shop Window" works and "shopwindow" does not. Plain
    /// enum parsing would accept "42", "-1" and the list "MainMenu,Levels"; here a value has to
    /// match a single usable member, and "0" is refused as well.
    /// </summary>
    [Theory]
    [InlineData("Shop Window", AnalyticsPack.Menu.ShopWindow)]
    [InlineData("5", AnalyticsPack.Menu.ShopWindow)]
    [InlineData("Levels", AnalyticsPack.Menu.Levels)]
    [InlineData("shopwindow", null)]
    [InlineData("0", null)]
    [InlineData("42", null)]
    [InlineData("MainMenu,Levels", null)]
    [InlineData("-1", null)]
    public void Switching_takes_an_exact_member_name_or_number_and_the_queue_goes_on(string name, AnalyticsPack.Menu? expected)
    {
        Start();
        _analytics.CurrentMenu = AnalyticsPack.Menu.GameWindow;

        // The event placed after the switch records the menu then in force, proving both the new
        // value and that a refused name does not end the queue.
        FKU_ActionCaller.AddTo(new SceneObject("switch"), Queue(ExecuteOn.Awake, Menu(name), Event("Tap Shop", "%menu%")));

        var menu = expected ?? AnalyticsPack.Menu.GameWindow;
        Assert.Equal(menu, _analytics.CurrentMenu);
        Assert.Equal(((int)menu).ToString(), Service.Records.Single().paramsCommon["menu"]);
        if (expected is null) Assert.Equal($"No such menu \"{name}\"", Assert.Single(Lines(PlatformLevel.Warning)));
        else Assert.Contains($"FKU MenuSwitch: {expected}", LogTexts);
    }

    [Fact]
    public void Queues_run_at_their_moments_and_a_click_runs_its_queue_even_after_the_object_is_gone()
    {
        Start();
        var holder = new SceneObject("btnShop");
        var button = holder.AddComponent<Button>();
        FKU_ActionCaller.AddTo(holder,
            Queue(ExecuteOn.Awake, Event("Awake")),
            Queue(ExecuteOn.OnEnable, Event("Enable")),
            Queue(ExecuteOn.Start, Event("Start")),
            Queue(ExecuteOn.OnDisable, Event("Disable")),
            Queue(ExecuteOn.ButtonClick, Event("Click"), Delay("2"), Event("Later")),
            Queue(ExecuteOn.Never, Event("Never")));
        // Lets the Start queue run before the click, which fixes the order expected below.
        Step();

        button.OnClick.Invoke();
        holder.SetActive(false);
        EngineObject.Destroy(holder);
        // Three frames outlast the click queue's delay of two. "Later" still arrives although its
        // object is destroyed, so a queue in progress is not tied to the life of its holder.
        Step(3);

        Assert.Equal(["Awake", "Enable", "Start", "Click", "Disable", "Later"], Service.Names);
    }

    /// <summary>
    /// A new caller has a single queue, so 0 is its one valid index; 1 and -1 lie on either side of
    /// the range and give a warning, not an exception.
    /// </summary>
    [Fact]
    public void A_wrong_queue_index_is_a_warning_and_a_new_caller_has_one_click_queue()
    {
        Start();
        var caller = new SceneObject("plain").AddComponent<FKU_ActionCaller>();

        caller.ExecuteActionQueue(1);
        caller.ExecuteActionQueue(-1);

        Assert.Equal([FKU_ActionCaller.WrongQueueWarning, FKU_ActionCaller.WrongQueueWarning], Lines(PlatformLevel.Warning));
        var queue = Assert.Single(caller.callActionQueues);
        Assert.Equal(ExecuteOn.ButtonClick, queue.executeOn);
        Assert.Equal(ActionType.CallEvent, Assert.Single(queue.queue).aType);
    }

    [Fact]
    public void The_buy_sender_fills_its_template_and_leaves_missing_placeholders()
    {
        Start();
        var shop = new SceneObject("shop").AddComponent<FKUexampleShop>();
        shop.itemType = 4;
        var upgrades = new SceneObject("upgrades").AddComponent<FKUexampleUpgradeShop>();
        upgrades.upgradeEvt.m_valuesTemplate = "%type%; %item%; %level%";

        new FKU_BuyEvtsCaller().CallWithParams(3);
        shop.BuyItem(0);
        upgrades.BuyUpgrade(9);
        upgrades.BuyUpgrade(9);

        // With just one parameter, CallWithParams(3) fills the item and leaves %type% as it is.
        // The shops send the index plus one: BuyItem(0) gives "1" and BuyUpgrade(9) gives "10".
        Assert.Equal([("%type%", "3"), ("4", "1"), ("1", "10"), ("1", "10")], Service.Records.Select(r => (r.paramsCommon["type"], r.paramsCommon["item"])));
        // Index 9 is still accepted and 10 is not; the exception comes before anything is sent, so
        // the count stays at 4.
        Assert.Throws<IndexOutOfRangeException>(() => upgrades.BuyUpgrade(10));
        Assert.Equal(4, Service.Records.Count);
    }

    [Fact]
    public void Each_interstitial_impression_runs_queue_0_of_the_one_impression_caller()
    {
        Start();
        _analytics.CurrentMenu = AnalyticsPack.Menu.WinWindow;
        var holder = new SceneObject("FKU_ImpressionCall");
        // ExecuteOn.Never keeps this queue from starting by itself, so the two records must come
        // from the two impressions.
        FKU_ActionCaller.AddTo(holder, Queue(ExecuteOn.Never, Event("Impression", "%menu%")));
        holder.AddComponent<FKU_ImpressionCall>();
        var second = new SceneObject("FKU_ImpressionCall");
        second.AddComponent<FKU_ImpressionCall>();
        Step();

        AdsController.OnInterstitialImpressionInvoked();
        AdsController.OnInterstitialImpressionInvoked();

        // The second object is destroyed as a duplicate and the first stays in charge. Both
        // records carry "3", the number of WinWindow.
        Assert.True(second.IsDestroyed);
        Assert.Equal(["3", "3"], Service.Records.Select(r => r.paramsCommon["menu"]));
    }
}
