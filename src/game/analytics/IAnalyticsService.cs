namespace AnalyticsPack;

/// <summary>The contract of a wrapper around an outside analytics service; no service is linked on the desktop.</summary>
public interface IAnalyticsService
{
    void StartSession(string apiKeyIOS, string apiKeyAndroid);

    void LogAppVersion(string version);

    void SetLogLevel(LogLevel level);

    EventRecordStatus LogEvent(string eventName);

    EventRecordStatus LogEvent(string eventName, OrderedDictionary<string, string> parameters);

    EventRecordStatus BeginLogEvent(string eventName);

    EventRecordStatus BeginLogEvent(string eventName, OrderedDictionary<string, string> parameters);

    void EndLogEvent(string eventName);

    void EndLogEvent(string eventName, OrderedDictionary<string, string> parameters);

    void LogError(string errorID, string message, object target);

    void LogUserID(string userID);

    void LogUserAge(int age);

    void LogUserGender(UserGender gender);
}
