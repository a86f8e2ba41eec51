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

    /// <summary>Name of the reply pointer, which shows the thrust the engine gives now.</summary>
    public const string ReplyName = "reply";

    /// <summary>The telegraph's positions from full astern to full ahead: needle angle and thrust factor.</summary>
    private static readonly (float Angle, float Factor)[] Positions =
        [(-120f, -0.6f), (-90f, -0.3f), (-60f, -0.1f), (0f, 0f), (60f, 0.1f), (90f, 0.3f), (120f, 0.6f)];

    /// <summary>The needle, found by name before the first frame.</summary>
    public RectTransform? arrow;

    /// <summary>The reply pointer, found by name before the first frame; absent on a plain telegraph.</summary>
    public RectTransform? reply;

    /// <summary>Needle angle in degrees, counter-clockwise on screen; 0 is stop.</summary>
    public float z;

    /// <summary>
    /// The thrust factor the engine gives now, which follows the rung position slowly; the helm
    /// writes it every frame and the reply pointer shows it on the dial's scale, as a ship's
    /// telegraph answers the bridge.
    /// </summary>
    public float thrust;

    protected override void Start()
    {
        arrow = FindNeedle();
        reply = FindOwn(ReplyName);
    }

    protected override void Update()
    {
        if (arrow) arrow!.Rotation = z;
        if (reply) reply!.Rotation = DialAngle(thrust);
    }

    /// <summary>Rings the position <paramref name="steps"/> ahead (positive) or astern of the rung one; a needle between positions counts as STOP.</summary>
    public void RingStep(int steps)
    {
        int rung = Array.FindIndex(Positions, p => p.Angle == z);
        if (rung < 0) rung = Array.FindIndex(Positions, p => p.Angle == 0f);
        z = Positions[Math.Clamp(rung + steps, 0, Positions.Length - 1)].Angle;
    }

    /// <summary>Where a thrust factor lies on the dial: between two positions in proportion, beyond full ahead or astern at their angle.</summary>
    public static float DialAngle(float factor)
    {
        float size = MathF.Abs(factor);
        float angle = Positions[^1].Angle;
        for (int i = Positions.Length / 2 + 1; i < Positions.Length; i++)
        {
            var (toAngle, toFactor) = Positions[i];
            var (fromAngle, fromFactor) = Positions[i - 1];
            if (size > toFactor) continue;
            angle = fromAngle + (toAngle - fromAngle) * (size - fromFactor) / (toFactor - fromFactor);
            break;
        }
        return MathF.CopySign(angle, factor);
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
        var own = FindOwn(NeedleName);
        if (own is not null) return own;
        var found = SceneObject.Find(NeedleName)?.GetComponent<RectTransform>();
        if (found is null) Log.Warning($"telegraph '{Name}' has no needle named \"{NeedleName}\"");
        return found;
    }

    private RectTransform? FindOwn(string name) =>
        SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Find(r => r.SceneObject.Name == name);
}
