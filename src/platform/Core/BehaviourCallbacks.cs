namespace RiverFerry.Platform;

/// <summary>Which optional callbacks a behaviour type overrides, found once per type by reflection.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
    OnGUI = 16,
    Focus = 32,
}
