using AnalyticsPack;
using FKU;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// The analytics queues the scene builders put on their buttons and panels: taps send their
/// event with the current menu, panels switch the menu analytics reports when they appear.
/// The button on an object is always there before its caller is added.
/// </summary>
internal static class ScreenQueues
{
    public const string MenuToken = "%menu%";

    /// <summary>A click queue: the event with the current menu, then optionally a menu switch.</summary>
    public static void Tap(SceneObject? button, string eventName, Menu? then = null)
    {
        if (button is null) return;
        var actions = new List<CallAction> { new() { evtName = eventName, evtKeys = "menu", evtValues = MenuToken } };
        if (then is Menu menu) actions.Add(Switch(menu));
        FKU_ActionCaller.AddTo(button, new CallQueue { executeOn = ExecuteOn.ButtonClick, queue = actions });
    }

    /// <summary>Switches the reported menu at a lifecycle moment of <paramref name="target"/>.</summary>
    public static void SwitchOn(SceneObject? target, ExecuteOn moment, Menu menu)
    {
        if (target is null) return;
        FKU_ActionCaller.AddTo(target, new CallQueue { executeOn = moment, queue = [Switch(menu)] });
    }

    /// <summary>The named object below <paramref name="root"/> ("popupWin/Card/btnNext").</summary>
    public static SceneObject? Below(SceneObject? root, string path)
    {
        var found = root?.Transform.Find(path)?.SceneObject;
        if (found is null) Log.Warning($"analytics: no '{path}' under '{root?.Name}' to report");
        return found;
    }

    private static CallAction Switch(Menu menu) => new() { aType = ActionType.SwitchMenu, evtKeys = menu.ToString() };
}
