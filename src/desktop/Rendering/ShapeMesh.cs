using System.Numerics;
using Raylib_cs;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// Indexed unit shapes centred on the origin (sphere of diameter 1, cylinder of diameter and
/// height 1 along y) with outward normals and counter-clockwise front faces. Raylib's own
/// generators emit every triangle's three vertices separately, so a software rasteriser shades
/// each shared vertex up to six times; sharing them through indices keeps the same surface at a
/// fraction of the vertex work. Both shapes are symmetric under the z mirror of <see cref="GlSpace"/>.
/// </summary>
internal sealed class ShapeMesh
{
    private ShapeMesh(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Three per triangle, counter-clockwise seen from outside.</summary>
    public ushort[] Indices { get; }

    /// <summary>A UV sphere with poles on y: <paramref name="rings"/> bands from pole to pole, <paramref name="slices"/> around.</summary>
    public static ShapeMesh Sphere(int rings, int slices)
    {
        var positions = new List<Vector3>();
        var indices = new List<ushort>();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= slices; s++) positions.Add(0.5f * Around(2f * MathF.PI * s / slices, MathF.Cos(polar), MathF.Sin(polar)));
        }
        int row = slices + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = r * row + s, b = a + row;
                // The triangles that touch a pole would have no area; they are left out.
                if (r > 0) AddTriangle(indices, a, a + 1, b);
                if (r < rings - 1) AddTriangle(indices, a + 1, b + 1, b);
            }
        }
        var normals = positions.Select(p => Vector3.Normalize(p)).ToArray();
        return new ShapeMesh(positions.ToArray(), normals, indices.ToArray());
    }

    /// <summary>A cylinder with <paramref name="slices"/> sides, smooth around and flat on its two caps.</summary>
    public static ShapeMesh Cylinder(int slices)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        // The side: a bottom and a top ring sharing radial normals.
        for (int s = 0; s <= slices; s++)
        {
            var radial = Around(2f * MathF.PI * s / slices, 0f, 1f);
            positions.Add(0.5f * radial - new Vector3(0f, 0.5f, 0f));
            positions.Add(0.5f * radial + new Vector3(0f, 0.5f, 0f));
            normals.Add(radial);
            normals.Add(radial);
        }
        for (int s = 0; s < slices; s++)
        {
            int bottom = 2 * s, top = bottom + 1;
            AddTriangle(indices, bottom, top, top + 2);
            AddTriangle(indices, bottom, top + 2, bottom + 2);
        }
        // The caps: a centre and a ring each, with their own flat normals.
        foreach (float y in new[] { -0.5f, 0.5f })
        {
            var up = new Vector3(0f, MathF.Sign(y), 0f);
            int centre = positions.Count;
            positions.Add(new Vector3(0f, y, 0f));
            normals.Add(up);
            for (int s = 0; s < slices; s++)
            {
                positions.Add(0.5f * Around(2f * MathF.PI * s / slices, 0f, 1f) + new Vector3(0f, y, 0f));
                normals.Add(up);
            }
            for (int s = 0; s < slices; s++)
            {
                int here = centre + 1 + s, next = centre + 1 + (s + 1) % slices;
                if (y > 0) AddTriangle(indices, centre, next, here);
                else AddTriangle(indices, centre, here, next);
            }
        }
        return new ShapeMesh(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    /// <summary>Copies the shape into a Raylib mesh (in Raylib's own memory, so UnloadMesh frees it) and uploads it.</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh
        {
            VertexCount = Positions.Length,
            TriangleCount = Indices.Length / 3,
            Vertices = Alloc<float>(Positions.Length * 3),
            Normals = Alloc<float>(Normals.Length * 3),
            Indices = Alloc<ushort>(Indices.Length),
        };
        new ReadOnlySpan<Vector3>(Positions).CopyTo(new Span<Vector3>(mesh.Vertices, Positions.Length));
        new ReadOnlySpan<Vector3>(Normals).CopyTo(new Span<Vector3>(mesh.Normals, Normals.Length));
        new ReadOnlySpan<ushort>(Indices).CopyTo(new Span<ushort>(mesh.Indices, Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));

    /// <summary>The point at <paramref name="angle"/> around y, turning from +x towards +z.</summary>
    private static Vector3 Around(float angle, float y, float radius) => new(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));

    private static void AddTriangle(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
