/*
 * Reports submissions, near passes and wins of the Driver game kind. Its names have a lower-case
 * second word, so "Submission complete" differs from Animal's "Submission Complete".
 */
namespace AnalyticsPack;

/// <summary>The events of the "Driver" game kind.</summary>
public sealed class EventDriver : EventFamily
{
    public void SubmissionComplete(int submission_complete) => Send("Submission complete",
        ("submission_complete", Text(submission_complete)));

    public void AlmostPassed() => Send("Almost passed");

    public void Win(int win_reward) => Send("Win", ("win_reward", Text(win_reward)));
}
