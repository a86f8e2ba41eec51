namespace AnalyticsPack;

/// <summary>
/// Base of the event families: each public method sends one named event with one pair per
/// argument (the argument's name → its text), in argument order. A method without arguments
/// passes one empty pair, which the catalogue drops. Nothing is sent while analytics does not exist.
/// </summary>
public abstract class EventFamily
{
    private protected static void Send(string n) => SendEvent(n, new OrderedDictionary<string, string> { [""] = "" });

    private protected static void Send(string n, params ReadOnlySpan<(string Key, string Value)> pairs)
    {
        var p = new OrderedDictionary<string, string>(pairs.Length);
        foreach (var (key, value) in pairs) p[key] = value;
        SendEvent(n, p);
    }

    private protected static string Text(int value) => EventText.Of(value);

    private protected static string Text(float value) => EventText.Of(value);

    private protected static string Text(Menu menu) => EventText.Of(menu);

    private static void SendEvent(string n, OrderedDictionary<string, string> p) => Analytics.Live?.events?.SendEvent(n, p);
}
