namespace RiverFerry.Platform.StandInAds;

/// <summary>Calls back once a load's real seconds are over; idle otherwise. Allocates nothing per frame.</summary>
internal sealed class StandInLoadTimer : Behaviour
{
    internal Action loaded = null!;

    private double _due = double.NaN;

    public void Begin(float seconds) => _due = Time.RealtimeSinceStartup + seconds;

    protected internal override void Update()
    {
        if (double.IsNaN(_due) || Time.RealtimeSinceStartup < _due) return;
        _due = double.NaN;
        loaded();
    }
}
