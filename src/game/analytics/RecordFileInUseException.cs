namespace AnalyticsPack;

/// <summary>Another running game writes the same analytics record file; the message names the file.</summary>
public sealed class RecordFileInUseException(string message) : IOException(message);
