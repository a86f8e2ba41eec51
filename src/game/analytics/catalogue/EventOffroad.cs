/*
 * Reports trail progress, race actions and mission starts of the Offroad game kind.
 */
namespace AnalyticsPack;

/// <summary>The events of the "Offroad" game kind.</summary>
public sealed class EventOffroad : EventFamily
{
    public void PassPartOfTrails(float part_of_trails) => Send("Pass Part of Trails", ("part_of_trails", Text(part_of_trails)));

    /// <summary>
    /// Name and key equal those of Racing's ActionInRace, so the record alone does not show which
    /// class sent it.
    /// </summary>
    public void PassActionInRace(int action_in_race) => Send("Action in Race", ("action_in_race", Text(action_in_race)));

    public void StartMissionInGame(int start_mission_in_game) => Send("Start Mission",
        ("start_mission_in_game", Text(start_mission_in_game)));
}
