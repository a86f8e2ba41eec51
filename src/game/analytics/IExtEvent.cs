namespace AnalyticsPack;

/// <summary>An engine-parameter provider: the game-state pairs attached to every sent record.</summary>
public interface IExtEvent
{
    OrderedDictionary<string, string> GetAllParams();
}
