namespace RiverFerry.Platform;

/// <summary>
/// A capsule along the object's y axis: <see cref="Height"/> is the full length including the caps.
/// The y scale scales the height, the larger of the x and z scales the radius; a height below
/// twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Metres, before the transform's scale.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = NonNegative(value, nameof(value)); GeometryChanged(); }
    }

    /// <summary>Metres, before the transform's scale.</summary>
    public float Height
    {
        get => _height;
        set { _height = NonNegative(value, nameof(value)); GeometryChanged(); }
    }
}
