/*
 * Reports progress, kills and found items of the Escape game kind through the base Send.
 */
namespace AnalyticsPack;

/// <summary>The events of the "Escape" game kind.</summary>
public sealed class EventEscape : EventFamily
{
    public void AlmostPassed() => Send("Almost Passed");

    public void SubmissionComplete(int submission_complete) => Send("Submission Complete",
        ("submission_complete", Text(submission_complete)));

    /// <summary>
    /// AngryAnimal also sends "Kill", but with the key "bot_type".
    /// </summary>
    public void Kill(int enem_type) => Send("Kill", ("enem_type", Text(enem_type)));

    public void FindItem(int item_type) => Send("Find Item", ("item_type", Text(item_type)));
}
