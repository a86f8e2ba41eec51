namespace RiverFerry.Platform;

/// <summary>
/// Base of scene objects and components. A destroyed instance compares equal to null with
/// <c>==</c> and converts to false, so code that keeps a reference reads a destroyed object as
/// absent. (The null-conditional operators bypass this; compare with null or use the bool
/// conversion.) <see cref="Equals(object?)"/> and <see cref="GetHashCode"/> stay identity.
/// </summary>
public abstract class EngineObject
{
    private static int _lastInstanceId;

    static EngineObject() => StaticState.Register(() => _lastInstanceId = 0);

    public abstract string Name { get; set; }

    /// <summary>
    /// A number that tells this object apart from every other live object. Ids count down from -1
    /// and wrap, so they are negative in practice and repeat only after 2^32 creations.
    /// </summary>
    public int InstanceId { get; } = Interlocked.Decrement(ref _lastInstanceId);

    /// <summary>True once the object has been removed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to Destroy until the removal at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAbsent = a is null || a.IsDestroyed;
        bool bAbsent = b is null || b.IsDestroyed;
        if (aAbsent || bAbsent) return aAbsent && bAbsent;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>
    /// Identity, unlike <c>==</c>: collections, dictionaries and <c>Remove</c> must tell two
    /// destroyed objects apart, and equal objects must share a hash code.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;

    /// <summary>Destroys a scene object (with its children) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? target) => Engine.QueueDestroy(target, 0f);

    /// <summary>Destroys after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds) => Engine.QueueDestroy(target, delaySeconds);

    /// <summary>Keeps the object's whole hierarchy alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target) => SceneManager.MarkPersistent(target);
}
