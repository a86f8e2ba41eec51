using System.Numerics;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// The one boundary between the world's frame (left-handed: x right, y up, z forward) and
/// OpenGL's right-handed frame: z is mirrored. Mirroring a model matrix on both sides keeps its
/// determinant, so triangle winding and back-face culling stay as Raylib's meshes expect.
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// A world matrix (System.Numerics row-vector form) as the column-vector matrix Raylib takes,
    /// for meshes that are symmetric under the z mirror (all the built-in shapes are).
    /// </summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => MirrorZ * Matrix4x4.Transpose(localToWorld) * MirrorZ;
}
