using AnalyticsPack;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Platform;

namespace RiverFerry.Tools.Fku;

/// <summary>
/// What the event catalogue can send: each event name with the key lists its methods use (one
/// name can belong to several families with different keys). Read by sending every catalogue
/// method once into a recording service on a fresh engine.
/// </summary>
public static class CatalogueVocabulary
{
    public static IReadOnlyDictionary<string, List<string[]>> Read()
    {
        Engine.Reset();
        try
        {
            var recorder = new Recorder();
            AnalyticsSystem.Instance.Register(recorder);
            var analytics = new SceneObject("Analytics").AddComponent<Analytics>();
            EventCatalogue.SendEachOnce(analytics.events!);
            var vocabulary = new Dictionary<string, List<string[]>>(StringComparer.Ordinal);
            foreach (var e in recorder.Records)
            {
                var keys = e.paramsCommon.Keys.ToArray();
                var lists = vocabulary.TryGetValue(e.name, out var known) ? known : vocabulary[e.name] = [];
                if (!lists.Any(k => k.SequenceEqual(keys))) lists.Add(keys);
            }
            return vocabulary;
        }
        finally { Engine.Reset(); }
    }

    private sealed class Recorder : IAnalytics
    {
        public readonly List<Ev> Records = new();

        public bool IsInited() => true;

        public void Init()
        {
        }

        public void InvokeEvent(string name, string key, string val)
        {
        }

        public void InvokeEvents(Ev e) => Records.Add(e);

        public SdkInfo GetInfo() => new("Vocabulary");
    }
}
