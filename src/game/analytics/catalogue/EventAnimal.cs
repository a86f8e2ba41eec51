/*
 * Turns four calls of the Animal game kind into named events. Each passes its one integer to the
 * base Send as text, under a key spelled like the parameter.
 */
namespace AnalyticsPack;

/// <summary>The events of the "Animal" game kind.</summary>
public sealed class EventAnimal : EventFamily
{
    public void Action(int action_in_game) => Send("Action", ("action_in_game", Text(action_in_game)));

    public void SubmissionStart(int submission_start) => Send("Submission Start", ("submission_start", Text(submission_start)));

    public void SubmissionComplete(int submission_complete) => Send("Submission Complete",
        ("submission_complete", Text(submission_complete)));

    public void StartMovement(int type) => Send("Start Movement", ("type", Text(type)));
}
