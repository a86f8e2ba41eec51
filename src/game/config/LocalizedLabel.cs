using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>
/// Shows the text of the <see cref="LocalizedText"/> on its object in the current language: when
/// enabled and on every "update_gui". A key without a text shows the label's scene text.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    private LocalizedText? _key;
    private string _sceneText = "";
    private Action? _refresh;

    /// <summary>Adds the key and this label to the object of <paramref name="text"/>.</summary>
    public static LocalizedLabel Attach(Text text, string key)
    {
        var localized = text.SceneObject.AddComponent<LocalizedText>();
        localized.textKey = key;
        localized.text = text;
        return text.SceneObject.AddComponent<LocalizedLabel>();
    }

    protected override void OnEnable()
    {
        _key ??= SceneObject.GetComponent<LocalizedText>();
        if (_key?.text is { } label && _refresh is null) _sceneText = label.Value;
        _refresh ??= Refresh;
        EventBus.AddEventListener(BusEvents.UPDATE_GUI, _refresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_refresh is not null) EventBus.RemoveEventListener(BusEvents.UPDATE_GUI, _refresh);
    }

    private void Refresh()
    {
        if (_key?.text is not { } label) return;
        string text = Localization.Instance?.GetText(_key.TextKey, 0) ?? "";
        label.Value = text.Length > 0 ? text : _sceneText;
    }
}
