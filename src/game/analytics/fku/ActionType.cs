namespace FKU;

/// <summary>What one action of a queue does.</summary>
public enum ActionType
{
    CallEvent = 0,
    SwitchMenu = 1,
    DelayFrames = 2,
}
