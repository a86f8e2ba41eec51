using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>Reads books from the snapshot "spreadsheets.txt" shipped in the streaming-assets folder. One reader, created on demand.</summary>
public sealed class StreamingAssetsReader : Behaviour
{
    public const string SnapshotFileName = "spreadsheets.txt";

    public static StreamingAssetsReader Instance
    {
        get
        {
            var existing = SceneObject.FindObjectOfType<StreamingAssetsReader>();
            if (existing is not null) return existing;
            var host = new SceneObject(nameof(StreamingAssetsReader));
            // A read must outlive a scene change, or its caller would wait for ever.
            DontDestroyOnLoad(host);
            return host.AddComponent<StreamingAssetsReader>();
        }
    }

    /// <summary>Loads the book from the snapshot into the book loader; the callback receives whether it was found.</summary>
    public void ReadBookFromFile(string bookId, Action<bool>? cbOnLoadFromFile) =>
        ReadStreamingAssets(SnapshotFileName, bookId, cbOnLoadFromFile);

    /// <summary>The streaming-assets folder is a local folder on this platform, so the file is read at once.</summary>
    public void ReadStreamingAssets(string filename, string bookId, Action<bool>? cb)
    {
        // The platform refuses names that leave the folder and logs a missing file.
        string text = StreamingAssets.ReadText(filename) ?? "";
        bool ok = SheetBookLoader.ParseFromString(bookId, text);
        cb?.Invoke(ok);
    }
}
