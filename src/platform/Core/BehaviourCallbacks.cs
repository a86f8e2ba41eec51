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
    /// <summary>Any of OnCollisionEnter, OnCollisionStay, OnCollisionExit.</summary>
    Collision = 64,
    /// <summary>Any of OnTriggerEnter, OnTriggerStay, OnTriggerExit.</summary>
    Trigger = 128,
    PhysicsEvents = Collision | Trigger,
}
