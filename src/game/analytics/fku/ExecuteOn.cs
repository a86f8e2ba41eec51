namespace FKU;

/// <summary>When a queue runs by itself; <see cref="Never"/> queues run only when called.</summary>
public enum ExecuteOn
{
    ButtonClick = 0,
    Never = 1,
    Awake = 2,
    OnEnable = 3,
    Start = 4,
    OnDisable = 5,
}
