namespace RiverFerry.Platform;

/// <summary>What a path names, as the file system reports it (symbolic links followed).</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    Fifo,
    Device,
    Socket,
    Other,
}
