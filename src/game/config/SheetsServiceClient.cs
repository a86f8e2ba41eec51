using System.Collections;
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>
/// Client of the spreadsheet web service: form POSTs to the service address of the SDK
/// configuration with its password, answers delivered on the main thread. A data answer raises
/// <see cref="OnDataProcessed"/>; any other answer (including "CONN_ERROR …" and "TIME_OUT")
/// raises <see cref="OnRawAnswer"/>. One client lives for the whole run, created on first use.
/// </summary>
public sealed class SheetsServiceClient : Behaviour
{
    public const string TimeOutAnswer = "TIME_OUT";
    public const string ConnectionErrorAnswer = "CONN_ERROR";

    private static SheetsServiceClient? _instance;

    static SheetsServiceClient() => StaticState.Register(() => _instance = null);

    public static SheetsServiceClient Instance
    {
        get
        {
            if (_instance == null)
            {
                var host = new SceneObject(nameof(SheetsServiceClient));
                DontDestroyOnLoad(host);
                _instance = host.AddComponent<SheetsServiceClient>();
            }
            return _instance;
        }
    }

    /// <summary>The spreadsheet the next request is about.</summary>
    public string spreadsheetId { get; set; } = "";

    /// <summary>Seconds of real time after which a request is given up with "TIME_OUT".</summary>
    public float timeoutSeconds { get; set; } = 10f;

    /// <summary>(query, sheet names, sheet JSON texts) of a data answer.</summary>
    public event Action<SheetsQuery, List<string>, List<string>>? OnDataProcessed;

    /// <summary>The text of every answer that is not data.</summary>
    public event Action<string>? OnRawAnswer;

    /// <summary>Asks for every sheet of <see cref="spreadsheetId"/>.</summary>
    public void GetAllTables()
    {
        string? serviceUrl = SdkConfigFile.GetKey("sdk_sheetsurl");
        if (string.IsNullOrEmpty(serviceUrl))
        {
            RaiseRaw(ConnectionErrorAnswer + " no spreadsheet service is configured");
            return;
        }
        var fields = new KeyValuePair<string, string>[]
        {
            new("action", "getAllTables"),
            new("ssid", spreadsheetId),
            new("pass", SdkConfigFile.GetKey("sdk_sheetspass") ?? ""),
        };
        var request = Http.PostForm(serviceUrl, fields, timeoutSeconds + 1f);
        // The service address is an encrypted configuration value: the platform's own failure
        // line would write it out. The loader reports the failure without it.
        request.LogsFailure = false;
        StartRoutine(Exchange(request));
    }

    private IEnumerator Exchange(WebRequest request)
    {
        // Real time, so that a paused game does not stretch the wait; the platform's own
        // time-out is one second longer and only a backstop.
        double deadline = Time.RealtimeSinceStartup + timeoutSeconds;
        while (!request.IsDone && Time.RealtimeSinceStartup < deadline) yield return null;
        if (!request.IsDone)
        {
            request.Abort();
            RaiseRaw(TimeOutAnswer);
        }
        else if (request.Error is not null)
        {
            RaiseRaw(ConnectionErrorAnswer + " " + request.Error);
        }
        else if (SheetsAnswer.TryParseTables(request.Text, out var names, out var sheets))
        {
            OnDataProcessed?.Invoke(SheetsQuery.getAllTables, names, sheets);
        }
        else
        {
            RaiseRaw(request.Text);
        }
    }

    private void RaiseRaw(string answer) => OnRawAnswer?.Invoke(answer);
}
