using System.Globalization;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Level;

/// <summary>
/// A level's best run, kept in the preferences beside its stars: the shortest time to win
/// (game seconds) and the fewest knocks (ferry and cars together), each its own best and never
/// made worse by a later run. A stored value that is not a number of the right kind, or is out
/// of range, counts as none; it is reported once in the log and left for the next win to replace.
/// </summary>
public readonly record struct BestRun(float? Seconds, int? Knocks)
{
    /// <summary>Longer than this no level is played: a stored time beyond it was not written by a run.</summary>
    public const float LongestSeconds = 24f * 3600f;

    /// <summary>A won level has at most four knocks of the ferry and four of each car; more was not written by a run.</summary>
    public const int MostKnocks = 12;

    private static readonly HashSet<string> Reported = new();

    static BestRun() => StaticState.Register(Reported.Clear);

    public static string SecondsKey(int level) => "levelBestTime" + level.ToString(CultureInfo.InvariantCulture);
    public static string KnocksKey(int level) => "levelBestKnocks" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored best of a level; a part that is missing or unreadable is null.</summary>
    public static BestRun Read(int level)
    {
        float? seconds = null;
        int? knocks = null;
        string secondsKey = SecondsKey(level), knocksKey = KnocksKey(level);
        if (Preferences.Store.TryGet(secondsKey, out var time))
        {
            if (time.Kind == PreferenceKind.Float && float.IsFinite(time.Float) && time.Float > 0f && time.Float <= LongestSeconds) seconds = time.Float;
            else Report(secondsKey);
        }
        if (Preferences.Store.TryGet(knocksKey, out var count))
        {
            if (count.Kind == PreferenceKind.Int && count.Int is >= 0 and <= MostKnocks) knocks = count.Int;
            else Report(knocksKey);
        }
        return new BestRun(seconds, knocks);
    }

    /// <summary>
    /// Keeps a won run where it beats the stored best (or there is none); says which parts it
    /// beat. The caller saves the store.
    /// </summary>
    public static (bool Time, bool Knocks) Record(int level, float seconds, int knocks)
    {
        var best = Read(level);
        bool time = best.Seconds is not { } s || seconds < s;
        bool fewer = best.Knocks is not { } k || knocks < k;
        if (time) Preferences.SetFloat(SecondsKey(level), seconds);
        if (fewer) Preferences.SetInt(KnocksKey(level), knocks);
        return (time, fewer);
    }

    /// <summary>Minutes and seconds, as a player reads a lap time: "1:42"; whole seconds, rounded up, so a best is never shown shorter than it was.</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Ceiling(seconds);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private static void Report(string key)
    {
        if (Reported.Add(key)) Log.Warning($"stored \"{key}\" is not a best run: read as none");
    }
}
