using System.Collections;
using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>Interstitials on named game events: a counter per event, the table's rate and delay, and the pause between ads.</summary>
public sealed partial class AdsManager
{
    /// <summary>When the last counted ad was asked for, on the unscaled clock; 0 means never.</summary>
    public static float lastAdTime { get; set; }

    public static Dictionary<string, int>? adEventsCounters { get; private set; }

    /// <summary>A delayed show is waiting or running; events that trigger meanwhile are dropped.</summary>
    public static bool delayedShowInvoked { get; private set; }

    /// <summary>The table's "adpausegame" delay: least seconds between the start of one ad and the next.</summary>
    public float pauseBetweenAds;

    public static int GetAdEventCounter(string evt)
    {
        adEventsCounters ??= new Dictionary<string, int>();
        if (!adEventsCounters.TryGetValue(evt, out int counter)) adEventsCounters[evt] = counter = 0;
        return counter;
    }

    public static void SetAdEventCounter(string evt, int val)
    {
        adEventsCounters ??= new Dictionary<string, int>();
        adEventsCounters[evt] = val;
    }

    /// <summary>An ad event has happened: an ad follows on every rate-th occurrence, outside the pause between ads.</summary>
    public void Show(string evt)
    {
        if (adsLimited && !AdsTable.IsWhitelistEvent(evt))
        {
            Debug($"Показ заблокирован, т.к. включено ограничение рекламы и событие [{evt}] не в белом списке.");
            return;
        }
        Debug($"Произошло событие рекламы [{evt}].");
        if (!AdsTable.IsAdsEnabled() || AdsTable.GetRate(evt, false) < 1) return;
        int counter = GetAdEventCounter(evt) + 1;
        SetAdEventCounter(evt, counter);
        int rate = AdsTable.GetRate(evt, false);
        if (counter % rate != 0)
        {
            Debug($"Триггер рекламы [{evt}] не сработал, т.к. счетчик не достиг нужного значения Rate ({counter % rate}/{rate}).");
            return;
        }
        float now = Time.UnscaledTime;
        if (now < lastAdTime + pauseBetweenAds && lastAdTime != 0f)
        {
            Debug($"Реклама по событию [{evt}] не была показана т.к не прошло достаточно времени с последнего показа рекламы. Следующая реклама не раньше, чем в {lastAdTime + pauseBetweenAds}. Текущее значение таймера: {now} (Реклама доступна через {lastAdTime + pauseBetweenAds - now}c.)");
            return;
        }
        float delay = AdsTable.GetDelay(evt, false);
        if (delay > 0f) Debug($"Сработал триггер рекламы [{evt}] Реклама будет показана через {delay}с.");
        else Debug($"Сработал триггер рекламы [{evt}]");
        if (delayedShowInvoked)
        {
            Debug($"Реклама по событию [{evt}] не была показана т.к уже вызван отложенный показ.");
            return;
        }
        StartRoutine(DelayedShow(delay));
    }

    /// <summary>Like <see cref="Show(string)"/>, but the first occurrence already shows an ad.</summary>
    public void ShowFromFirstEvent(string evt)
    {
        if (!AdsTable.IsAdsEnabled() || AdsTable.GetRate(evt, false) <= 0) return;
        if (GetAdEventCounter(evt) == 0)
        {
            Debug($"Счетчик рекламы по событию [{evt}] был увеличен - показ после первого события.");
            SetAdEventCounter(evt, AdsTable.GetRate(evt, false) - 1);
        }
        Show(evt);
    }

    /// <summary>An ad right now, counted in the pause timer, unless ads are limited.</summary>
    public void Show()
    {
        if (adsLimited)
        {
            Debug($"Показ заблокирован, т.к. включено ограничение рекламы.");
            return;
        }
        ShowInternal(true);
    }

    /// <summary>An ad right now; counted in the pause timer (and refused while limited) only when <paramref name="logAdTime"/>.</summary>
    public void Show(bool logAdTime)
    {
        if (adsLimited && logAdTime)
        {
            Debug($"Показ заблокирован, т.к. включено ограничение рекламы.");
            return;
        }
        Debug($"Вызов показа рекламы");
        ShowInternal(logAdTime);
    }

    public void ShowInternal(bool logAdTime)
    {
        AdsController.Interstitial.Show();
        if (logAdTime)
        {
            lastAdTime = Time.UnscaledTime;
            Debug($"Этот показ учтен в таймере последней рекламы.");
        }
        else
        {
            Debug($"Этот показ НЕ учтен в таймере последней рекламы.");
        }
    }

    /// <summary>Keeps interval ads away for the delay, waits it out in real time, then asks for the ad.</summary>
    public IEnumerator DelayedShow(float delay)
    {
        delayedShowInvoked = true;
        if (delay > 0f)
        {
            HoldIntervalAdsForSecondsInternal(delay);
            yield return new WaitForSecondsRealtime(delay);
        }
        ShowInternal(true);
        delayedShowInvoked = false;
    }
}
