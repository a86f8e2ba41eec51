namespace RiverFerry.Platform;

/// <summary>The physics world over Jitter2. Stepped by the engine at the fixed step.</summary>
internal static class PhysicsWorld
{
    internal static void Step(float dt) { }
}
