using System.Numerics;
using RiverFerry.Game.Gameplay.CarRules;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Look;
using RiverFerry.Game.Gameplay.River;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class GameScene
{
    /// <summary>How long each straight piece of bank and water is along the river's course, metres.</summary>
    private const float PieceLength = 12f;
    /// <summary>How far each bank reaches inland from the water's edge, metres.</summary>
    private const float BankDepth = 180f;

    /// <summary>
    /// The level's river in its <see cref="RiverLook"/>: the sun and sky, the water, the bed and
    /// banks in short straight pieces along its course (so it bends), the piers under the port and
    /// their mooring zones, the current, obstacles and what stands on the banks. The menu lies over
    /// the first level's world.
    /// </summary>
    internal static (WaterFail Water, SceneObject[] PierZones, RiverCurrent Current) BuildWorld(int level, RiverLayout river)
    {
        var look = RiverLook.For(level);
        look.BuildSun();

        var (min, max) = Bounds(river);
        var centre = new Vector3((min.X + max.X) / 2f, 0f, (min.Y + max.Y) / 2f);
        var size = new Vector3(max.X - min.X, 1f, max.Y - min.Y);
        look.Water(Shapes.Empty("Water Surface", null, centre, size));
        // Land under everything: where the banks' pieces part on the outside of a bend, grass shows, not sky.
        Shapes.Mesh("Land", null, MeshKind.Plane, centre + new Vector3(0f, -1f, 0f), size + new Vector3(2f * BankDepth, 0f, 2f * BankDepth), Palette.Grass);
        Shapes.SolidBox("River Bed", null, centre + new Vector3(0f, -7f, 0f), size with { Y = 2f }, Palette.RiverBed);
        var waterZone = Shapes.Zone("Water", "Water", null, centre + new Vector3(0f, -4.25f, 0f), size with { Y = 3.5f });
        var water = waterZone.AddComponent<WaterFail>();
        BuildBanks(river);

        var port = Shapes.Group(WinColl.PortName, null, Vector3.Zero);
        port.Tag = WinColl.PortName;
        var zones = new SceneObject[RiverLayout.PierCount];
        for (int i = 0; i < RiverLayout.PierCount; i++)
        {
            BuildPier(port.Transform, river, i);
            zones[i] = BuildMooringZone(river, i);
        }
        BuildLevelObstacles(level, river);
        BuildScenery(river);
        var current = BuildCurrent(river);
        return (water, zones, current);
    }

    /// <summary>The corners (x, z) of a box that holds the river and its banks' water's edge, with room to spare.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(RiverLayout river)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (float s = 0f; s <= river.Course.Length; s += PieceLength)
        {
            var at = river.Course.At(s);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        float margin = river.HalfWidth + 60f;
        return (min - new Vector2(margin), max + new Vector2(margin));
    }

    /// <summary>
    /// Water and both banks in straight pieces along the course, and a bank across each end. A
    /// straight reach is one piece. Each bank's water face runs from one point on the water's
    /// edge to the next, so neighbouring faces meet edge to edge: a hull sliding along a bank,
    /// round a bend too, never meets a corner standing out of it.
    /// </summary>
    private static void BuildBanks(RiverLayout river)
    {
        float hw = river.HalfWidth, length = river.Course.Length;
        float from = 0f;
        while (from < length)
        {
            float to = Math.Min(from + PieceLength, length);
            float heading = river.DownstreamHeading(from);
            while (to < length && MathF.Abs(MathUtil.WrapSigned(river.DownstreamHeading(to + PieceLength) - heading)) < 0.05f)
                to = Math.Min(to + PieceLength, length);
            BuildReach(river, from, to);
            if (from > 0f) FillBend(river, from);
            from = to;
        }
        foreach (float end in new[] { 0f, length })
        {
            float outward = end == 0f ? -1f : 1f;
            var at = river.OnRiver(end, 0f, -3f) + Flat(river.Course.Downstream(end)) * (outward * 20f);
            Shapes.SolidBox("Bank", null, at, new Vector3(2f * (hw + BankDepth), 10f, 40f), Palette.Grass, river.DownstreamHeading(end));
        }
    }

    /// <summary>
    /// Land over the seam where two pieces of bank meet at an angle, set back a metre from the
    /// water's edge so it never stands out of the bank's face: on the outside of a bend the
    /// pieces' land parts open a wedge there.
    /// </summary>
    private static void FillBend(RiverLayout river, float station)
    {
        float yaw = river.DownstreamHeading(station);
        foreach (int side in new[] { -1, 1 })
        {
            var at = river.OnRiver(station, side * (river.HalfWidth + 1f + (BankDepth - 1f) / 2f), -3f);
            Shapes.Mesh("Bank", null, MeshKind.Box, at, new Vector3(BankDepth - 1f, 10f, 2.5f * PieceLength), Palette.Grass, yaw);
        }
    }

    /// <summary>The two banks of one straight reach between two stations, with their muddy edges (the water surface lies under them all).</summary>
    private static void BuildReach(RiverLayout river, float from, float to)
    {
        float hw = river.HalfWidth;
        foreach (int side in new[] { -1, 1 })
        {
            var a = river.Course.Point(from, side * hw);
            var edge = river.Course.Point(to, side * hw) - a;
            float length = edge.Length();
            var along = edge / length;
            var inland = RiverCourse.RightOf(along) * side;
            float yaw = RiverCourse.Heading(along);
            Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);
            var mid = a + edge / 2f;
            Shapes.SolidBox("Bank", null, At(mid + inland * (BankDepth / 2f), -3f), new Vector3(BankDepth, 10f, length), Palette.Grass, yaw);
            // A muddy strip along the water's edge makes the bank line easy to read from the ferry.
            Shapes.Mesh("Shore", null, MeshKind.Box, At(mid + inland, 1.6f), new Vector3(2.2f, 1f, length + 0.5f), Palette.Earth, yaw);
        }
    }

    /// <summary>The river's flow on the ferry, as a force field, and foam streaks that drift with it on the water.</summary>
    private static RiverCurrent BuildCurrent(RiverLayout river)
    {
        var flow = new SceneObject("River Current");
        var current = flow.AddComponent<RiverCurrent>();
        current.course = river.Course;
        current.halfWidth = river.HalfWidth;
        current.speed = river.Current;
        if (river.Current > 0f)
        {
            var streaks = flow.AddComponent<CurrentStreaks>();
            streaks.current = current;
            streaks.streaks = new Transform[48];
            var rng = new Random(river.Banks.Seed);
            for (int n = 0; n < streaks.streaks.Length; n++)
            {
                float station = (float)rng.NextDouble() * river.Course.Length;
                float across = ((float)rng.NextDouble() * 2f - 1f) * (river.HalfWidth - 6f);
                // Longer streaks on faster water.
                var streak = Shapes.Mesh("Current Streak", flow.Transform, MeshKind.Box, river.OnRiver(station, across, 0.05f),
                    new Vector3(0.5f, 0.02f, 4f + 60f * river.Current), Palette.Foam, river.DownstreamHeading(station));
                streaks.streaks[n] = streak.Transform;
            }
        }
        return current;
    }

    private static Vector3 Flat(Vector2 map) => new(map.X, 0f, map.Y);

    /// <summary>
    /// A timber pier "Prichal" + n from its bank out into the river, square to the bank. Its deck
    /// is named "Port", so cars driving on it and the ferry touching it at the mooring count no
    /// accident. In the pier's own frame the bank lies ahead (+z) of its end.
    /// </summary>
    private static void BuildPier(Transform port, RiverLayout river, int i)
    {
        var pier = Shapes.Group("Prichal" + (i + 1), port, river.PierEnd(i), river.MooredHeading(i));
        float deckLength = RiverLayout.PierLength + 4f;
        var deck = Shapes.SolidBox(WinColl.PortName, pier.Transform, new Vector3(0f, -0.5f, deckLength / 2f), new Vector3(RiverLayout.PierWidth, 1f, deckLength), Palette.Timber);
        deck.Tag = WinColl.PortName;
        // Road markings lead the driver straight to the ferry.
        Shapes.Mesh("Lane", pier.Transform, MeshKind.Box, new Vector3(0f, 0.01f, deckLength / 2f), new Vector3(3f, 0.02f, deckLength), Palette.Road);
        foreach (float x in new[] { -1f, 1f })
        {
            Shapes.SolidBox("Rail", pier.Transform, new Vector3(x * (RiverLayout.PierWidth / 2f - 0.2f), 0.3f, RiverLayout.PierLength / 2f + 1.5f), new Vector3(0.3f, 0.6f, RiverLayout.PierLength - 3f), Palette.Rail);
            for (int p = 0; p < 4; p++)
            {
                Shapes.Mesh("Pile", pier.Transform, MeshKind.Cylinder, new Vector3(x * (RiverLayout.PierWidth / 2f - 0.6f), -4f, 1f + p * 6f), new Vector3(0.9f, 6f, 0.9f), Palette.Pile);
            }
        }
        // A sign post with the pier's number colour at the root of the pier, and a lamp at its end.
        Shapes.Mesh("Sign", pier.Transform, MeshKind.Box, new Vector3(-RiverLayout.PierWidth / 2f - 1f, 2f, RiverLayout.PierLength - 1f), new Vector3(0.3f, 4f, 0.3f), Palette.Pile);
        Shapes.Mesh("Sign Board", pier.Transform, MeshKind.Box, new Vector3(-RiverLayout.PierWidth / 2f - 1f, 4.2f, RiverLayout.PierLength - 1f), new Vector3(2.4f, 1.4f, 0.2f), Palette.CarBodies[2 * i]);
        Shapes.Mesh("Lamp Post", pier.Transform, MeshKind.Cylinder, new Vector3(RiverLayout.PierWidth / 2f - 0.4f, 2.5f, 1f), new Vector3(0.25f, 5f, 0.25f), Palette.Pile);
        Shapes.Mesh(LampName, pier.Transform, MeshKind.Sphere, new Vector3(RiverLayout.PierWidth / 2f - 0.4f, 5.3f, 1f), new Vector3(0.9f, 0.9f, 0.9f), LevelLook.LampLight);
    }

    /// <summary>
    /// The pier's mooring zone (tag "Prichal") with its markers: a box on the water where the ferry
    /// lies bow first at the pier's end, outlined by floating bars and a beacon. Hidden until the
    /// pier is the target, so only the target pier can be docked at. Out on the water is −z in
    /// the zone's frame.
    /// </summary>
    private static SceneObject BuildMooringZone(RiverLayout river, int i)
    {
        var end = river.PierEnd(i);
        const float zl = RiverLayout.ZoneLength, zw = RiverLayout.ZoneHalfWidth;
        var marker = Shapes.Group("Mooring " + (i + 1), null, end with { Y = 0f }, river.MooredHeading(i));
        Shapes.Zone("Zone", WinColl.PierTag, marker.Transform, new Vector3(0f, -0.5f, -zl / 2f), new Vector3(2f * zw, 3f, zl));
        foreach (float x in new[] { -1f, 1f })
        {
            Shapes.Mesh("Boom", marker.Transform, MeshKind.Box, new Vector3(x * zw, 0.15f, -zl / 2f), new Vector3(0.5f, 0.3f, zl), Palette.Marker);
            Shapes.Mesh("Buoy", marker.Transform, MeshKind.Sphere, new Vector3(x * zw, 0.4f, -zl), new Vector3(1.4f, 1.4f, 1.4f), Palette.Marker);
        }
        Shapes.Mesh("Boom", marker.Transform, MeshKind.Box, new Vector3(0f, 0.15f, -zl), new Vector3(2f * zw, 0.3f, 0.5f), Palette.Marker);
        Shapes.Mesh("Beacon", marker.Transform, MeshKind.Cylinder, new Vector3(zw + 1.5f, 5f, -1.5f), new Vector3(0.4f, 10f, 0.4f), Palette.MarkerStripe);
        var diamond = Shapes.Mesh("Beacon Light", marker.Transform, MeshKind.Box, new Vector3(zw + 1.5f, 11f, -1.5f), new Vector3(2.2f, 2.2f, 2.2f), Palette.Marker);
        diamond.Transform.LocalEulerAngles = new Vector3(45f, 0f, 45f);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The level's own gates, barges, buoys, shallows and crossing barge (see <see cref="LevelObstacles"/>).</summary>
    private static void BuildLevelObstacles(int level, RiverLayout river)
    {
        var obstacles = LevelObstacles.For(level);
        int row = LevelRows.Row(level);
        int first = LevelRows.FirstPierMarker(row), destination = LevelRows.DestinationMarker(row);
        BuildApproach(river.Lane(first), obstacles.FirstGate, obstacles.FirstBarge);
        if (destination != first) BuildApproach(river.Lane(destination), obstacles.DestinationGate, obstacles.DestinationBarge);
        foreach (var at in obstacles.Buoys) Buoy(river.OnRiver(at.X, at.Y));
        if (obstacles.Shallows is { } shallows) BuildShallows(river, shallows);
        if (obstacles.Route is { } route) BuildCrossingBarge(river, route);
    }

    private static void BuildApproach(DockingLane lane, float? gate, int bargeSide)
    {
        if (gate is float halfWidth)
        {
            Buoy(LevelObstacles.GateBuoy(lane, halfWidth, -1));
            Buoy(LevelObstacles.GateBuoy(lane, halfWidth, 1));
        }
        if (bargeSide == 0) return;
        var centre = LevelObstacles.BargeCentre(lane, bargeSide);
        float length = LevelObstacles.BargeTo - LevelObstacles.BargeFrom;
        var barge = Shapes.SolidBox("Barge", null, centre + new Vector3(0f, 0.6f, 0f), new Vector3(LevelObstacles.BargeWidth, 2.6f, length), Palette.Barge, lane.MooredHeading);
        Shapes.Mesh("Barge Hold", barge.Transform, MeshKind.Box, new Vector3(0f, 0.52f, 0f), new Vector3(0.8f, 0.1f, 0.9f), Palette.Cargo);
    }

    /// <summary>A sandbank just breaking the water by a bank, solid to the ferry, with a yellow-and-black marker post on it.</summary>
    private static void BuildShallows(RiverLayout river, Vector2 at)
    {
        var centre = river.OnRiver(at.X, at.Y);
        float yaw = river.DownstreamHeading(at.X);
        Shapes.SolidBox("Shallows", null, centre + new Vector3(0f, -0.3f, 0f), new Vector3(10f, 1f, 22f), Palette.Sand, yaw);
        Shapes.Mesh("Shallows Marker", null, MeshKind.Cylinder, centre + new Vector3(0f, 3f, 0f), new Vector3(0.5f, 6f, 0.5f), Palette.MarkerStripe);
        Shapes.Mesh("Shallows Marker Top", null, MeshKind.Box, centre + new Vector3(0f, 6.4f, 0f), new Vector3(1.6f, 1.6f, 1.6f), Palette.Marker, 45f);
    }

    /// <summary>A barge that shuttles across the river on its fixed route; a kinematic body, so it pushes and a knock with it counts.</summary>
    private static void BuildCrossingBarge(RiverLayout river, LevelObstacles.Crossing route)
    {
        var from = river.OnRiver(route.Station, route.From, 0.6f);
        var to = river.OnRiver(route.Station, route.To, 0.6f);
        var barge = Shapes.SolidBox(CrossingBargeName, null, from, new Vector3(7f, 2.6f, 18f), Palette.Barge);
        Shapes.Mesh("Barge Hold", barge.Transform, MeshKind.Box, new Vector3(0f, 0.52f, 0f), new Vector3(0.8f, 0.1f, 0.9f), Palette.Cargo);
        Shapes.Mesh("Barge Cabin", barge.Transform, MeshKind.Box, new Vector3(0f, 0.9f, -0.4f), new Vector3(0.6f, 0.8f, 0.15f), Palette.Cabin);
        barge.AddComponent<Rigidbody>().IsKinematic = true;
        var mover = barge.AddComponent<RouteMover>();
        mover.from = from;
        mover.to = to;
        mover.speed = route.Speed;
        mover.rest = route.Rest;
    }

    public const string CrossingBargeName = "Crossing Barge";
    public const string LampName = "Pier Lamp";

    /// <summary>A red buoy with a white top, solid to the ferry.</summary>
    private static void Buoy(Vector3 at)
    {
        var buoy = Shapes.Mesh("Buoy", null, MeshKind.Cylinder, at + new Vector3(0f, 1f, 0f), new Vector3(2.4f, 3f, 2.4f), Palette.Buoy);
        buoy.AddComponent<CapsuleCollider>().Radius = 0.5f;
        Shapes.Mesh("Buoy Top", null, MeshKind.Sphere, at + new Vector3(0f, 2.8f, 0f), new Vector3(1.2f, 1.2f, 1.2f), Palette.Rail);
    }

    /// <summary>Trees and houses on both banks, kept back from the water so they never hide the ferry; a house and a road at each pier's root.</summary>
    private static void BuildScenery(RiverLayout river)
    {
        var shore = river.Banks;
        var rng = new Random(shore.Seed);
        float length = river.Course.Length, hw = river.HalfWidth;
        for (int n = 0; n < shore.Trees; n++)
        {
            float side = n % 2 == 0 ? -1f : 1f;
            var at = river.OnRiver((n + (float)rng.NextDouble()) * length / shore.Trees, side * (hw + 30f + (float)rng.NextDouble() * 40f));
            Shapes.Mesh("Trunk", null, MeshKind.Cylinder, at + new Vector3(0f, 4f, 0f), new Vector3(0.8f, 4f, 0.8f), Palette.Trunk);
            float crown = 4f + (float)rng.NextDouble() * 3f;
            Shapes.Mesh("Crown", null, MeshKind.Sphere, at + new Vector3(0f, 6f + crown / 2f, 0f), new Vector3(crown, crown, crown), Palette.Tree);
        }
        for (int n = 0; n < shore.Houses; n++)
        {
            float side = n % 2 == 0 ? 1f : -1f;
            float station = (n + 0.5f) * length / shore.Houses;
            House(river.OnRiver(station, side * (hw + 45f + (float)rng.NextDouble() * 30f)), river.DownstreamHeading(station));
        }
        for (int i = 0; i < RiverLayout.PierCount; i++)
        {
            var spot = river.Pier(i);
            float yaw = river.MooredHeading(i);
            House(river.OnRiver(spot.Station + 14f, spot.Bank * (hw + 16f)), yaw);
            Shapes.Mesh("Road", null, MeshKind.Box, river.OnRiver(spot.Station, spot.Bank * (hw + 40f), RiverLayout.DeckTop + 0.01f), new Vector3(6f, 0.02f, 80f), Palette.Road, yaw);
        }
    }

    private static void House(Vector3 at, float yaw)
    {
        Shapes.Mesh("House", null, MeshKind.Box, at + new Vector3(0f, 5f, 0f), new Vector3(8f, 6f, 7f), Palette.House, yaw);
        Shapes.Mesh("Roof", null, MeshKind.Box, at + new Vector3(0f, 8.6f, 0f), new Vector3(8.6f, 1.2f, 7.6f), Palette.Roof, yaw);
    }
}
