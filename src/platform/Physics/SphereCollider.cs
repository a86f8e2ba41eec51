namespace RiverFerry.Platform;

/// <summary>A sphere centred on <see cref="Collider.Center"/>; the largest axis of the scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Metres, before the transform's scale.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = NonNegative(value, nameof(value)); GeometryChanged(); }
    }
}
