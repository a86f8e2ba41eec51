/*
 * Follows rewarded videos from button to announcement, and the stopping of time and sound around
 * ads. A button's id carries its reward type, which selects the table row for visibility and the
 * blacklist entry for limited mode. A press stores the id, and the outcome reported by the video
 * service is broadcast under an event name ending in that id. The counting service lets a test
 * choose the moment and kind of ending, so the state during an ad can be checked as well as the
 * state after it.
 */
using AdvertisingPack;
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Ads;

public class AdsManagerRewardTests : AdsFixture
{
    private readonly CountingVideoAds _video;
    /// <summary>
    /// Holds outcome and id in order of arrival, so an announcement for the wrong button or a
    /// repeated one shows up.
    /// </summary>
    private readonly List<string> _announced = new();

    public AdsManagerRewardTests()
    {
        _video = LinkCountingAds();
        _video.HasAds = true;
    }

    /// <summary>
    /// Unset flags mean limited mode. The rows always include reward0 with rate 1, so a button of
    /// type 0 is visible without a row of its own.
    /// </summary>
    private AdsManager Manager(bool limited = false, string[]? blacklist = null, params FieldAds[] rows)
    {
        if (!limited) SetServerFlags("""{"ads": 1}""");
        MakeTable(Rows(45f, 1000f, rows), blacklist: blacklist);
        return AdsManager.Instance;
    }

    /// <summary>A button object with a reward component of this type, built as scene data builds it.</summary>
    private static SceneObject RewardButton(int type, Transform? parent = null, bool register = true)
    {
        // The object stays inactive until type and registration are set, because the component
        // reads them when it wakes.
        var button = new SceneObject("Reward" + type, parent);
        button.SetActive(false);
        var reward = button.AddComponent<RewardVideoButton>();
        reward.rewardType = type;
        reward.registerInManager = register;
        button.SetActive(true);
        return button;
    }

    /// <summary>
    /// Must be called before the outcome is reported, and only once the button has its id, as the
    /// id is part of the event name.
    /// </summary>
    private void Listen(long id)
    {
        EventBus.AddEventListener("reward_shown" + id, () => _announced.Add("shown" + id));
        EventBus.AddEventListener("reward_canceled" + id, () => _announced.Add("canceled" + id));
    }

    /// <summary>
    /// The id is the absolute transform id times 100 plus the type, so -5 and 5 with type 7 both
    /// give 507. The smallest int has no positive counterpart in 32 bits, so the sum has to be done
    /// in long: 2147483648 * 100 + 99.
    /// </summary>
    [Theory]
    [InlineData(-5, 7, 507L)]
    [InlineData(5, 7, 507L)]
    [InlineData(int.MinValue, 99, 214748364899L)]
    [InlineData(0, 0, 0L)]
    public void Reward_ids_are_made_from_the_transform_id_and_the_type(int transformId, int type, long id)
    {
        Assert.Equal(id, AdsManager.GenerateRewardId(transformId, type));
        Assert.Equal(type, AdsManager.GetRewardTypeById(id));
        // The type is the remainder by 100, which keeps the sign of the id in C#.
        Assert.Equal(-7, AdsManager.GetRewardTypeById(-507));
    }

    /// <summary>
    /// The row rules first: a rate of 0 or a missing row hides the button even without a limit. The
    /// blacklist matters only in limited mode and only for the button's own type.
    /// </summary>
    public static TheoryData<bool, string[], int?, bool> Visibility => new()
    {
        // limited, blacklist, rate of "reward2" (none: no row), shown
        { false, [], 1, true },
        { false, [], 0, false },
        { false, [], null, false },
        { true, ["reward2"], 1, false },
        { true, ["reward1"], 1, true },
    };

    [Theory]
    [MemberData(nameof(Visibility))]
    public void A_reward_button_shows_by_its_row_and_the_blacklist_in_limited_mode(bool limited, string[] blacklist, int? rate, bool shown)
    {
        // A null rate adds no row at all, which is a different case from a row with rate 0.
        FieldAds[] rows = rate is int r ? [new("reward2", r, 50f)] : [];
        Manager(limited, blacklist, rows);
        var button = RewardButton(2);
        Assert.Equal(shown, button.ActiveSelf);
    }

    [Fact]
    public void An_object_without_a_reward_component_shows_exactly_when_ads_are_not_limited_and_children_of_buttons_are_left_out()
    {
        var manager = Manager(limited: true);
        var plain = new SceneObject("Plain");
        AdsManager.AddRewardButton(plain);
        Assert.False(plain.ActiveSelf);
        // Lifts the limit and re-evaluates the buttons already registered, so the hidden object
        // returns without being added again.
        manager.OnResetAdsEvent(true);
        Assert.True(plain.ActiveSelf);

        // Neither a child of a registered object nor the same object twice may enter the list.
        var child = new SceneObject("Child", plain.Transform);
        AdsManager.AddRewardButton(child);
        AdsManager.AddRewardButton(plain);
        Assert.Equal([plain], manager.rewardButtons!);
    }

    [Fact]
    public void The_lookup_finds_a_reward_component_below_a_hidden_object()
    {
        var manager = Manager(rows: new FieldAds("reward3", 0, 0f));
        var outer = new SceneObject("Outer");
        // The inner component is kept out of the manager, so the outer object has to find it by
        // itself. If the search skipped hidden children, the outer object would count as plain and
        // be shown, as ads are not limited here.
        var inner = RewardButton(3, outer.Transform, register: false);
        inner.SetActive(false);
        AdsManager.AddRewardButton(outer);
        Assert.False(outer.ActiveSelf);
        AdsTable.dataAds["reward3"] = new FieldAds("reward3", 1, 0f);
        // Changing a row does not touch the buttons; they follow only when updated.
        manager.UpdateRewardBtns();
        Assert.True(outer.ActiveSelf);
    }

    /// <summary>
    /// Two buttons of one type still differ in id through their transforms, so the reward goes to
    /// the one pressed. The press at 2.25 s locks further presses even after the video has ended:
    /// the one at 4.25 is ignored and the one at 8.25 passes. That is well inside the pause of 45
    /// s, which does not hold back rewarded videos.
    /// </summary>
    [Fact]
    public void A_watched_video_is_announced_with_the_pressed_buttons_id_and_presses_are_locked_for_five_seconds()
    {
        var manager = Manager();
        var first = RewardButton(0).GetComponent<RewardVideoButton>()!;
        var second = RewardButton(0).GetComponent<RewardVideoButton>()!;
        Advance(0.25);
        Assert.NotEqual(first.btnId, second.btnId);
        Listen(first.btnId);
        Listen(second.btnId);

        Advance(2);
        second.ShowRewardedVideo();
        Assert.Equal((1, 0f, 0f), (_video.Rewarded, Time.TimeScale, AudioListener.MasterVolume));
        // A rewarded video also starts the pause timer.
        Assert.Equal(2.25f, AdsManager.lastAdTime);
        Assert.Equal(0, manager.currentRewardType);
        _video.Succeed();
        Assert.Equal(["shown" + second.btnId], _announced);
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioListener.MasterVolume));

        Advance(2);
        first.ShowRewardedVideo();
        Assert.Equal(1, _video.Rewarded);
        Advance(4);
        first.ShowRewardedVideo();
        Assert.Equal(2, _video.Rewarded);
        _video.Close();
        Assert.Equal(["shown" + second.btnId, "canceled" + first.btnId], _announced);
    }

    /// <summary>
    /// The connection is checked before the id is stored and the lock is set, so a failed press
    /// leaves the id at -1 and does not block the next one.
    /// </summary>
    [Fact]
    public void Offline_a_press_shows_the_no_internet_notice_and_asks_for_nothing()
    {
        var manager = Manager();
        NetworkReachability.Override(false);
        manager.ShowReward(507);
        Assert.Equal("No Internet Connection", ModalDialogs.Top!.Title);
        Assert.Equal((0, -1L, false), (_video.Rewarded, manager.lastInvokedRewardId, manager.showRewardLocked));
    }

    [Fact]
    public void A_blacklisted_reward_is_blocked_in_limited_mode()
    {
        var manager = Manager(limited: true, blacklist: ["reward7"]);
        // 507 ends in type 7, which is on the blacklist. The refusal sets no lock, so 508 goes
        // through straight afterwards.
        manager.ShowReward(507);
        Assert.Equal("Показ заблокирован, т.к. включено ограничение рекламы и ревард [reward7] находится в черном списке.", AdsLines[^1]);
        manager.ShowReward(508);
        Assert.Equal(1, _video.Rewarded);
        Assert.Contains("Показ ревардной рекламы  [reward8].", AdsLines);
    }

    /// <summary>
    /// With no id stored, the name has nothing appended. No values were saved either, so the
    /// outcome must leave the time scale of 0.5 alone.
    /// </summary>
    [Fact]
    public void An_outcome_before_any_request_is_announced_by_its_bare_name_and_restores_nothing()
    {
        Manager();
        EventBus.AddEventListener("reward_shown", () => _announced.Add("bare"));
        Time.TimeScale = 0.5f;
        _video.Succeed();
        Assert.Equal(["bare"], _announced);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void During_an_ad_sound_and_time_stay_at_zero_and_what_the_game_writes_meanwhile_is_restored()
    {
        var manager = Manager();
        // A volume other than 1 tells a restored value from a default.
        AudioListener.MasterVolume = 0.8f;
        manager.Show();
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.MasterVolume));

        // A second impression saves nothing.
        manager.ShowInternal(true);
        Time.TimeScale = 1f;
        // One frame is enough for the manager to put back the zero that the game has overwritten.
        Step();
        Assert.Equal(0f, Time.TimeScale);

        _video.FinishInterstitial();
        Assert.Equal((1f, 0.8f), (Time.TimeScale, AudioListener.MasterVolume));
        // A second ending finds nothing saved and changes nothing.
        _video.FinishInterstitial();
        Assert.Equal((1f, 0.8f), (Time.TimeScale, AudioListener.MasterVolume));
    }

    public static TheoryData<string> AdEndings => ["interstitial finished", "video watched", "video closed early"];

    /// <summary>
    /// The service is called directly, past the manager's own show methods, so stopping and
    /// restoring must hang on what the service reports. The second round proves that the first
    /// ending cleared the saved state.
    /// </summary>
    [Theory]
    [MemberData(nameof(AdEndings))]
    public void However_an_ad_ends_time_and_sound_come_back_and_the_next_ad_pauses_again(string ending)
    {
        Manager();
        AudioListener.MasterVolume = 0.8f;
        for (int ad = 1; ad <= 2; ad++)
        {
            if (ending == "interstitial finished") _video.ShowInterstitial();
            else _video.ShowRewardedVideo();
            Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.MasterVolume));

            switch (ending)
            {
                case "interstitial finished": _video.FinishInterstitial(); break;
                case "video watched": _video.Succeed(); break;
                default: _video.Close(); break;
            }
            Assert.Equal((1f, 0.8f), (Time.TimeScale, AudioListener.MasterVolume));
        }
    }

    /// <summary>
    /// The manager that woke first stays the instance. The later one adds its buttons behind those
    /// already there and is destroyed with its object.
    /// </summary>
    [Fact]
    public void A_duplicate_manager_hands_its_buttons_to_the_live_one()
    {
        var manager = Manager();
        var kept = new SceneObject("Kept");
        AdsManager.AddRewardButton(kept);
        var other = new SceneObject("Other");
        var host = new SceneObject("Second manager");
        host.SetActive(false);
        var duplicate = host.AddComponent<AdsManager>();
        // Filled before waking, because waking is when the duplicate gives its list away.
        duplicate.rewardButtons = [other];
        host.SetActive(true);
        Step();

        Assert.Equal([kept, other], manager.rewardButtons!);
        // A destroyed engine object converts to false although the reference is not null.
        Assert.False(host);
        Assert.Same(manager, AdsManager.Instance);
    }
}
