namespace RiverFerry.Platform;

/// <summary>A device profile file that cannot be read or holds invalid values; the message names the file and, for bad JSON, the line and column.</summary>
public sealed class DeviceProfileException(string message, Exception? inner = null) : Exception(message, inner);
