using System.Text;
using System.Text.Json;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>
/// Fetches spreadsheet books one at a time from the spreadsheet web service, falls back to the
/// shipped snapshot when the service fails, keeps every book for the rest of the run and answers
/// typed reads of single sheets. Main thread only.
/// </summary>
public static partial class SheetBookLoader
{
    public const string BOOK_SEPOR = "\n_BOOK_SEPOR_\n";
    public const string SHEET_SEPOR = "\n_SHEET_SEPOR_\n";
    public const string DATA_SEPOR = "\n_DATA_SEPOR_\n";

    /// <summary>Ends every sheet name and every sheet text in the snapshot.</summary>
    public const string ItemEnd = " ///\n";

    static SheetBookLoader() => StaticState.Register(() =>
    {
        AllData.Clear();
        FetchQueue.Clear();
        Callbacks.Clear();
        currentBookId = "";
        isCurrentFetched = false;
        IsInited = false;
    });

    /// <summary>Every book fetched in this run, from the cloud or the snapshot, by id.</summary>
    public static Dictionary<string, BookData> AllData { get; } = new();

    public static Queue<string> FetchQueue { get; } = new();

    public static string currentBookId { get; private set; } = "";

    /// <summary>True when no fetch is in flight.</summary>
    public static bool isCurrentFetched { get; private set; }

    public static Dictionary<string, Action<string, bool>?> Callbacks { get; } = new();

    public static bool IsInited { get; private set; }

    public static void Init()
    {
        if (IsInited) return;
        var client = SheetsServiceClient.Instance;
        client.spreadsheetId = "";
        client.OnDataProcessed += OnReadFromCloud;
        client.OnRawAnswer += OnReadFromCloudFail;
        IsInited = true;
        isCurrentFetched = true;
    }

    public static void Uninit()
    {
        if (!IsInited) return;
        var client = SheetsServiceClient.Instance;
        client.OnDataProcessed -= OnReadFromCloud;
        client.OnRawAnswer -= OnReadFromCloudFail;
        FetchQueue.Clear();
        IsInited = false;
    }

    /// <summary>
    /// Queues the book. The callback runs once: after the service delivered the book (true), or
    /// after the service failed and the snapshot was searched (whether the book was found there).
    /// </summary>
    public static void FetchBook(string bookId, Action<string, bool>? cbBookRead)
    {
        Callbacks[bookId] = Callbacks.GetValueOrDefault(bookId) + cbBookRead;
        FetchQueue.Enqueue(bookId);
        FetchNext();
    }

    private static void FetchNext()
    {
        if (!isCurrentFetched || !IsInited || FetchQueue.Count == 0) return;
        isCurrentFetched = false;
        currentBookId = FetchQueue.Dequeue();
        var client = SheetsServiceClient.Instance;
        client.spreadsheetId = currentBookId;
        Log.Info("<color=blue>Чтение книги из облака (" + currentBookId + ")</color>");
        client.GetAllTables();
    }

    private static void OnReadFromCloud(SheetsQuery query, List<string> sheets, List<string> data)
    {
        if (query != SheetsQuery.getAllTables) return;
        AllData[currentBookId] = new BookData { sheetNames = sheets, rawData = data };
        NotifyFetched(currentBookId, true);
        isCurrentFetched = true;
        Log.Info("<color=blue><b>Получено " + sheets.Count + " лист(ов) из книги (" + currentBookId + ")</b></color>");
        FetchNext();
    }

    private static void OnReadFromCloudFail(string raw)
    {
        Log.Warning("<color=red>Ошибка получения данных из облака о книге (" + currentBookId + ")</color>");
        Log.Info("<color=blue>Чтение данных о книге (" + currentBookId + ") из локального файла</color>");
        StreamingAssetsReader.Instance.ReadBookFromFile(currentBookId, OnReadFromFile);
    }

    private static void OnReadFromFile(bool success)
    {
        NotifyFetched(currentBookId, success);
        isCurrentFetched = true;
        FetchNext();
    }

    /// <summary>Calls and forgets the book's callbacks; a failing callback does not stall the queue.</summary>
    private static void NotifyFetched(string bookId, bool success)
    {
        if (!Callbacks.Remove(bookId, out var callbacks) || callbacks is null) return;
        foreach (var callback in callbacks.GetInvocationList())
        {
            try { ((Action<string, bool>)callback)(bookId, success); }
            catch (Exception e) { Log.Exception(e, $"book ({bookId}) callback"); }
        }
    }
}
