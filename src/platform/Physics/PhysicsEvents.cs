namespace RiverFerry.Platform;

/// <summary>
/// Delivers trigger and collision callbacks to the live behaviours of both colliders' objects and
/// of their bodies' objects where those differ. Each side hears about the other collider. Every
/// call is isolated: an exception is logged with the behaviour named and delivery goes on.
/// </summary>
internal static class PhysicsEvents
{
    internal enum Phase { Enter, Stay, Exit }

    public static void Deliver(ContactPair pair, Phase phase)
    {
        DeliverSide(pair.A.SceneObject, pair.BodyObjectA, pair.B, pair.SeenByA, pair.IsTrigger, phase);
        DeliverSide(pair.B.SceneObject, pair.BodyObjectB, pair.A, pair.SeenByB, pair.IsTrigger, phase);
    }

    private static void DeliverSide(SceneObject own, SceneObject? bodyObject, Collider other, Collision? collision, bool trigger, Phase phase)
    {
        DeliverTo(own, other, collision, trigger, phase);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) DeliverTo(bodyObject, other, collision, trigger, phase);
    }

    private static void DeliverTo(SceneObject target, Collider other, Collision? collision, bool trigger, Phase phase)
    {
        if (target.PhysicsListeners == 0) return;
        var components = target.Components;
        // Index loop: a callback may add components.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsLive: true } b) continue;
            if (trigger) CallTrigger(b, other, phase);
            else CallCollision(b, collision!, phase);
        }
    }

    private static void CallTrigger(Behaviour b, Collider other, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Enter: b.OnTriggerEnter(other); break;
                case Phase.Stay: b.OnTriggerStay(other); break;
                default: b.OnTriggerExit(other); break;
            }
        }
        catch (Exception e) { Engine.LogCallbackFailure(e, b, phase switch { Phase.Enter => "OnTriggerEnter", Phase.Stay => "OnTriggerStay", _ => "OnTriggerExit" }); }
    }

    private static void CallCollision(Behaviour b, Collision collision, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Enter: b.OnCollisionEnter(collision); break;
                case Phase.Stay: b.OnCollisionStay(collision); break;
                default: b.OnCollisionExit(collision); break;
            }
        }
        catch (Exception e) { Engine.LogCallbackFailure(e, b, phase switch { Phase.Enter => "OnCollisionEnter", Phase.Stay => "OnCollisionStay", _ => "OnCollisionExit" }); }
    }
}
