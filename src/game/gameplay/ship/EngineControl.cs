using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Ship;

/// <summary>
/// The engine telegraph: seven buttons from full astern to full ahead set the needle's target
/// angle <see cref="z"/>, and <see cref="GetEngine"/> turns that angle into a thrust factor.
/// The needle is the screen element named "pivot".
/// </summary>
public sealed partial class EngineControl : Behaviour
{
    /// <summary>Name of the needle element.</summary>
    public const string NeedleName = "pivot";

    /// <summary>The needle, found by name before the first frame.</summary>
    public RectTransform? arrow;

    /// <summary>Needle angle in degrees, counter-clockwise on screen; 0 is stop.</summary>
    public float z;

    protected override void Start() => arrow = FindNeedle();

    protected override void Update()
    {
        if (arrow) arrow!.Rotation = z;
    }

    public void FullA() => z = 120f;

    public void HalfA() => z = 90f;

    public void SlowA() => z = 60f;

    public void STOP() => z = 0f;

    public void SlowR() => z = -60f;

    public void HalfR() => z = -90f;

    public void FullR() => z = -120f;

    /// <summary>Thrust factor of the needle angle: only the six exact positions give thrust.</summary>
    public float GetEngine() => z switch
    {
        120f => 0.6f,
        90f => 0.3f,
        60f => 0.1f,
        -120f => -0.6f,
        -90f => -0.3f,
        -60f => -0.1f,
        _ => 0f,
    };

    /// <summary>The needle among the telegraph's own children first, so another "pivot" in the scene cannot take its place.</summary>
    private RectTransform? FindNeedle()
    {
        var own = SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Find(r => r.SceneObject.Name == NeedleName);
        if (own is not null) return own;
        var found = SceneObject.Find(NeedleName)?.GetComponent<RectTransform>();
        if (found is null) Log.Warning($"telegraph '{Name}' has no needle named \"{NeedleName}\"");
        return found;
    }
}
