namespace RiverFerry.Platform;

/// <summary>Receives log messages at or above the log's minimum level. Called under the log's lock.</summary>
public interface ILogSink
{
    void Write(LogMessage message);
}
