namespace FKU;

/// <summary>An ordered list of actions and the moment it runs by itself.</summary>
public sealed class CallQueue
{
    public ExecuteOn executeOn = ExecuteOn.ButtonClick;
    public List<CallAction> queue = [new CallAction()];
}
