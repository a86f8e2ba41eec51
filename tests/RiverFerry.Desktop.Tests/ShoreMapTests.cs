using System.Numerics;
using RiverFerry.Desktop.Rendering;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Tests;

/// <summary>The water lies lighter at its banks and round what stands in it, and not round what moves.</summary>
public sealed class ShoreMapTests : IDisposable
{
    public ShoreMapTests() => Engine.Reset();

    public void Dispose() => Engine.Reset();

    private static void Shape(string name, Vector3 at, Vector3 size, bool moves = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Mesh = MeshKind.Cylinder;
        if (moves) o.AddComponent<Rigidbody>();
    }

    [Fact]
    public void Banks_and_static_shapes_through_the_surface_light_the_water_and_moving_or_clear_ones_do_not()
    {
        Shape("Pile", new Vector3(-20f, -2f, 0f), new Vector3(1f, 6f, 1f));
        Shape("Hull", new Vector3(20f, 0f, 0f), new Vector3(4f, 2f, 4f), moves: true);
        Shape("Tree", new Vector3(0f, 5f, 10f), new Vector3(1f, 4f, 1f));
        // A 100 m by 40 m river at height 0, one texel per metre, shallow within 5 m of a shore.
        var map = ShoreMap.Build(Vector3.Zero, new Vector2(100f, 40f), 5f, 100, 40, MeshRenderer.Live);
        byte At(float x, float z) => map[(int)(z + 20f) * 100 + (int)(x + 50f)];

        Assert.Equal(0, At(0f, 0f));                  // open water
        Assert.True(At(0f, -19.5f) > 200);           // at the south bank
        Assert.True(At(49.5f, 0f) > 200);            // at the river's end
        Assert.True(At(-20f, 0f) > 200);             // at the pile
        Assert.InRange(At(-17f, 0f), 1, 200);        // fading away from it
        Assert.Equal(0, At(20f, 0f));                // the hull is a body that moves
        Assert.Equal(0, At(0f, 10f));                // the tree stands above the water
    }
}
