namespace RiverFerry.Platform;

/// <summary>The built-in shapes, each of unit size (box 1×1×1, plane 1×1 facing up, cylinder and sphere of diameter 1), scaled by the transform.</summary>
public enum MeshKind
{
    Box,
    Plane,
    Cylinder,
    Sphere,
}
