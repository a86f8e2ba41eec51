/*
 * Drives the manager through named events and direct shows, and judges it by the interstitials a
 * counting service was asked for, the diagnostic lines and the static timers. Each test builds the
 * manager through one helper, which sets the server flags before it wakes the table. An event then
 * has to pass the whitelist in limited mode, its rate counter, the pause since the last ad and any
 * delayed show already waiting. Times are absolute seconds on the engine clock, reached in
 * quarter-second frames.
 */
using AdvertisingPack;

namespace RiverFerry.Game.Tests.Ads;

public class AdsManagerEventTests : AdsFixture
{
    /// <summary>
    /// Counts requests only; no test here finishes an ad, so game time may stay stopped while the
    /// timers run on in real time.
    /// </summary>
    private readonly CountingVideoAds _video;

    public AdsManagerEventTests() => _video = LinkCountingAds();

    /// <summary>
    /// Leaving the server flags unset is what makes the manager limited. The interval of 1000 s
    /// keeps interval ads out of the counts, and the pause of 45 s is the figure behind the
    /// expected times.
    /// </summary>
    private AdsManager Manager(int rate, float delay = 0f, string[]? whitelist = null, bool limited = false)
    {
        if (!limited) SetServerFlags("""{"ads": 1}""");
        MakeTable(Rows(45f, 1000f, new FieldAds("e", rate, delay)), whitelist: whitelist);
        return AdsManager.Instance;
    }

    /// <summary>
    /// With rate 1 an ad at 1 s closes the pause until 1 + 45 = 46, so the event at 11 s is refused
    /// with 35 s left and the one at 50 s shows. With rate 3 the second event is only 2/3 and the
    /// third shows. A rate below 1 never shows.
    /// </summary>
    public static TheoryData<int, double[], int, string> Decisions => new()
    {
        // rate, times of the events (s), ads asked for, a line that must be written
        { 1, [1, 11], 1, "Реклама по событию [e] не была показана т.к не прошло достаточно времени с последнего показа рекламы. Следующая реклама не раньше, чем в 46. Текущее значение таймера: 11 (Реклама доступна через 35c.)" },
        { 1, [1, 50], 2, "Сработал триггер рекламы [e]" },
        { 3, [1, 2, 3], 1, "Триггер рекламы [e] не сработал, т.к. счетчик не достиг нужного значения Rate (2/3)." },
        { 0, [1, 2], 0, "Произошло событие рекламы [e]." },
        { -2, [1], 0, "Произошло событие рекламы [e]." },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void An_event_shows_on_every_rate_th_occurrence_outside_the_pause(int rate, double[] times, int shows, string line)
    {
        var manager = Manager(rate);
        double now = 0;
        foreach (double t in times)
        {
            // The times in the data are absolute, so only the difference is stepped; they must be
            // multiples of 0.25.
            Advance(t - now);
            now = t;
            manager.Show("e");
        }
        Assert.Equal(shows, _video.Interstitials);
        Assert.Contains(line, AdsLines);
        // An event refused by the pause still counts: events at 1 and 11 s leave the counter at 2
        // after one ad. With a rate below 1 nothing is counted.
        Assert.Equal(rate < 1 ? 0 : times.Length, AdsManager.GetAdEventCounter("e"));
    }

    /// <summary>
    /// The whitelist is checked before the counter, so a blocked event leaves no count that could
    /// make it show sooner once the limit is lifted.
    /// </summary>
    [Fact]
    public void In_limited_mode_only_whitelisted_events_count_and_show()
    {
        var manager = Manager(1, whitelist: ["level_complete"], limited: true);
        MakeTable(); // no effect: the first table is live
        Assert.True(manager.adsLimited);
        manager.Show("e");
        Assert.Equal(["Показ заблокирован, т.к. включено ограничение рекламы и событие [e] не в белом списке."], AdsLines.TakeLast(1));
        Assert.Equal(0, AdsManager.GetAdEventCounter("e"));

        // The row goes straight into the live table, because making another table would change
        // nothing.
        AdsTable.dataAds["level_complete"] = new FieldAds("level_complete", 1, 0f);
        manager.Show("level_complete");
        Assert.Equal(1, _video.Interstitials);

        // New flags reach the manager that already exists; it needs no rebuild.
        SetServerFlags("""{"ads": 1}""");
        Assert.False(manager.adsLimited);
    }

    [Fact]
    public void A_missing_event_row_writes_the_table_line_and_shows_nothing()
    {
        var manager = Manager(1);
        manager.Show("unknown");
        Assert.Contains("<color=red>В таблице рекламы НЕТ события с именем \"unknown\"</color>", LogTexts);
        Assert.Equal(0, _video.Interstitials);
    }

    /// <summary>
    /// The first call lifts the counter straight to the rate, 0 to 3, and shows. Later calls add
    /// one each: 4 and 5 stay silent and 6 shows, so four calls leave the counter at 6.
    /// </summary>
    [Fact]
    public void The_first_event_already_shows_from_first_event_and_then_every_rate_th()
    {
        var manager = Manager(3);
        manager.ShowFromFirstEvent("e");
        Assert.Equal(1, _video.Interstitials);
        Assert.Contains("Счетчик рекламы по событию [e] был увеличен - показ после первого события.", AdsLines);
        // Steps past the pause of 45 s, so that only the counter can hold back the next two
        // events.
        Advance(50);
        manager.ShowFromFirstEvent("e");
        manager.ShowFromFirstEvent("e");
        Assert.Equal(1, _video.Interstitials);
        manager.ShowFromFirstEvent("e");
        Assert.Equal((2, 6), (_video.Interstitials, AdsManager.GetAdEventCounter("e")));
    }

    [Fact]
    public void A_delayed_event_holds_interval_ads_waits_real_time_and_drops_events_meanwhile()
    {
        var manager = Manager(1, delay: 5f);
        // An interval ad due at 2 s would come before the delayed one at 1 + 5 = 6 s, so the event
        // has to push it to 6.
        AdsManager.nextIntervalAdTime = 2f;
        Advance(1);
        manager.Show("e");
        Assert.Equal(6f, AdsManager.nextIntervalAdTime);
        Assert.Contains("Сработал триггер рекламы [e] Реклама будет показана через 5с.", AdsLines);
        Assert.Contains("Интервальная реклама была сдвинута на 5c. Новое время интервальной рекламы: 6. Текущее значение таймера: 1 (Реклама через 5c.).", AdsLines);

        // Zero takes the pause out of play, so the refusal below can come only from the delayed
        // show that is already waiting.
        AdsManager.lastAdTime = 0f;
        Advance(2);
        manager.Show("e");
        Assert.Contains("Реклама по событию [e] не была показана т.к уже вызван отложенный показ.", AdsLines);
        Assert.Equal(0, _video.Interstitials);

        // Real time runs also while game time is stopped.
        RiverFerry.Platform.Time.TimeScale = 0f;
        // Stops at 5.75 s, one frame short of the due time, to pin the show to 6 s exactly.
        Advance(2.75);
        Assert.Equal(0, _video.Interstitials);
        Advance(0.25);
        Assert.Equal(1, _video.Interstitials);
        Assert.Equal(6f, AdsManager.lastAdTime);
        Assert.False(AdsManager.delayedShowInvoked);
        // The dropped event queued nothing of its own.
        Advance(10);
        Assert.Equal(1, _video.Interstitials);
    }

    [Fact]
    public void Direct_shows_follow_the_limited_mode_and_the_pause_timer_flag()
    {
        var manager = Manager(1, limited: true);
        Advance(3);
        manager.Show();
        manager.Show(true);
        Assert.Equal(0, _video.Interstitials);
        Assert.Equal(2, AdsLines.Count(l => l == "Показ заблокирован, т.к. включено ограничение рекламы."));

        // Passing false gets past the limit and leaves the last ad time at 0, whereas the two
        // calls above are blocked.
        manager.Show(false);
        Assert.Equal(1, _video.Interstitials);
        Assert.Equal(0f, AdsManager.lastAdTime);
        Assert.Equal("Этот показ НЕ учтен в таймере последней рекламы.", AdsLines[^1]);

        manager.adsLimited = false;
        manager.Show();
        Assert.Equal((2, 3f), (_video.Interstitials, AdsManager.lastAdTime));
    }

    [Fact]
    public void Diagnostic_lines_are_written_only_on_a_test_device_or_with_print_debug()
    {
        var manager = Manager(1);
        // Must follow the set-up, which turns the static switch on; the log is then cleared so
        // that index 0 below is the first line written afterwards.
        AdsManager.printDebug = false;
        ClearLog();
        manager.Show("e");
        Assert.Empty(AdsLines);
        Assert.Equal(1, _video.Interstitials);

        SetServerFlags("""{"ads": 1, "testdevice": 1}""");
        // Goes past the pause of 45 s, so the second event is not refused.
        Advance(60);
        manager.Show("e");
        Assert.Equal("Произошло событие рекламы [e].", AdsLines[0]);
    }
}
