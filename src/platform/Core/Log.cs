using System.Diagnostics;

namespace RiverFerry.Platform;

/// <summary>
/// The platform log. Every message reaches <see cref="MessageLogged"/> whatever its level;
/// sinks receive only messages at or above <see cref="MinimumLevel"/>, and a run of identical
/// messages reaches them folded: the first one, then one line per <see cref="FoldSeconds"/>
/// ("… repeated 600 times in the last 10 s"), and a last such line when another message comes
/// or <see cref="FlushRepeats"/> is called. The fold window runs on the engine's clock.
/// Safe to call from any thread. Sinks are called on the caller's thread; listeners always hear
/// a message on the main thread: one logged elsewhere is queued and handed over at the next frame.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new();

    /// <summary>Seconds a run of identical messages is counted before its count is written.</summary>
    public const double FoldSeconds = 10;

    private static LogMessage? _last;
    private static int _repeats;
    private static double _foldStart;

    static Log() => StaticState.Register(Reset);

    /// <summary>Raised for every message, on the main thread.</summary>
    public static event Action<LogMessage>? MessageLogged;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Info(string text) => Write(LogLevel.Info, text, "");

    public static void Warning(string text) => Write(LogLevel.Warning, text, "");

    public static void Error(string text) => Write(LogLevel.Error, text, "");

    public static void Assert(string text) => Write(LogLevel.Assert, text, "");

    /// <summary>Logs an exception with an optional context line such as the failing callback.</summary>
    public static void Exception(Exception exception, string? context = null)
    {
        string text = context is null
            ? $"{exception.GetType().Name}: {exception.Message}"
            : $"{context}: {exception.GetType().Name}: {exception.Message}";
        Write(LogLevel.Exception, text, exception.StackTrace ?? "");
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Writes the count of a pending run of identical messages to the sinks (at the end of a run).</summary>
    public static void FlushRepeats()
    {
        lock (Gate) WriteRepeats(Time.RealtimeSinceStartup);
    }

    private static void Write(LogLevel level, string text, string stackTrace)
    {
        var message = new LogMessage(level, text, stackTrace);
        if (level >= MinimumLevel)
        {
            lock (Gate) Fold(message);
        }
        if (MainThread.IsCurrent) Notify(message);
        else MainThread.Post(() => Notify(message));
    }

    private static void Notify(LogMessage message)
    {
        try { MessageLogged?.Invoke(message); }
        catch (Exception e) { Debug.WriteLine($"log listener failed: {e.Message}"); }
    }

    private static void Fold(LogMessage message)
    {
        double now = Time.RealtimeSinceStartup;
        if (message == _last)
        {
            _repeats++;
            // The clock counts in float seconds: 600 frames of 1/60 s can fall a hair short of 10.
            if (now - _foldStart >= FoldSeconds - 1e-3) WriteRepeats(now);
            return;
        }
        WriteRepeats(now);
        WriteToSinks(message);
        _last = message;
        _foldStart = now;
    }

    private static void WriteRepeats(double now)
    {
        if (_repeats > 0 && _last is LogMessage last)
        {
            var seconds = Math.Max(0, now - _foldStart).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            WriteToSinks(new LogMessage(last.Level, $"… repeated {_repeats} {(_repeats == 1 ? "time" : "times")} in the last {seconds} s", ""));
        }
        _repeats = 0;
        _foldStart = now;
    }

    private static void WriteToSinks(LogMessage message)
    {
        foreach (var sink in Sinks)
        {
            try { sink.Write(message); }
            catch (Exception e) { Debug.WriteLine($"log sink failed: {e.Message}"); }
        }
    }

    private static void Reset()
    {
        MessageLogged = null;
        MinimumLevel = LogLevel.Info;
        lock (Gate)
        {
            _last = null;
            _repeats = 0;
            _foldStart = 0;
            foreach (var sink in Sinks) (sink as IDisposable)?.Dispose();
            Sinks.Clear();
        }
    }
}
