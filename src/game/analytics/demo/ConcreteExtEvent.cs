using RiverFerry.Platform;

namespace AnalyticsPack;

/// <summary>A sample engine-parameter provider: the selected track and car. It becomes the provider before its first frame; the last one registered wins.</summary>
public sealed class ConcreteExtEvent : Behaviour, IExtEvent
{
    public int selected_track;
    public int selected_auto;

    protected override void Start()
    {
        if (SceneObject.FindObjectOfType<Analytics>() is { } analytics) analytics.extEvent = this;
    }

    public OrderedDictionary<string, string> GetAllParams()
    {
        var p = new OrderedDictionary<string, string>(2);
        EventsEngine.AddParameter(p, "selected_track", selected_track);
        EventsEngine.AddParameter(p, "selected_auto", selected_auto);
        return p;
    }
}
