using System.Collections;
using System.Globalization;
using AnalyticsPack;
using RiverFerry.Platform;

namespace FKU;

/// <summary>
/// One action: send an event by name with text values, switch the menu analytics reports, or
/// wait a number of frames. For <see cref="ActionType.SwitchMenu"/> the menu's name is in
/// <see cref="evtKeys"/>; for <see cref="ActionType.DelayFrames"/> the count is in <see cref="evtValues"/>.
/// </summary>
public sealed class CallAction
{
    public ActionType aType = ActionType.CallEvent;
    public string? evtName;
    public string? evtKeys;
    public string? evtValues;

    /// <summary>The action as a routine; only a delay waits, everything else ends in its first step.</summary>
    public IEnumerator Execute()
    {
        switch (aType)
        {
            case ActionType.SwitchMenu:
                SwitchMenu();
                break;
            case ActionType.DelayFrames:
                if (!int.TryParse((evtValues ?? "").Replace(" ", ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int frames)) yield break;
                for (int i = 0; i < frames; i++) yield return null;
                break;
            default:
                CallEvent();
                break;
        }
    }

    private void SwitchMenu()
    {
        if (!TryParseMenu((evtKeys ?? "").Replace(" ", ""), out var menu))
        {
            Log.Warning("No such menu \"" + evtKeys + "\"");
            return;
        }
        Log.Info("FKU MenuSwitch: " + menu);
        if (Analytics.Live is { } analytics) analytics.CurrentMenu = menu;
    }

    /// <summary>
    /// A member name in exact case, or the number of a member. Unlike a plain enum parse, "0",
    /// "42" and lists such as "MainMenu,Levels" name no menu.
    /// </summary>
    public static bool TryParseMenu(string text, out Menu menu)
    {
        menu = default;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number)) menu = (Menu)number;
        else if (Array.IndexOf(Enum.GetNames<Menu>(), text) >= 0) menu = Enum.Parse<Menu>(text);
        return Enum.IsDefined(menu);
    }

    // Before analytics exists there is nowhere to send to, and the configuration is not needed yet.
    private void CallEvent()
    {
        if (Analytics.Live is null) return;
        var declared = FKU_Core.EventByName(evtName ?? "");
        var values = PrepareValues(evtValues).Split(';');
        if (declared is not null) declared.Call(values);
        else FKU_Event.Call(evtName ?? "", (evtKeys ?? "").Split(';'), values);
    }

    /// <summary>
    /// Turns every "." into "," (over the whole text, before it is split into values), then
    /// replaces each "%name%" token of an auto-property with its value. A failing property is
    /// logged and its token stays.
    /// </summary>
    public static string PrepareValues(string? values)
    {
        string text = (values ?? "").Replace('.', ',');
        foreach (var (name, evaluate) in FKU_Core.AutoProperties)
        {
            string token = "%" + name + "%";
            if (!text.Contains(token, StringComparison.Ordinal)) continue;
            try { text = text.Replace(token, evaluate(), StringComparison.Ordinal); }
            catch (Exception e) { Log.Error("FKU: Can not evaluate autoproperty <color=red>" + token + "</color>\n" + e.Message); }
        }
        return text;
    }
}
