using System.Collections;
using RiverFerry.Platform;

namespace FKU;

/// <summary>
/// Runs configured queues of actions at lifecycle moments or on a click of the button on the
/// same object. Queues are scene data: <see cref="AddTo"/> puts them in place before the
/// component's creation step, as stored scene data would be, so an object's button must be
/// added first. A started queue runs on the shared runner and finishes even if this object goes.
/// </summary>
public sealed class FKU_ActionCaller : Behaviour
{
    public const string WrongQueueWarning = "FKU Warning: wrong queue index";

    [ThreadStatic]
    private static List<CallQueue>? _sceneData;

    static FKU_ActionCaller() => StaticState.Register(() => _sceneData = null);

    public List<CallQueue> callActionQueues = _sceneData ?? [new CallQueue()];

    /// <summary>Adds a caller with these queues to <paramref name="target"/>; its creation step sees them.</summary>
    public static FKU_ActionCaller AddTo(SceneObject target, params CallQueue[] queues)
    {
        _sceneData = [.. queues];
        try { return target.AddComponent<FKU_ActionCaller>(); }
        finally { _sceneData = null; }
    }

    protected override void Awake()
    {
        for (int i = 0; i < callActionQueues.Count; i++)
        {
            switch (callActionQueues[i].executeOn)
            {
                case ExecuteOn.Awake:
                    ExecuteActionQueue(i);
                    break;
                case ExecuteOn.ButtonClick when GetComponent<Button>() is { } button:
                    int queueNum = i;
                    button.OnClick.AddListener(() => ExecuteActionQueue(queueNum));
                    break;
            }
        }
    }

    protected override void Start() => RunAll(ExecuteOn.Start);

    protected override void OnEnable() => RunAll(ExecuteOn.OnEnable);

    protected override void OnDisable() => RunAll(ExecuteOn.OnDisable);

    private void RunAll(ExecuteOn moment)
    {
        for (int i = 0; i < callActionQueues.Count; i++)
        {
            if (callActionQueues[i].executeOn == moment) ExecuteActionQueue(i);
        }
    }

    /// <summary>Runs one queue now on the shared runner; a queue without delays ends inside this call.</summary>
    public void ExecuteActionQueue(int queueNum)
    {
        if (queueNum < 0 || queueNum >= callActionQueues.Count)
        {
            Log.Warning(WrongQueueWarning);
            return;
        }
        FKU_CoroutineRunner.Run(RunQueue(callActionQueues[queueNum]));
    }

    private static IEnumerator RunQueue(CallQueue queue)
    {
        foreach (var action in queue.queue) yield return action.Execute();
    }
}
