namespace RiverFerry.Platform;

/// <summary>
/// Two colliders that touch (or, for a trigger pair, overlap), from the step they met until the
/// step they part. <see cref="A"/> has the lower id. The collision views are made once, at the
/// first contact, and reused for stay and exit.
/// </summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public bool IsTrigger;
    /// <summary>The last step in which the pair was found touching.</summary>
    public int SeenStep;
    /// <summary>True in the step the pair met: it gets enter, not stay.</summary>
    public bool IsNew;
    /// <summary>The bodies' objects at the first contact, which hear the pair's events too.</summary>
    public SceneObject? BodyObjectA;
    public SceneObject? BodyObjectB;
    public Collision? SeenByA;
    public Collision? SeenByB;

    public void Clear()
    {
        A = B = null!;
        BodyObjectA = BodyObjectB = null;
        SeenByA = SeenByB = null;
    }
}
