/*
 * Checks the generated sphere and cylinder meshes as plain data, without opening a window. Both
 * theories take their rows from Shapes, build the mesh through Build and read its Positions,
 * Normals and Indices. The first covers triangles and normals, the second extents and mirror
 * symmetry. The closing fact pins the sphere's vertex count and radius.
 */
using System.Numerics;
using RiverFerry.Desktop.Rendering;

namespace RiverFerry.Desktop.Tests;

public class ShapeMeshTests
{
    public static TheoryData<string, int, int> Shapes => new()
    {
        { "sphere", 16, 24 },
        { "sphere", 4, 3 },
        { "cylinder", 0, 24 },
        { "cylinder", 0, 3 },
    };

    /// <summary>
    /// Any name but "sphere" builds a cylinder, which has no use for rings, so its rows pass 0.
    /// </summary>
    private static ShapeMesh Build(string name, int rings, int slices) =>
        name == "sphere" ? ShapeMesh.Sphere(rings, slices) : ShapeMesh.Cylinder(slices);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_wind_counter_clockwise_seen_from_outside_with_outward_unit_normals(string name, int rings, int slices)
    {
        var mesh = Build(name, rings, slices);

        Assert.True(mesh.Indices.Length > 0 && mesh.Indices.Length % 3 == 0, name);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            // The cross product's length is twice the triangle's area, so a near-zero length means
            // a degenerate triangle.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-6f, $"{name}: triangle {t / 3} has no area");
            // The shapes are convex and centred on the origin, so the direction to the triangle's
            // centroid points outwards.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{name}: triangle {t / 3} faces inwards");
            for (int k = 0; k < 3; k++)
            {
                var n = mesh.Normals[mesh.Indices[t + k]];
                Assert.Equal(1f, n.Length(), 3);
                Assert.True(Vector3.Dot(n, face) > 0f, $"{name}: normal at triangle {t / 3} disagrees with its face");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_unit_sized_centred_and_symmetric_under_the_z_mirror(string name, int rings, int slices)
    {
        var mesh = Build(name, rings, slices);

        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);
        Assert.Equal(0.5f, max.Y, 4);
        Assert.Equal(-0.5f, min.Y, 4);
        Assert.Equal(0.5f, max.X, 4);
        // Only max.X is exact: with 3 slices and a corner on +X, the others lie at X = -0.25.
        Assert.True(min.X >= -0.5f - 1e-4f && Math.Max(-min.Z, max.Z) <= 0.5f + 1e-4f, name);
        foreach (var p in mesh.Positions)
        {
            var mirrored = p with { Z = -p.Z };
            Assert.Contains(mesh.Positions, q => Vector3.Distance(q, mirrored) < 1e-4f);
        }
    }

    [Fact]
    public void The_sphere_shares_its_vertices_between_neighbouring_faces()
    {
        var mesh = ShapeMesh.Sphere(16, 24);

        // 16 rings need 17 rows of points and 24 slices need 25 columns, 425 in all.
        Assert.Equal(17 * 25, mesh.Positions.Length);
        Assert.All(mesh.Positions, p => Assert.Equal(0.5f, p.Length(), 4));
    }
}
