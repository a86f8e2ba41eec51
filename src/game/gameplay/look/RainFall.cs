using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Look;

/// <summary>
/// Rain round the camera that is drawing: thin streaks fall through a box about the eye and,
/// once below the water, start again at its top, so the rain follows wherever the view goes.
/// </summary>
public sealed class RainFall : Behaviour
{
    /// <summary>The streaks, and the cameras of the scene (the rain falls round whichever is enabled).</summary>
    public Transform[] drops = [];
    public Camera?[] cameras = [];

    /// <summary>Half the box's width and its height about the eye, metres; the fall speed, m/s.</summary>
    public float reach = 45f, height = 40f, speed = 14f;

    private Vector3[] _offsets = [];

    protected override void Start()
    {
        var rng = new Random(3);
        _offsets = new Vector3[drops.Length];
        for (int i = 0; i < drops.Length; i++)
            _offsets[i] = new Vector3(((float)rng.NextDouble() * 2f - 1f) * reach, (float)rng.NextDouble() * height, ((float)rng.NextDouble() * 2f - 1f) * reach);
    }

    protected override void Update()
    {
        Camera? eye = null;
        foreach (var camera in cameras)
        {
            if (camera is { Enabled: true }) eye = camera;
        }
        if (eye is null || _offsets.Length != drops.Length) return;
        var centre = eye.Transform.Position + eye.Transform.Forward * (reach * 0.6f);
        float fall = speed * Time.DeltaTime;
        for (int i = 0; i < drops.Length; i++)
        {
            var o = _offsets[i];
            o.Y -= fall;
            if (o.Y < 0f) o.Y += height;
            _offsets[i] = o;
            // Each drop's place is its offset wrapped into the box about the eye: no drop is left behind as the view moves.
            drops[i].Position = new Vector3(centre.X + Wrap(o.X - centre.X), MathF.Max(0f, centre.Y - height / 2f) + o.Y, centre.Z + Wrap(o.Z - centre.Z));
        }
    }

    private float Wrap(float d) => d - 2f * reach * MathF.Floor((d + reach) / (2f * reach));
}
