namespace RiverFerry.Platform;

/// <summary>Draws one built-in shape in a flat colour at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> LiveRenderers = new(512);

    static MeshRenderer() => StaticState.Register(LiveRenderers.Clear);

    public MeshKind Mesh { get; set; } = MeshKind.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Renderers that are live now, for the host's 3D pass.</summary>
    public static IReadOnlyList<MeshRenderer> Live => LiveRenderers;

    internal override void OnLiveChanged(bool live)
    {
        if (live) LiveRenderers.Add(this);
        else LiveRenderers.Remove(this);
    }
}
