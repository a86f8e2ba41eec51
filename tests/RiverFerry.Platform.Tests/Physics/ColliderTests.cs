/*
 * Checks that colliders become the right physics shapes, mostly by casting a ray straight down and
 * comparing the distance and the collider it reports. One group builds static colliders and
 * queries them without any step, so a query has to see the scene as it is now. The other adds,
 * removes or resizes parts of a body, steps until things settle and reads the resting height.
 * Resting heights follow from geometry: a box on the floor, whose top is y = 0, has its centre at
 * half its height.
 */
using System.Numerics;

namespace RiverFerry.Platform.Tests.Physics;

public class ColliderTests : PhysicsFixture
{
    /// <summary>
    /// The expected distance is 10 minus the height of the shape's top, because the ray starts at y
    /// = 10 and points down. For the sphere the top is 1 + 0.5 · 3 = 2.5, which gives 7.5.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "box with centre and scale", 8f },   // top at (0.5 + 0.5) · 2 = 2
        { "scaled sphere", 7.5f },             // centre 1, radius 0.5 · 3
        { "capsule", 8.5f },                   // half height 1.5
        { "turned box", 9.5f },                // 1 × 4 × 1 lying on its side: top at 0.5
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Static_colliders_take_centre_scale_and_rotation_from_their_object(string kind, float distance)
    {
        var o = new SceneObject(kind);
        switch (kind)
        {
            case "box with centre and scale":
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector3(2, 1, 2);
                box.Center = new Vector3(0, 0.5f, 0);
                o.Transform.LocalScale = new Vector3(1, 2, 1);
                break;
            case "scaled sphere":
                o.AddComponent<SphereCollider>().Radius = 0.5f;
                o.Transform.Position = new Vector3(0, 1, 0);
                o.Transform.LocalScale = new Vector3(3);
                break;
            case "capsule":
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.5f;
                capsule.Height = 3f;
                break;
            default:
                o.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 1);
                o.Transform.EulerAngles = new Vector3(0, 0, 90);
                break;
        }
        // No step runs between building the object and this cast, so the query must pick up size,
        // centre, scale and rotation set just before.
        Assert.True(RiverFerry.Platform.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, out var hit));
        Assert.Same(o, hit.Collider.SceneObject);
        Assert.Equal(distance, hit.Distance, 3);
        AssertClose(new Vector3(0, 10 - distance, 0), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);
        // No object here has a Rigidbody on itself or a parent, so the collider must report none.
        Assert.Null(hit.Collider.AttachedRigidbody);
    }

    [Fact]
    public void Raycast_skips_triggers_and_disabled_colliders_and_respects_its_length()
    {
        // The zone's top is at y = 6, so a hit on it would read 4. The lid's top at y = 4 gives
        // the expected 6.
        StaticBox("zone", new Vector3(0, 5, 0), new Vector3(2), trigger: true);
        var lid = StaticBox("lid", new Vector3(0, 3, 0), new Vector3(2));
        var floor = Floor();
        var down = -Vector3.UnitY;

        // The direction has length 7 to show that it is normalised: the distance is still 6
        // metres, not 6 / 7.
        Assert.True(RiverFerry.Platform.Physics.Raycast(new Vector3(0, 10, 0), down * 7, 100f, out var hit));
        Assert.Same(lid, hit.Collider);
        Assert.Equal(6f, hit.Distance, 3);
        // A ray of 5.9 ends at y = 4.1, just short of the lid's top.
        Assert.False(RiverFerry.Platform.Physics.Raycast(new Vector3(0, 10, 0), down, 5.9f, out _));

        // Disabling must count for the very next cast, with no step between, so the ray goes on to
        // the floor.
        lid.Enabled = false;
        Assert.True(RiverFerry.Platform.Physics.Raycast(new Vector3(0, 10, 0), down, 100f, out hit));
        Assert.Same(floor, hit.Collider);

        // A zero direction and a zero length both count as a miss and do not throw.
        Assert.False(RiverFerry.Platform.Physics.Raycast(new Vector3(0, 10, 0), Vector3.Zero, 100f, out _));
        Assert.False(RiverFerry.Platform.Physics.Raycast(new Vector3(0, 10, 0), down, 0f, out _));
    }

    [Fact]
    public void Child_colliders_are_shapes_of_the_parents_body_at_their_offsets()
    {
        Floor();
        var raft = new SceneObject("raft");
        raft.Transform.Position = new Vector3(0, 3, 0);
        var rb = raft.AddComponent<Rigidbody>();
        var floats = new List<BoxCollider>();
        foreach (float x in new[] { -2f, 2f })
        {
            // The pontoons are created after the body and parented to it, so each new collider has
            // to find the Rigidbody further up the hierarchy.
            var pontoon = new SceneObject("pontoon", raft.Transform);
            pontoon.Transform.LocalPosition = new Vector3(x, 0, 0);
            var box = pontoon.AddComponent<BoxCollider>();
            box.Size = new Vector3(1, 0.5f, 1);
            floats.Add(box);
        }
        Assert.All(floats, f => Assert.Same(rb, f.AttachedRigidbody));

        Steps(150);
        // Two pontoons 4 m apart hold the raft level, resting on their bottoms (0.25 below the origin).
        Assert.Equal(0.25f, rb.Position.Y, 1);
        // A dot product above 0.9999 allows a tilt of about 1.6° at most.
        Assert.True(Quaternion.Dot(Quaternion.Identity, rb.Rotation) > 0.9999f, $"raft tipped: {rb.Rotation}");
        Assert.True(RiverFerry.Platform.Physics.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, 10f, out var hit));
        // The loop adds x = -2 first, so index 1 is the pontoon at x = 2.
        Assert.Same(floats[1], hit.Collider);
        // This ray ends at y = 0.1, above the floor, so only a shape filling the gap between the
        // pontoons could stop it.
        Assert.False(RiverFerry.Platform.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 4.9f, out _)); // nothing between them
    }

    [Fact]
    public void Colliders_follow_bodies_that_come_and_go()
    {
        Floor();
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(0, 2, 0);
        var box = crate.AddComponent<BoxCollider>();
        Steps(5);
        Assert.Equal(2f, crate.Transform.Position.Y); // static until it gets a body

        // The collider already exists as a static shape and has to move over to the new body. The
        // crate then falls 1.5 m and rests at half its height.
        var rb = crate.AddComponent<Rigidbody>();
        Steps(100);
        Assert.Same(rb, box.AttachedRigidbody);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);

        // Destroy takes effect at the end of the frame, so steps must pass before the collider is
        // seen without its body.
        EngineObject.Destroy(rb);
        Steps(2);
        Assert.Null(box.AttachedRigidbody);
        crate.Transform.Position = new Vector3(5, 3, 0); // a static collider moved by code
        Steps(20);
        Assert.Equal(3f, crate.Transform.Position.Y);
        Assert.True(RiverFerry.Platform.Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(box, hit.Collider);
        // The top is at 3 + 0.5 = 3.5, which gives 10 - 3.5 = 6.5. The old place would give no hit
        // at x = 5.
        Assert.Equal(6.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_resized_or_rescaled_collider_is_rebuilt()
    {
        Floor();
        var rb = DynamicBox("crate", new Vector3(0, 0.5f, 0));
        Steps(30);
        // The taller box reaches 1 m into the floor at first, so the solver must lift it until its
        // centre is at 3 / 2 = 1.5.
        rb.GetComponent<BoxCollider>()!.Size = new Vector3(1, 3, 1);
        Steps(60);
        Assert.Equal(1.5f, rb.Position.Y, 1);
        // Scale multiplies the size: 3 · 2 = 6 m tall, so the centre rests at 3.
        rb.Transform.LocalScale = new Vector3(1, 2, 1);
        Steps(60);
        Assert.Equal(3f, rb.Position.Y, 1);
    }

    [Fact]
    public void Invalid_dimensions_are_refused()
    {
        var o = new SceneObject("o");
        Assert.Throws<ArgumentOutOfRangeException>(() => o.AddComponent<BoxCollider>().Size = new Vector3(1, -1, 1));
        // NaN makes each ordered comparison false, so a check such as "radius <= 0" alone would
        // let it pass.
        Assert.Throws<ArgumentOutOfRangeException>(() => o.AddComponent<SphereCollider>().Radius = float.NaN);
        Assert.Throws<ArgumentException>(() => o.AddComponent<CapsuleCollider>().Center = new Vector3(float.PositiveInfinity, 0, 0));
    }
}
