using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Cameras;

/// <summary>
/// The ferry camera: follows <see cref="target"/> from behind at <see cref="distance"/>, easing its
/// heading and height, then pins its pitch to <see cref="anglefixed"/> and its height to
/// <see cref="yfixed"/> after every frame. <see cref="CamSelect"/> cycles the <see cref="presets"/>.
/// </summary>
public sealed partial class SmoothFollowC : Behaviour
{
    /// <summary>Local position that preset 0 jumps to after its first placement.</summary>
    public static readonly Vector3 PresetZeroPosition = new(-1026f, 133f, -3339.3f);

    /// <summary>Pitch in degrees forced after every frame.</summary>
    public float anglefixed;

    /// <summary>Height forced after every frame.</summary>
    public float yfixed;

    public Transform? target;
    public Transform? target1;
    public Transform? target2;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public Transform? myTr;
    public int indexCam;

    /// <summary>The views <see cref="CamSelect"/> cycles through (scene data); by default the wide, wider and bridge views.</summary>
    public CameraPreset[] presets =
    [
        new(false, 70f, 33f, 2f, 0.68f, PresetZeroPosition),
        new(false, 150f, 70f, 2f, 0.68f),
        new(true, 0.2f, 0f, 100f, 100f),
    ];

    private float PinnedPitch => presets[indexCam].Pitch ?? anglefixed;

    private float PinnedHeight => presets[indexCam].PinnedHeight ?? yfixed;

    protected override void Start() => myTr = Transform;

    protected override void Update() => Follow();

    protected override void LateUpdate()
    {
        var own = myTr ?? Transform;
        own.EulerAngles = new Vector3(PinnedPitch, own.EulerAngles.Y, 0f);
        var p = own.Position;
        own.Position = new Vector3(p.X, PinnedHeight, p.Z);
    }

    /// <summary>Bound to the camera button: the next preset (after the last, the first), placed at once.</summary>
    public void CamSelect()
    {
        indexCam++;
        if (indexCam >= presets.Length) indexCam = 0;
        var preset = presets[indexCam];
        target = preset.Focus ?? (preset.SecondTarget ? target2 : target1);
        distance = preset.Distance;
        height = preset.Height;
        heightDamping = preset.HeightDamping;
        rotationDamping = preset.RotationDamping;
        camcontrol();
        if (preset.JumpTo is { } jump) (myTr ?? Transform).LocalPosition = jump;
    }

    /// <summary>One placement step, as run every frame.</summary>
    public void camcontrol() => Follow();

    private void Follow()
    {
        if (target is null || !target) return;
        var own = myTr ?? Transform;
        float dt = Time.DeltaTime;
        var targetPosition = target.Position;

        float wantedHeading = target.EulerAngles.Y;
        float wantedHeight = targetPosition.Y + height;
        float heading = LerpAngle(own.EulerAngles.Y, wantedHeading, rotationDamping * dt);
        float newHeight = MathUtil.Lerp(own.Position.Y, wantedHeight, heightDamping * dt);

        var back = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0f, heading, 0f)) * distance;
        var position = targetPosition - back;
        own.Position = new Vector3(position.X, newHeight, position.Z);
        own.LookAt(targetPosition);
    }

    /// <summary>Eases between two headings the shorter way round; t is clamped to [0, 1].</summary>
    internal static float LerpAngle(float from, float to, float t) =>
        from + MathUtil.WrapSigned(to - from) * MathUtil.Clamp01(t);
}
