using System.Collections;
using System.Text.Json;
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

public sealed partial class ServerParams
{
    private const float DialIntervalSeconds = 5f;
    private const float MaxRetryDelaySeconds = 300f;

    /// <summary>The answer is a few flags and two short lists; nothing past this is read.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    private static readonly WaitForSecondsRealtime DialInterval = new(DialIntervalSeconds);

    /// <summary>Real seconds to wait after a failed parameter request before the next round; doubles per failure.</summary>
    private float _retryDelay = DialIntervalSeconds;
    private bool _lastRequestFailed;

    private string? _lastFailure;

    /// <summary>
    /// Asks for the parameters once. An accepted answer is cached and parsed; any failure parses
    /// the cached answer instead and leaves the cache as it was. While a cached answer is in force
    /// the request does not hide it: <see cref="IsRequestCompleted"/> stays true.
    /// </summary>
    public IEnumerator ServerRequest()
    {
        if (cachedJson.Length == 0) isRequestCompleted = false;
        // The path carries the device's encrypted identity: it goes to the configured host only.
        var request = Quiet(Http.Get(url, maxResponseBytes: MaxAnswerBytes, sameHostOnly: true));
        yield return request;

        string? answer = request.Error is null ? Accept(request.Text) : Reject($"the parameter request failed ({ServerText.ForLog(request.Error)})");
        _lastRequestFailed = answer is null;
        if (answer is null)
        {
            answer = cachedJson;
        }
        else
        {
            isSyncronized = true;
            _lastFailure = null;
            _retryDelay = DialIntervalSeconds;
            // Persisted at the store's next save.
            cachedJson = answer;
        }
        Parse(answer);
    }

    /// <summary>The decrypted answer when it is a usable flag object, otherwise null (and a log line).</summary>
    private string? Accept(string body)
    {
        string? text;
        try { text = Crypt.AESDecrypt(body, cryptKey); }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            return Reject("the parameter server's answer cannot be decrypted");
        }
        if (string.IsNullOrEmpty(text)) return Reject("the parameter server's answer is empty");
        if (text.Contains("Not valid data")) return Reject("the parameter server did not accept the request");
        // A text that would not map onto the flags must not replace a good cached answer.
        if (TryMap(text) is null) return Reject("the parameter server's answer is not a flag object");
        return text;
    }

    private string? Reject(string reason)
    {
        Report(Preferences.HasKey(prefsKey) ? $"{reason}; using the cached answer" : $"{reason}; no cached answer yet, the flags stay off");
        return null;
    }

    /// <summary>The dialing loop meets the same failure round after round: say it once.</summary>
    private void Report(string failure)
    {
        if (failure != _lastFailure) Log.Warning($"server parameters: {failure}");
        _lastFailure = failure;
    }

    /// <summary>
    /// Keeps the platform from logging the request's failures: the parameter request's path
    /// carries the device's encrypted identity, and a server that is down would otherwise cost a
    /// line every round. The failures are reported here instead, once each, without the URL.
    /// </summary>
    private static WebRequest Quiet(WebRequest request)
    {
        request.LogsFailure = false;
        return request;
    }

    /// <summary>Dials until the server answers its ping, then asks for the parameters once.</summary>
    public IEnumerator ContiniousDialing()
    {
        string pingUrl = GetAddress(url) + "/";
        while (true)
        {
            if (!Network.IsConnected())
            {
                yield return DialInterval;
                continue;
            }
            var ping = Quiet(Http.Get(pingUrl));
            yield return ping;
            if (ping.Error is null)
            {
                yield return ServerRequest();
                yield break;
            }
            Report($"the parameter server does not answer ({ServerText.ForLog(ping.Error)}); dialing again every 5 s");
            yield return DialInterval;
        }
    }

    /// <summary>
    /// Keeps dialing until an answer is accepted, then broadcasts the new flags. After a failed
    /// parameter request the next round waits, 5 s of real time at first and twice as long after
    /// every further failure, up to 5 minutes: a server whose parameter path fails while its ping
    /// answers would otherwise get a ping and a request every frame from every client.
    /// </summary>
    public IEnumerator WaitForServerResponse()
    {
        while (!isSyncronized)
        {
            if (_lastRequestFailed)
            {
                yield return new WaitForSecondsRealtime(_retryDelay);
                _retryDelay = Math.Min(_retryDelay * 2f, MaxRetryDelaySeconds);
            }
            yield return ContiniousDialing();
            if (isSyncronized) SetParams();
        }
    }

    /// <summary>Takes the flags and lists of an answer; text that does not map resets the flags and keeps the lists.</summary>
    public void Parse(string? json)
    {
        if (!string.IsNullOrEmpty(json) && TryMap(json) is { } flags)
        {
            mainParams = flags;
            ParseSdkList(json);
            ParseCrosspromoList(json);
        }
        else
        {
            mainParams = new MainParams();
        }
        isRequestCompleted = true;
    }

    public void ParseSdkList(string json)
    {
        if (NonEmptyArray(json, "sdk") is { } list) sdkJson = list;
    }

    public void ParseCrosspromoList(string json)
    {
        if (NonEmptyArray(json, "crosspromo_links") is { } list) crosspromoJson = list;
    }

    /// <summary>The flags of the answer, or null when it is not an object or any member has the wrong type.</summary>
    private static MainParams? TryMap(string json)
    {
        var mismatches = new List<JsonMismatch>();
        var flags = JsonUtility.FromJson<MainParams>(json, mismatches);
        return mismatches.Count == 0 ? flags : null;
    }

    /// <summary>The compact text of the member when the answer is an object whose member is a non-empty array.</summary>
    private static string? NonEmptyArray(string json, string member)
    {
        if (JsonUtility.Parse(json) is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty(member, out var list) &&
            list.ValueKind == JsonValueKind.Array && list.GetArrayLength() > 0)
        {
            return JsonUtility.ToJson(list);
        }
        return null;
    }
}
