namespace RiverFerry.Platform;

/// <summary>The data directory cannot be used (missing rights, a file in the way, in use by another instance); the message names the path and what is wrong.</summary>
public sealed class DataDirectoryException(string message, Exception? inner = null) : Exception(message, inner);
