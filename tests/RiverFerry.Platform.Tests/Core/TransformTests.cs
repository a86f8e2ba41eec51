/*
 * Checks rotation direction, Euler conversion in degrees, and how positions pass from parent to
 * child. The tests set values and read the results back without running a frame, so changes must
 * show at once.
 */
using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Platform.Tests.Core;

public class TransformTests : EngineTest
{
    [Fact]
    public void A_positive_turn_about_y_turns_right_seen_from_above()
    {
        var t = new SceneObject("o").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // Forward turns from +Z to +X, and right from +X to -Z.
        AssertClose(Vector3.UnitX, t.Forward);
        AssertClose(-Vector3.UnitZ, t.Right);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 350, 0)]
    [InlineData(300, 45, 10)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = MathUtil.ToEuler(MathUtil.FromEuler(x, y, z));
        Assert.Equal(x, back.X, 2);
        // An angle of 350 has to come back as 350, not as the equal turn of -10.
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_pose()
    {
        var parent = new SceneObject("ferry").Transform;
        var child = new SceneObject("ramp", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 5);
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        // The quarter turn carries the local offset (0, 0, 5) to (5, 0, 0), and the parent adds 10
        // on X, giving 15.
        AssertClose(new Vector3(15, 0, 0), child.Position);
        Assert.Same(child, parent.Find("ramp"));

        child.SetParent(null);
        AssertClose(new Vector3(15, 0, 0), child.Position);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
