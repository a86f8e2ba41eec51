using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Platform;
using static RiverFerry.Game.Scenes.RiverLayout;

namespace RiverFerry.Game.Scenes;

internal static partial class GameScene
{
    public const string FerryName = "Ferry";

    /// <summary>Ramp angle when raised, about the hinge at the deck's edge (0 would be level with the deck).</summary>
    private const float RampRaised = -70f;
    /// <summary>Lowered, the ramp dips a little past level, so its tip sinks into the pier's deck and a car meets a gentle wedge rather than a step.</summary>
    internal const float RampLowered = 4f;
    private const float RampLength = 5.5f;
    /// <summary>Ramps as wide as the hull, so they bridge to the pier wherever along its width the car comes.</summary>
    private const float RampWidth = FerryWidth;
    /// <summary>How far the hull's top lies below a pier's deck.</summary>
    private const float DeckStep = 0.05f;
    /// <summary>Open deck edge at each end of the ferry before the side rails begin.</summary>
    private const float RailGap = 3.5f;
    /// <summary>Gap between the hull's end and the ramp's hinge, so a raised ramp never touches the hull.</summary>
    private const float HingeGap = 0.3f;
    /// <summary>
    /// The side marks sit by the bow's corners, so a ferry moored askew (its bow far off the
    /// pier's axis, where the lowered ramp would miss the cars' lane) does not count as docked.
    /// </summary>
    private const float SideMarkZ = FerryLength / 2f - 3f;

    /// <summary>
    /// The ferry: a body that floats at a fixed height (no gravity, no pitch or roll), its hull and
    /// deck rails, two ramps that swing on their own bodies, five marker zones on bodies of their
    /// own below the hull (so their zone events stay theirs), two deck parking zones and the arrow.
    /// </summary>
    private static (ShipControl Ship, WinColl Rules) BuildFerry(int row)
    {
        var ferry = Shapes.Group(FerryName, null, FerryStart(row), FerryStartHeading);
        var body = ferry.AddComponent<Rigidbody>();
        body.Mass = 20000f;
        body.Drag = 1.5f;
        // Strong turn damping: the swing fades within about a second of letting go of the wheel.
        body.AngularDrag = 3.5f;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;

        float halfLength = FerryLength / 2f, halfWidth = FerryWidth / 2f;
        float deck = DeckTop - FerryY;
        // The hull's collider is named "Port": cars driving on the deck count no accident.
        // Its top lies a few centimetres below the piers' decks: a car driving aboard steps down
        // onto it, and never catches on the hull's edge where the ramp does not reach.
        Shapes.SolidBox(WinColl.PortName, ferry.Transform, new Vector3(0f, -DeckStep / 2f, 0f), new Vector3(FerryWidth, 2f * deck - DeckStep, FerryLength), null);
        Shapes.Mesh("Hull", ferry.Transform, MeshKind.Box, new Vector3(0f, -0.4f, 0f), new Vector3(FerryWidth, 2f * deck + 0.8f, FerryLength), Palette.Hull);
        Shapes.Mesh("Deck", ferry.Transform, MeshKind.Box, new Vector3(0f, deck, 0f), new Vector3(FerryWidth - 0.4f, 0.04f, FerryLength - 0.4f), Palette.Deck);
        Shapes.Mesh("Lane", ferry.Transform, MeshKind.Box, new Vector3(0f, deck + 0.02f, 0f), new Vector3(3f, 0.02f, FerryLength - 1f), Palette.Road);
        // The rails stop short of both ends, so a car coming over a ramp a little off the deck's
        // middle (the ferry may moor a few metres to one side) rolls aboard instead of meeting a rail.
        foreach (float x in new[] { -1f, 1f })
        {
            Shapes.SolidBox("Rail", ferry.Transform, new Vector3(x * (halfWidth - 0.15f), deck + 0.3f, 0f), new Vector3(0.3f, 0.6f, FerryLength - 2f * RailGap), Palette.Rail);
        }
        Shapes.Mesh("Cabin", ferry.Transform, MeshKind.Box, new Vector3(halfWidth - 1.5f, deck + 1.6f, 2f), new Vector3(2.2f, 3.2f, 7f), Palette.Cabin);
        Shapes.Mesh("Windows", ferry.Transform, MeshKind.Box, new Vector3(halfWidth - 1.5f, deck + 2.5f, 2f), new Vector3(2.3f, 0.8f, 7.1f), Palette.Glass);
        Shapes.Mesh("Funnel", ferry.Transform, MeshKind.Cylinder, new Vector3(halfWidth - 1.5f, deck + 4.2f, 0f), new Vector3(1.2f, 2f, 1.2f), Palette.Hull);

        BuildRamp(ferry.Transform, "FrontRamp", new Vector3(0f, deck, halfLength + HingeGap), 0f);
        BuildRamp(ferry.Transform, "BackRamp", new Vector3(0f, deck, -halfLength - HingeGap), 180f);
        var anim = ferry.AddComponent<Animation>();
        ShipControl.AddRampClips(anim, "Front", "FrontRamp", new Vector3(RampRaised, 0f, 0f), new Vector3(RampLowered, 0f, 0f));
        ShipControl.AddRampClips(anim, "Back", "BackRamp", new Vector3(RampRaised, 180f, 0f), new Vector3(RampLowered, 180f, 0f));

        var ship = ferry.AddComponent<ShipControl>();
        ship.anim = anim;
        // With the hull's mass and drag: HALF ahead cruises at about 2.7 m/s and is under way
        // within 3 s; after STOP the easing thrust and drag bring it to rest within a ferry length;
        // SLOW ahead (about 0.9 m/s) is an approach speed. Full lock turns about 30° a second.
        ship.speed = 1.56e7f;
        ship.tspeed = 1.6e8f;
        var rules = ferry.AddComponent<WinColl>();

        float below = -deck - 0.6f;
        (string Name, Vector3 At, Action<WincounPlus> Mark)[] marks =
        [
            ("Mark Left", new Vector3(-halfWidth + 0.5f, below, SideMarkZ), m => m.LeftMark = true),
            ("Mark Right", new Vector3(halfWidth - 0.5f, below, SideMarkZ), m => m.RightMark = true),
            ("Mark Centre", new Vector3(0f, below, 0f), m => m.CenterMark = true),
            ("Mark Front", new Vector3(0f, below, halfLength - 0.5f), m => m.FrontMark = true),
            ("Mark Back", new Vector3(0f, below, -halfLength + 0.5f), m => m.BackMark = true),
        ];
        foreach (var (name, at, mark) in marks)
        {
            var zone = Shapes.Zone(name, "Untagged", ferry.Transform, at, new Vector3(1f, 0.8f, 1f));
            zone.AddComponent<Rigidbody>().IsKinematic = true;
            var plus = zone.AddComponent<WincounPlus>();
            plus.WC = rules;
            mark(plus);
        }

        // Parking zones: the first car drives to the stern end of the deck, the second stops behind it.
        rules.FerrysDots[0] = BuildParking(ferry.Transform, "FerrysDots 1", new Vector3(0f, deck + 1f, -9f), new Vector3(FerryWidth - 2f, 2f, 6f));
        rules.FerrysDots[1] = BuildParking(ferry.Transform, "FerrysDots 2", new Vector3(0f, deck + 1f, 0f), new Vector3(FerryWidth - 2f, 2f, 4f));

        rules.strelka = BuildArrow(ferry.Transform, deck);
        // The bow view looks ahead from just beyond the raised front ramp, on the ferry's centre
        // line: from anywhere behind it the raised ramp would hide the pier the ferry is closing on.
        float raisedRampReach = RampLength * MathF.Cos(RampRaised * MathF.PI / 180f);
        Shapes.Group("Bow View", ferry.Transform, new Vector3(0f, deck + 9f, halfLength + HingeGap + raisedRampReach + 1f));
        return (ship, rules);
    }

    /// <summary>
    /// The arrow to the target pier, above the deck: the rules turn it toward the pier, and its
    /// plate leans back toward the cameras behind and above, so it reads as an arrow (a shaft and
    /// a chevron) rather than a plank seen edge-on.
    /// </summary>
    private static SceneObject BuildArrow(Transform ferry, float deck)
    {
        var arrow = Shapes.Group("strelka", ferry, new Vector3(0f, deck + 8f, 0f));
        var plate = Shapes.Group("Plate", arrow.Transform, Vector3.Zero);
        plate.Transform.LocalEulerAngles = new Vector3(-50f, 0f, 0f);
        Shapes.Mesh("Shaft", plate.Transform, MeshKind.Box, new Vector3(0f, 0f, -1.5f), new Vector3(1.8f, 0.4f, 7f), Palette.Arrow);
        const float bar = 5f, tip = 4f, half = bar / 2f * 0.7071f;
        Shapes.Mesh("Head Left", plate.Transform, MeshKind.Box, new Vector3(-half, 0f, tip - half), new Vector3(1.8f, 0.4f, bar), Palette.Arrow, 45f);
        Shapes.Mesh("Head Right", plate.Transform, MeshKind.Box, new Vector3(half, 0f, tip - half), new Vector3(1.8f, 0.4f, bar), Palette.Arrow, -45f);
        return arrow;
    }

    /// <summary>A ramp on a hinge: the plank has its own kinematic body, which follows the hinge as it swings.</summary>
    private static void BuildRamp(Transform ferry, string name, Vector3 hinge, float yaw)
    {
        var pivot = Shapes.Group(name, ferry, hinge);
        pivot.Transform.LocalEulerAngles = new Vector3(RampRaised, yaw, 0f);
        var plank = Shapes.SolidBox(WinColl.PortName, pivot.Transform, new Vector3(0f, 0.075f, RampLength / 2f), new Vector3(RampWidth, 0.15f, RampLength), Palette.Ramp);
        plank.AddComponent<Rigidbody>().IsKinematic = true;
    }

    private static SceneObject BuildParking(Transform ferry, string name, Vector3 at, Vector3 size)
    {
        var zone = Shapes.Zone(name, Gameplay.CarRules.Cars.ParkingTag, ferry, at, size);
        // A painted box on the deck shows where to stop; it is a child, so it shows and hides with the zone.
        Shapes.Mesh("Paint", zone.Transform, MeshKind.Box, new Vector3(0f, -0.49f, 0f), new Vector3(1f, 0.01f, 1f), Palette.Parking);
        zone.SetActive(false);
        return zone;
    }
}
