namespace RiverFerry.Platform;

/// <summary>
/// The "rate this app" box: an alert with a rate button (opens the store link and never asks
/// again), a postpone button (asks again after the cooldown) and an optional reject button (never
/// asks again). Escape postpones. <see cref="Init"/> must come first; until then showing does
/// nothing but log a warning.
/// </summary>
public static class RateBox
{
    private static string? _rateUrl;
    private static RateBoxConditions _conditions = new();
    private static RateBoxTexts? _texts;
    private static bool _done;
    private static double? _postponedAt;
    private static int _customEvents;
    private static NativeAlert? _alert;

    static RateBox() => StaticState.Register(Reset);

    /// <summary>Shows on every <see cref="Show"/>, ignoring the conditions, and logs why.</summary>
    public static bool DebugMode { get; set; }

    public static bool IsInitialized => _texts is not null;

    public static RateBoxSettings Settings { get; private set; } = new();

    public static void Init(string rateUrl, RateBoxConditions conditions, RateBoxTexts texts, RateBoxSettings settings)
    {
        ArgumentNullException.ThrowIfNull(rateUrl);
        _rateUrl = rateUrl;
        _conditions = conditions ?? throw new ArgumentNullException(nameof(conditions));
        _texts = texts ?? throw new ArgumentNullException(nameof(texts));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _alert = null;
    }

    /// <summary>Counts one of the game's own moments toward <see cref="RateBoxConditions.MinCustomEventCount"/>.</summary>
    public static void CountCustomEvent() => _customEvents++;

    /// <summary>Shows the box when the conditions allow it (always in <see cref="DebugMode"/>).</summary>
    public static void Show()
    {
        if (!Initialized("Show")) return;
        if (DebugMode) Log.Info("RateBox: debug mode, conditions skipped");
        else if (!ConditionsMet()) return;
        Open();
    }

    /// <summary>Shows the box whatever the conditions say.</summary>
    public static void ForceShow()
    {
        if (Initialized("ForceShow")) Open();
    }

    private static bool Initialized(string call)
    {
        if (IsInitialized) return true;
        Log.Warning($"RateBox.{call} before Init: nothing shown");
        return false;
    }

    private static bool ConditionsMet()
    {
        if (_done) return false;
        double now = Time.RealtimeSinceStartup;
        var c = _conditions;
        if (now < c.DelayAfterLaunchSeconds || now < c.DelayAfterInstallSeconds) return false;
        if (c.MinSessionCount > 1 || _customEvents < c.MinCustomEventCount) return false;
        if (_postponedAt is double at && now - at < c.PostponeCooldownSeconds) return false;
        return !c.RequireInternetConnection || Reachable();
    }

    private static bool Reachable()
    {
        try { return NetworkReachability.IsReachable; }
        catch (Exception e)
        {
            Log.Exception(e, "RateBox reachability check");
            return false;
        }
    }

    private static void Open()
    {
        _alert ??= Build(_texts!);
        _alert.Show();
    }

    private static NativeAlert Build(RateBoxTexts texts)
    {
        var alert = new NativeAlert(texts.Title, texts.Message) { OnDismiss = Postpone };
        alert.SetPositiveButton(texts.RateButton, Rate);
        alert.SetNeutralButton(texts.PostponeButton, Postpone);
        if (!string.IsNullOrEmpty(texts.RejectButton)) alert.SetNegativeButton(texts.RejectButton, () => _done = true);
        return alert;
    }

    private static void Rate()
    {
        _done = true;
        LinkOpener.Open(_rateUrl!);
    }

    private static void Postpone() => _postponedAt = Time.RealtimeSinceStartup;

    private static void Reset()
    {
        _rateUrl = null;
        _conditions = new RateBoxConditions();
        _texts = null;
        Settings = new RateBoxSettings();
        _done = false;
        _postponedAt = null;
        _customEvents = 0;
        _alert = null;
        DebugMode = false;
    }
}
