namespace RiverFerry.Platform;

/// <summary>A perspective camera at its object's transform, looking along its forward axis.</summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> LiveCameras = new();

    static Camera() => StaticState.Register(LiveCameras.Clear);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color ClearColor { get; set; } = Color.FromBytes(140, 190, 230);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in LiveCameras) if (c.CompareTag("MainCamera")) return c;
            return LiveCameras.Count > 0 ? LiveCameras[0] : null;
        }
    }

    protected internal override void OnEnable() => LiveCameras.Add(this);

    protected internal override void OnDisable() => LiveCameras.Remove(this);
}
