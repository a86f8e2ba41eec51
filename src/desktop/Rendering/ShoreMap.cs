using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// How near each point of a water rectangle lies to its shore: the rectangle's edges and the
/// static shapes that cross its surface. One byte per texel, 255 at the shore, 0 from the reach on;
/// row 0 is the rectangle's low-z edge, column 0 its low-x edge.
/// </summary>
internal static class ShoreMap
{
    public static byte[] Build(Vector3 centre, Vector2 size, float reach, int width, int height, IReadOnlyList<MeshRenderer> renderers)
    {
        reach = Math.Max(reach, 0.1f);
        var near = new float[width * height];
        float x0 = centre.X - size.X / 2f, z0 = centre.Z - size.Y / 2f;
        float stepX = size.X / width, stepZ = size.Y / height;
        for (int j = 0; j < height; j++)
        {
            float z = z0 + (j + 0.5f) * stepZ;
            for (int i = 0; i < width; i++)
            {
                float x = x0 + (i + 0.5f) * stepX;
                float edge = Math.Min(Math.Min(x - x0, x0 + size.X - x), Math.Min(z - z0, z0 + size.Y - z));
                near[j * width + i] = Closeness(edge, reach);
            }
        }
        for (int r = 0; r < renderers.Count; r++)
        {
            if (!StandsIn(renderers[r], centre.Y, out var min, out var max)) continue;
            int i0 = Math.Max(0, (int)((min.X - reach - x0) / stepX)), i1 = Math.Min(width - 1, (int)((max.X + reach - x0) / stepX));
            int j0 = Math.Max(0, (int)((min.Y - reach - z0) / stepZ)), j1 = Math.Min(height - 1, (int)((max.Y + reach - z0) / stepZ));
            for (int j = j0; j <= j1; j++)
            {
                float z = z0 + (j + 0.5f) * stepZ;
                for (int i = i0; i <= i1; i++)
                {
                    float x = x0 + (i + 0.5f) * stepX;
                    float dx = Math.Max(0f, Math.Max(min.X - x, x - max.X)), dz = Math.Max(0f, Math.Max(min.Y - z, z - max.Y));
                    ref float n = ref near[j * width + i];
                    n = Math.Max(n, Closeness(MathF.Sqrt(dx * dx + dz * dz), reach));
                }
            }
        }
        var map = new byte[near.Length];
        for (int k = 0; k < map.Length; k++) map[k] = (byte)(near[k] * 255f + 0.5f);
        return map;
    }

    private static float Closeness(float distance, float reach)
    {
        float f = 1f - Math.Clamp(distance / reach, 0f, 1f);
        return f * f;
    }

    /// <summary>True for a shape that crosses the level and belongs to no body that moves; its footprint's x-z bounds.</summary>
    private static bool StandsIn(MeshRenderer r, float level, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        var world = r.Transform.LocalToWorld;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), world);
            lo = Vector3.Min(lo, corner);
            hi = Vector3.Max(hi, corner);
        }
        if (lo.Y >= level || hi.Y <= level || r.GetComponentInParent<Rigidbody>() is not null) return false;
        min = new Vector2(lo.X, lo.Z);
        max = new Vector2(hi.X, hi.Z);
        return true;
    }
}
