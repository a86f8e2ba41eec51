using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.River;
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
    /// <summary>Where the wheelhouse stands along the hull: aft, beside the stern's parking place.</summary>
    private const float CabinZ = -FerryLength / 2f + 6f;
    /// <summary>
    /// The side marks sit by the bow's corners, so a ferry moored askew (its bow far off the
    /// pier's axis, where the lowered ramp would miss the cars' lane) does not count as docked.
    /// </summary>
    private const float SideMarkZ = FerryLength / 2f - 1f;

    /// <summary>The five mark zones' places on the hull (x across, z along), left, right, centre, front, back; each a box of twice this half size.</summary>
    private static readonly Vector2[] MarkPlaces =
    [
        new(-FerryWidth / 2f + 0.5f, SideMarkZ), new(FerryWidth / 2f - 0.5f, SideMarkZ), Vector2.Zero,
        new(0f, FerryLength / 2f - 0.5f), new(0f, -FerryLength / 2f + 0.5f),
    ];
    private const float MarkHalfSize = 0.5f;

    /// <summary>
    /// The ferry: a body that floats at a fixed height (no gravity, no pitch or roll), its hull and
    /// deck rails, two ramps that swing on their own bodies, five marker zones on bodies of their
    /// own below the hull (so their zone events stay theirs), two deck parking zones and the arrow.
    /// </summary>
    private static (ShipControl Ship, WinColl Rules) BuildFerry(RiverLayout river, RiverCurrent current)
    {
        var ferry = Shapes.Group(FerryName, null, river.FerryStart, river.FerryStartHeading);
        var body = ferry.AddComponent<Rigidbody>();
        body.Mass = 20000f;
        body.Drag = 1.5f;
        // Strong turn damping: the turn follows the wheel and fades as it springs back.
        body.AngularDrag = 10f;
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
        // The bow must not look like the stern: the wheelhouse and funnel stand aft, a white
        // chevron on the deck points ahead, and the bow's ramp (the one the cars use) is green.
        Shapes.Mesh("Cabin", ferry.Transform, MeshKind.Box, new Vector3(halfWidth - 1.5f, deck + 1.6f, CabinZ), new Vector3(2.2f, 3.2f, 7f), Palette.Cabin);
        Shapes.Mesh("Windows", ferry.Transform, MeshKind.Box, new Vector3(halfWidth - 1.5f, deck + 2.5f, CabinZ), new Vector3(2.3f, 0.8f, 7.1f), Palette.Glass);
        Shapes.Mesh("Funnel", ferry.Transform, MeshKind.Cylinder, new Vector3(halfWidth - 1.5f, deck + 4.2f, CabinZ - 2f), new Vector3(1.2f, 2f, 1.2f), Palette.Hull);
        const float chevron = 3.2f, chevronAt = FerryLength / 2f - 5f;
        foreach (float side in new[] { -1f, 1f })
        {
            Shapes.Mesh("Bow Chevron", ferry.Transform, MeshKind.Box, new Vector3(side * chevron * 0.35f, deck + 0.04f, chevronAt - chevron * 0.35f),
                new Vector3(0.6f, 0.02f, chevron), Palette.Rail, -side * 45f);
        }

        BuildRamp(ferry.Transform, "FrontRamp", new Vector3(0f, deck, halfLength + HingeGap), 0f, Palette.BowRamp);
        BuildRamp(ferry.Transform, "BackRamp", new Vector3(0f, deck, -halfLength - HingeGap), 180f, Palette.Ramp);
        var anim = ferry.AddComponent<Animation>();
        ShipControl.AddRampClips(anim, "Front", "FrontRamp", new Vector3(RampRaised, 0f, 0f), new Vector3(RampLowered, 0f, 0f));
        ShipControl.AddRampClips(anim, "Back", "BackRamp", new Vector3(RampRaised, 180f, 0f), new Vector3(RampLowered, 180f, 0f));

        var ship = ferry.AddComponent<ShipControl>();
        ship.anim = anim;
        // With the hull's mass, drag and resistance: FULL ahead crosses at about 5 m/s, HALF at
        // about 2.2; SLOW ahead (about 0.4 m/s) is the approach, and after STOP from SLOW the
        // ferry is below the docking limit within 3 s and glides on a metre or two. A push
        // sideways is gone within a third of a second, so the ferry goes where its bow points.
        // Full lock turns about 29° a second, and the turn fades as the wheel springs back.
        ship.speed = 1.4e7f;
        ship.tspeed = 4.6e8f;
        var hull = ferry.AddComponent<HullResistance>();
        hull.sideways = 6f;
        hull.settle = 0.84f;
        hull.creepSpeed = 0.18f;
        hull.current = current;
        current.bodies = [body];
        var rules = ferry.AddComponent<WinColl>();

        float below = -deck - 0.6f;
        (string Name, Action<WincounPlus> Mark)[] marks =
        [
            ("Mark Left", m => m.LeftMark = true),
            ("Mark Right", m => m.RightMark = true),
            ("Mark Centre", m => m.CenterMark = true),
            ("Mark Front", m => m.FrontMark = true),
            ("Mark Back", m => m.BackMark = true),
        ];
        for (int i = 0; i < marks.Length; i++)
        {
            var (name, mark) = marks[i];
            var at = new Vector3(MarkPlaces[i].X, below, MarkPlaces[i].Y);
            var zone = Shapes.Zone(name, "Untagged", ferry.Transform, at, new Vector3(2f * MarkHalfSize, 0.8f, 2f * MarkHalfSize));
            zone.AddComponent<Rigidbody>().IsKinematic = true;
            var plus = zone.AddComponent<WincounPlus>();
            plus.WC = rules;
            mark(plus);
        }

        // Parking zones: the first car drives to the stern end of the deck, the second stops behind it.
        rules.FerrysDots[0] = BuildParking(ferry.Transform, "FerrysDots 1", new Vector3(0f, deck + 1f, -9f), new Vector3(FerryWidth - 2f, 2f, 6f));
        rules.FerrysDots[1] = BuildParking(ferry.Transform, "FerrysDots 2", new Vector3(0f, deck + 1f, 0f), new Vector3(FerryWidth - 2f, 2f, 4f));

        rules.strelka = BuildArrow(ferry.Transform, deck);
        BuildFerryLights(ferry.Transform, deck);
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
    private static void BuildRamp(Transform ferry, string name, Vector3 hinge, float yaw, Color colour)
    {
        var pivot = Shapes.Group(name, ferry, hinge);
        pivot.Transform.LocalEulerAngles = new Vector3(RampRaised, yaw, 0f);
        var plank = Shapes.SolidBox(WinColl.PortName, pivot.Transform, new Vector3(0f, 0.075f, RampLength / 2f), new Vector3(RampWidth, 0.15f, RampLength), colour);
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

    /// <summary>The docking guide, told where the piers' lanes run and where the marks sit on the hull.</summary>
    private static DockingGuide BuildGuide(Transform canvas, WinColl rules, ShipControl ship, RiverLayout river, int level)
    {
        var guide = DockingGuide.Create(canvas, rules, ship, rules.GetComponent<HullResistance>());
        guide.lanes = new DockingLane[RiverLayout.PierCount];
        for (int i = 0; i < RiverLayout.PierCount; i++) guide.lanes[i] = river.Lane(i);
        // The ferry leaves the level's first pier once its cars are aboard: with nothing beside
        // that lane it may turn away as soon as its bow is clear of the pier.
        var obstacles = LevelObstacles.For(level);
        if (obstacles.FirstGate is null && obstacles.FirstBarge == 0) guide.turnAwayRoom = DockingGuide.OpenTurnRoom;
        guide.hullSize = new Vector2(FerryWidth, FerryLength);
        guide.bowReach = FerryLength / 2f;
        guide.markPlaces = MarkPlaces;
        guide.markHalfSize = MarkHalfSize;
        guide.pierWidth = PierWidth;
        guide.PlaceMarkLights();
        return guide;
    }
}
