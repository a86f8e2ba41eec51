using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// Interval ads: an ad every so many seconds of play on the unscaled clock, moved by scene
/// changes, manual pauses, holds and focus loss; and the bottom banner, hidden in game scenes.
/// Paused time does not count towards the next interval ad: while paused,
/// <see cref="timeOnSceneWithoutInterval"/> holds the stretch's start time, and once the stretch
/// is closed it holds its length, which the next opening adds to <see cref="nextIntervalAdTime"/>.
/// </summary>
public sealed partial class AdsManager
{
    /// <summary>The interval timer was started once (one "interval" period after the table loaded).</summary>
    public static bool isLoaded { get; private set; }

    /// <summary>When the next interval ad is due, on the unscaled clock; carries over between scenes.</summary>
    public static float nextIntervalAdTime { get; set; }

    public static float timeOnSceneWithoutInterval { get; set; }

    /// <summary>Real time of the last focus change.</summary>
    public static float lastInFocusTime { get; private set; }

    public static bool isOutOfFocus { get; private set; }

    /// <summary>Period of interval ads; not positive means none (until the timers are first set).</summary>
    public float intervalDelay = -1f;

    /// <summary>The ads table has loaded (successfully or not).</summary>
    public void AwakeCall(bool state)
    {
        if (!isLoaded)
        {
            nextIntervalAdTime = AdsTable.GetDelay("interval", false) + Time.UnscaledTime;
            isLoaded = true;
        }
        isGameScene = AdsTable.IsGameScene(curSceneIndex);
        InitTimers();
        SetBannerState();
    }

    public void SetPauseBetweenAds()
    {
        pauseBetweenAds = AdsTable.GetDelay("adpausegame", false);
        DebugScene($" | Промежуток между показами рекламы: {pauseBetweenAds}с.");
    }

    /// <summary>Opens the timers for the current scene or mode.</summary>
    public void InitTimers()
    {
        SetPauseBetweenAds();
        float now = Time.UnscaledTime;
        if (useInterval)
        {
            intervalDelay = MathF.Max(AdsTable.GetDelay("interval", false), pauseBetweenAds);
            nextIntervalAdTime += timeOnSceneWithoutInterval;
            timeOnSceneWithoutInterval = 0f;
            DebugScene($" | Следующая интервальная реклама в: {nextIntervalAdTime}. Текущее значение таймера: {now} (Реклама через {nextIntervalAdTime - now}c.)");
            if (adsLimited) DebugScene($" | Интервальная реклама не будет показана, т.к. включено ограничение рекламы.");
        }
        else
        {
            timeOnSceneWithoutInterval = MathUtil.Approximately(timeOnSceneWithoutInterval, 0f) ? now : now - timeOnSceneWithoutInterval;
            DebugScene($" | Интервальная реклама не используется. Текущее значение таймера: {now}");
        }
    }

    /// <summary>Closes the timers of the current scene or mode.</summary>
    public void FinalizeTimers()
    {
        if (!useInterval)
        {
            timeOnSceneWithoutInterval = Time.UnscaledTime - timeOnSceneWithoutInterval;
            DebugScene($" |  Время на сцене без интервальной рекламы: {timeOnSceneWithoutInterval}");
        }
        else
        {
            DebugScene($" | Сохранено значение таймера для следующей интервальной рекламы: {nextIntervalAdTime}");
        }
    }

    /// <summary>
    /// Every frame: shows the interval ad when it is due and the pause since the last ad is over.
    /// Nothing is due before the timer was first started by the loaded table, even when a scene
    /// change has already set the period. Allocates nothing.
    /// </summary>
    public void CheckIntervalAd()
    {
        if (!isLoaded || !useInterval || isOutOfFocus || !AdsTable.IsAdsEnabled() || intervalDelay <= 0f) return;
        float now = Time.UnscaledTime;
        if (!(now > nextIntervalAdTime)) return;
        if (nextIntervalAdTime < lastAdTime + pauseBetweenAds)
        {
            nextIntervalAdTime = lastAdTime + pauseBetweenAds;
            Debug($"Интервальная реклама не была показана т.к не прошло достаточно времени с последнего показа рекламы. Интервальная реклама была сдвинута. Новое время интервальной рекламы: {nextIntervalAdTime}. Текущее значение таймера: {now} (Реклама через {nextIntervalAdTime - now}c.).");
            return;
        }
        Debug($"Показ рекламы по интервалу {intervalDelay} секунд");
        nextIntervalAdTime = now + intervalDelay;
        Show();
    }

    public void StartIntervalAd()
    {
        if (useInterval) return;
        DebugScene($" | Интервальная реклама включена вручную.");
        FinalizeTimers();
        useInterval = true;
        InitTimers();
    }

    public void PauseIntervalAd()
    {
        if (!useInterval) return;
        DebugScene($" | Интервальная реклама приостановлена вручную.");
        FinalizeTimers();
        useInterval = false;
        InitTimers();
    }

    /// <summary>Makes sure no interval ad comes within <paramref name="time"/> seconds (negative counts as 0).</summary>
    public void HoldIntervalAdsForSeconds(float time)
    {
        if (!useInterval) return;
        time = Math.Clamp(time, 0f, float.MaxValue);
        Debug($"Запрос на сдвиг интервальной рекламы на {time}c.");
        HoldIntervalAdsForSecondsInternal(time);
    }

    public void HoldIntervalAdsForSecondsInternal(float holdTime)
    {
        if (!useInterval) return;
        float now = Time.UnscaledTime;
        if (holdTime > nextIntervalAdTime - now)
        {
            nextIntervalAdTime = now + holdTime;
            Debug($"Интервальная реклама была сдвинута на {holdTime}c. Новое время интервальной рекламы: {nextIntervalAdTime}. Текущее значение таймера: {now} (Реклама через {nextIntervalAdTime - now}c.).");
        }
        else
        {
            Debug($"Здвиг интервальной рекламы не требуется. Время интервальной рекламы: {nextIntervalAdTime}. Текущее значение таймера: {now} (Реклама через {nextIntervalAdTime - now}c.).");
        }
    }

    /// <summary>Time without focus counts neither towards the next interval ad nor towards the pause since the last ad.</summary>
    private void FocusChanged(bool hasFocus)
    {
        float real = Time.RealtimeSinceStartup;
        if (!hasFocus)
        {
            lastInFocusTime = real;
            isOutOfFocus = true;
            Debug($"Фокус потерян.");
            return;
        }
        // A gain without a loss before it (the first report of a run) moves nothing.
        if (!isOutOfFocus) return;
        float away = real - lastInFocusTime;
        lastInFocusTime = real;
        if (lastAdTime > 0f) lastAdTime += away;
        if (useInterval) nextIntervalAdTime += away;
        isOutOfFocus = false;
        Debug($"Фокус восстановлен, таймеры скорректированы. Таймеры отодвинуты на {away}c.");
    }

    public void OnSceneWasUnloaded(Scene scene)
    {
        FinalizeTimers();
        rewardButtons?.RemoveAll(static button => button == null);
    }

    public void OnSceneWasLoaded(Scene oldScene, Scene newScene)
    {
        // A scene that starts under an ad may have set the time scale or volume.
        HoldSilenceDuringAd();
        if (newScene.BuildIndex == curSceneIndex)
        {
            SetActiveRewardBtns(false);
            // A paused stretch was closed at the unload; open it again, or its length would read as a start time.
            if (!useInterval) InitTimers();
            AdsTable.RemoveOnLoadListener(OnAdsLoaded);
            AdsTable.AddOnLoadListener(OnAdsLoaded);
            return;
        }
        curSceneIndex = newScene.BuildIndex;
        isGameScene = AdsTable.IsGameScene(curSceneIndex);
        InitTimers();
        SetBannerState();
        SetActiveRewardBtns(false);
        if (AdsTable.isLoaded) UpdateRewardBtns();
    }

    public void OnAdsLoaded(bool ok) => UpdateRewardBtns();

    public void SetGameSceneFlag(bool value)
    {
        if (value == isGameScene) return;
        isGameScene = value;
        SetPauseBetweenAds();
        SetBannerState();
    }

    /// <summary>The bottom banner is hidden in game scenes and shown elsewhere.</summary>
    public void SetBannerState()
    {
        if (isGameScene)
        {
            AdsController.Banner.Hide();
            Debug($"Нижний баннер отключен.");
        }
        else
        {
            AdsController.Banner.Show();
            Debug($"Нижний баннер включен.");
        }
    }
}
