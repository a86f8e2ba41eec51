using System.Globalization;

namespace FKU;

/// <summary>A ready-made "Buy Item" sender: fills its values template and sends at once.</summary>
public sealed class FKU_BuyEvtsCaller
{
    public CallAction m_callAction = new() { aType = ActionType.CallEvent, evtName = "Buy Item" };
    public string m_valuesTemplate = "%type%; %item%";

    /// <summary>
    /// Replaces "%item%", and "%type%" and "%level%" when given, then runs the action to its end
    /// in the caller's frame. A placeholder without an argument is sent as it stands.
    /// </summary>
    public void CallWithParams(int item, int? type = null, int? level = null)
    {
        string values = m_valuesTemplate.Replace("%item%", Text(item), StringComparison.Ordinal);
        if (type is int t) values = values.Replace("%type%", Text(t), StringComparison.Ordinal);
        if (level is int l) values = values.Replace("%level%", Text(l), StringComparison.Ordinal);
        m_callAction.evtValues = values;
        var run = m_callAction.Execute();
        while (run.MoveNext()) { }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
