using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>A box centred on <see cref="Collider.Center"/>, aligned with the object's axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in metres in the object's frame, before the transform's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = new Vector3(NonNegative(value.X, nameof(value)), NonNegative(value.Y, nameof(value)), NonNegative(value.Z, nameof(value)));
            GeometryChanged();
        }
    }
}
