using RiverFerry.Platform;

namespace AnalyticsPack;

/// <summary>
/// An on-screen viewer of the records the analytics system keeps: one record at a time, its
/// name and position, and its pairs (own, general, engine) one per row. F9 opens and closes it
/// in every scene. The shown position stays where it is until the console is reopened or the
/// stepping wraps; it is kept inside the queue before a record is read, because records come
/// and go while the console is open.
/// </summary>
public sealed partial class AnalyticsConsole : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F9;
    public const string Empty = "-";

    public SceneObject? console;
    public int currentEvent;
    public Text? textCurrentEvent;
    public Text? textName;
    public Text?[] textKeys = [];
    public Text?[] textVals = [];

    private Ev[] evst = [];

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) OpenCloseConsole();
    }

    /// <summary>Shows or hides the panel, pointing at the newest record.</summary>
    public void OpenCloseConsole()
    {
        console?.SetActive(!console.ActiveSelf);
        currentEvent = Count - 1;
        UpdateConsole();
    }

    public void NextEvent()
    {
        int count = Count;
        if (count <= 1) return;
        currentEvent++;
        if (currentEvent >= count) currentEvent = 0;
        UpdateConsole();
    }

    public void PrevEvent()
    {
        int count = Count;
        if (count <= 1) return;
        currentEvent--;
        if (currentEvent < 0) currentEvent = count - 1;
        UpdateConsole();
    }

    /// <summary>Sends "Start Game", to see a record arrive (once analytics has started).</summary>
    public void DemoEvent() => Analytics.Live?.events?.main.StartGame();

    public void UpdateConsole()
    {
        evst = [.. AnalyticsSystem.Instance.Evs];
        ClearRows();
        if (evst.Length == 0)
        {
            Show(textCurrentEvent, "0/0");
            Show(textName, "<NULL>");
            return;
        }
        currentEvent = Math.Clamp(currentEvent, 0, evst.Length - 1);
        var e = evst[currentEvent];
        Show(textCurrentEvent, (currentEvent + 1) + "/" + evst.Length);
        Show(textName, "<" + e.name + ">");
        int row = 0;
        foreach (var map in new[] { e.paramsCommon, e.paramsPackGeneral, e.paramsPackEngine })
        {
            if (map is null) continue;
            foreach (var (key, value) in map)
            {
                if (row >= textKeys.Length || row >= textVals.Length) return;
                Show(textKeys[row], key);
                Show(textVals[row], value);
                row++;
            }
        }
    }

    private int Count => AnalyticsSystem.Instance.Evs.Count;

    private void ClearRows()
    {
        foreach (var text in textKeys) Show(text, Empty);
        foreach (var text in textVals) Show(text, Empty);
    }

    private static void Show(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
