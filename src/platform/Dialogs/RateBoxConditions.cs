namespace RiverFerry.Platform;

/// <summary>
/// When <see cref="RateBox.Show"/> may show the box. Seconds are real time. The desktop keeps no
/// install record: each run counts as the first session of a fresh install that began at launch.
/// </summary>
public sealed record RateBoxConditions
{
    public float DelayAfterInstallSeconds { get; init; }
    public float DelayAfterLaunchSeconds { get; init; }
    public int MinSessionCount { get; init; }
    /// <summary>How many <see cref="RateBox.CountCustomEvent"/> calls must come first.</summary>
    public int MinCustomEventCount { get; init; }
    /// <summary>How long "later" keeps the box away.</summary>
    public float PostponeCooldownSeconds { get; init; }
    public bool RequireInternetConnection { get; init; }
}
