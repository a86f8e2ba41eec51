using System.Diagnostics;

namespace RiverFerry.Platform;

/// <summary>
/// The platform log. Every message reaches <see cref="MessageLogged"/> whatever its level;
/// sinks receive only messages at or above <see cref="MinimumLevel"/>.
/// Safe to call from any thread. Sinks are called on the caller's thread; listeners always hear
/// a message on the main thread: one logged elsewhere is queued and handed over at the next frame.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new();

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

    private static void Write(LogLevel level, string text, string stackTrace)
    {
        var message = new LogMessage(level, text, stackTrace);
        if (level >= MinimumLevel)
        {
            lock (Gate)
            {
                foreach (var sink in Sinks)
                {
                    try { sink.Write(message); }
                    catch (Exception e) { Debug.WriteLine($"log sink failed: {e.Message}"); }
                }
            }
        }
        if (MainThread.IsCurrent) Notify(message);
        else MainThread.Post(() => Notify(message));
    }

    private static void Notify(LogMessage message)
    {
        try { MessageLogged?.Invoke(message); }
        catch (Exception e) { Debug.WriteLine($"log listener failed: {e.Message}"); }
    }

    private static void Reset()
    {
        MessageLogged = null;
        MinimumLevel = LogLevel.Info;
        lock (Gate)
        {
            foreach (var sink in Sinks) (sink as IDisposable)?.Dispose();
            Sinks.Clear();
        }
    }
}
