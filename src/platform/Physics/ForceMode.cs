namespace RiverFerry.Platform;

/// <summary>
/// How a force or torque is applied. Force and Acceleration act continuously: the value is
/// applied for the physics step in which it is added (so a force added every frame pushes steadily,
/// whatever the frame rate). Impulse and VelocityChange act once, at once.
/// Force and Impulse are divided by mass (or inertia); Acceleration and VelocityChange are not.
/// </summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
