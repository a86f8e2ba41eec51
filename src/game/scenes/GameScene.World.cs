using System.Numerics;
using RiverFerry.Game.Gameplay.CarRules;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Platform;
using static RiverFerry.Game.Scenes.RiverLayout;

namespace RiverFerry.Game.Scenes;

internal static partial class GameScene
{
    /// <summary>
    /// The sun and sky, water, river bed, banks, the piers under the port, their mooring zones,
    /// obstacles and scenery, in the level's <see cref="RiverLook"/>. The menu lies over the same world.
    /// </summary>
    internal static (WaterFail Water, SceneObject[] PierZones) BuildWorld(int level)
    {
        var look = RiverLook.For(level);
        look.BuildSun();

        float length = 2f * RiverEnd;
        look.Water(Shapes.Empty("Water Surface", null, Vector3.Zero, new Vector3(length, 1f, 2f * WaterHalfWidth)));
        Shapes.SolidBox("River Bed", null, new Vector3(0f, -7f, 0f), new Vector3(length, 2f, 2f * WaterHalfWidth), Palette.RiverBed);
        var waterZone = Shapes.Zone("Water", "Water", null, new Vector3(0f, -4.25f, 0f), new Vector3(length, 3.5f, 2f * WaterHalfWidth));
        var water = waterZone.AddComponent<WaterFail>();

        float bankDepth = 140f;
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.SolidBox("Bank", null, new Vector3(0f, -3f, side * (WaterHalfWidth + bankDepth / 2f)), new Vector3(length + 80f, 10f, bankDepth), Palette.Grass);
            Shapes.SolidBox("Bank", null, new Vector3(side * (RiverEnd + 20f), -3f, 0f), new Vector3(40f, 10f, 2f * WaterHalfWidth), Palette.Grass);
            // A muddy strip along the water's edge makes the bank line easy to read from the ferry.
            Shapes.Mesh("Shore", null, MeshKind.Box, new Vector3(0f, 1.6f, side * (WaterHalfWidth + 1f)), new Vector3(length, 1f, 2.2f), Palette.Earth);
        }

        var port = Shapes.Group(WinColl.PortName, null, Vector3.Zero);
        port.Tag = WinColl.PortName;
        var zones = new SceneObject[PierCount];
        for (int i = 0; i < PierCount; i++)
        {
            BuildPier(port.Transform, i);
            zones[i] = BuildMooringZone(i);
        }
        BuildObstacles();
        BuildLevelObstacles(level);
        BuildScenery();
        return (water, zones);
    }

    /// <summary>
    /// A timber pier "Prichal" + n from its bank out into the river. Its deck is named "Port", so
    /// cars driving on it and the ferry touching it at the mooring count no accident.
    /// </summary>
    private static void BuildPier(Transform port, int i)
    {
        var end = PierEnd(i);
        int side = Side(i);
        var pier = Shapes.Group("Prichal" + (i + 1), port, end);
        float deckLength = PierLength + 4f;
        var deck = Shapes.SolidBox(WinColl.PortName, pier.Transform, new Vector3(0f, -0.5f, side * deckLength / 2f), new Vector3(PierWidth, 1f, deckLength), Palette.Timber);
        deck.Tag = WinColl.PortName;
        // Road markings lead the driver straight to the ferry.
        Shapes.Mesh("Lane", pier.Transform, MeshKind.Box, new Vector3(0f, 0.01f, side * deckLength / 2f), new Vector3(3f, 0.02f, deckLength), Palette.Road);
        foreach (float x in new[] { -1f, 1f })
        {
            Shapes.SolidBox("Rail", pier.Transform, new Vector3(x * (PierWidth / 2f - 0.2f), 0.3f, side * (PierLength / 2f + 1.5f)), new Vector3(0.3f, 0.6f, PierLength - 3f), Palette.Rail);
            for (int p = 0; p < 4; p++)
            {
                Shapes.Mesh("Pile", pier.Transform, MeshKind.Cylinder, new Vector3(x * (PierWidth / 2f - 0.6f), -4f, side * (1f + p * 6f)), new Vector3(0.9f, 6f, 0.9f), Palette.Pile);
            }
        }
        // A sign post with the pier's number colour at the root of the pier.
        Shapes.Mesh("Sign", pier.Transform, MeshKind.Box, new Vector3(-PierWidth / 2f - 1f, 2f, side * (PierLength - 1f)), new Vector3(0.3f, 4f, 0.3f), Palette.Pile);
        Shapes.Mesh("Sign Board", pier.Transform, MeshKind.Box, new Vector3(-PierWidth / 2f - 1f, 4.2f, side * (PierLength - 1f)), new Vector3(2.4f, 1.4f, 0.2f), Palette.CarBodies[2 * i]);
    }

    /// <summary>
    /// The pier's mooring zone (tag "Prichal") with its markers: a box on the water where the ferry
    /// lies bow first at the pier's end, outlined by floating bars and a beacon. Hidden until the
    /// pier is the target, so only the target pier can be docked at.
    /// </summary>
    private static SceneObject BuildMooringZone(int i)
    {
        var end = PierEnd(i);
        float side = Side(i);
        var marker = Shapes.Group("Mooring " + (i + 1), null, new Vector3(end.X, 0f, end.Z));
        float outward = -side;
        Shapes.Zone("Zone", WinColl.PierTag, marker.Transform, new Vector3(0f, -0.5f, outward * ZoneLength / 2f), new Vector3(2f * ZoneHalfWidth, 3f, ZoneLength));
        foreach (float x in new[] { -1f, 1f })
        {
            Shapes.Mesh("Boom", marker.Transform, MeshKind.Box, new Vector3(x * ZoneHalfWidth, 0.15f, outward * ZoneLength / 2f), new Vector3(0.5f, 0.3f, ZoneLength), Palette.Marker);
            Shapes.Mesh("Buoy", marker.Transform, MeshKind.Sphere, new Vector3(x * ZoneHalfWidth, 0.4f, outward * ZoneLength), new Vector3(1.4f, 1.4f, 1.4f), Palette.Marker);
        }
        Shapes.Mesh("Boom", marker.Transform, MeshKind.Box, new Vector3(0f, 0.15f, outward * ZoneLength), new Vector3(2f * ZoneHalfWidth, 0.3f, 0.5f), Palette.Marker);
        Shapes.Mesh("Beacon", marker.Transform, MeshKind.Cylinder, new Vector3(ZoneHalfWidth + 1.5f, 5f, outward * 1.5f), new Vector3(0.4f, 10f, 0.4f), Palette.MarkerStripe);
        var diamond = Shapes.Mesh("Beacon Light", marker.Transform, MeshKind.Box, new Vector3(ZoneHalfWidth + 1.5f, 11f, outward * 1.5f), new Vector3(2.2f, 2.2f, 2.2f), Palette.Marker);
        diamond.Transform.LocalEulerAngles = new Vector3(45f, 0f, 45f);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>Buoys in the bays between the piers and rocks at the river's ends: things to steer around.</summary>
    private static void BuildObstacles()
    {
        float[] bays = [-200f, -120f, -40f, 40f, 120f, 200f];
        for (int b = 0; b < bays.Length; b++)
        {
            float z = (b % 2 == 0 ? -1f : 1f) * (WaterHalfWidth - 12f);
            Buoy(new Vector3(bays[b], 0f, z));
        }
        Shapes.SolidBox("Rock", null, new Vector3(-245f, 0f, 38f), new Vector3(14f, 6f, 10f), Palette.Rock, 30f);
        Shapes.SolidBox("Rock", null, new Vector3(245f, 0f, -38f), new Vector3(12f, 5f, 12f), Palette.Rock, -20f);
        Shapes.SolidBox("Rock", null, new Vector3(238f, 0f, 30f), new Vector3(8f, 4f, 8f), Palette.Rock, 10f);
    }

    /// <summary>The level's own gates, barges and buoys (see <see cref="LevelObstacles"/>).</summary>
    private static void BuildLevelObstacles(int level)
    {
        var obstacles = LevelObstacles.For(level);
        int row = LevelRows.Row(level);
        int first = LevelRows.FirstPierMarker(row), destination = LevelRows.DestinationMarker(row);
        BuildApproach(first, obstacles.FirstGate, obstacles.FirstBarge);
        if (destination != first) BuildApproach(destination, obstacles.DestinationGate, obstacles.DestinationBarge);
        foreach (var at in obstacles.Buoys) Buoy(new Vector3(at.X, 0f, at.Y));
    }

    private static void BuildApproach(int pier, float? gate, int bargeSide)
    {
        if (gate is float halfWidth)
        {
            Buoy(LevelObstacles.GateBuoy(pier, halfWidth, -1));
            Buoy(LevelObstacles.GateBuoy(pier, halfWidth, 1));
        }
        if (bargeSide == 0) return;
        var centre = LevelObstacles.BargeCentre(pier, bargeSide);
        float length = LevelObstacles.BargeTo - LevelObstacles.BargeFrom;
        var barge = Shapes.SolidBox("Barge", null, centre + new Vector3(0f, 0.6f, 0f), new Vector3(LevelObstacles.BargeWidth, 2.6f, length), Palette.Barge);
        Shapes.Mesh("Barge Hold", barge.Transform, MeshKind.Box, new Vector3(0f, 0.52f, 0f), new Vector3(0.8f, 0.1f, 0.9f), Palette.Cargo);
    }

    /// <summary>A red buoy with a white top, solid to the ferry.</summary>
    private static void Buoy(Vector3 at)
    {
        var buoy = Shapes.Mesh("Buoy", null, MeshKind.Cylinder, at + new Vector3(0f, 1f, 0f), new Vector3(2.4f, 3f, 2.4f), Palette.Buoy);
        buoy.AddComponent<CapsuleCollider>().Radius = 0.5f;
        Shapes.Mesh("Buoy Top", null, MeshKind.Sphere, at + new Vector3(0f, 2.8f, 0f), new Vector3(1.2f, 1.2f, 1.2f), Palette.Rail);
    }

    /// <summary>Trees and houses on both banks, kept back from the water so they never hide the ferry.</summary>
    private static void BuildScenery()
    {
        var rng = new Random(7);
        for (int n = 0; n < 36; n++)
        {
            float side = n % 2 == 0 ? -1f : 1f;
            float x = -250f + n * 14f + (float)rng.NextDouble() * 6f;
            float z = side * (WaterHalfWidth + 30f + (float)rng.NextDouble() * 40f);
            Shapes.Mesh("Trunk", null, MeshKind.Cylinder, new Vector3(x, 4f, z), new Vector3(0.8f, 4f, 0.8f), Palette.Trunk);
            float crown = 4f + (float)rng.NextDouble() * 3f;
            Shapes.Mesh("Crown", null, MeshKind.Sphere, new Vector3(x, 6f + crown / 2f, z), new Vector3(crown, crown, crown), Palette.Tree);
        }
        for (int i = 0; i < PierCount; i++)
        {
            var end = PierEnd(i);
            float z = Side(i) * (WaterHalfWidth + 16f);
            Shapes.Mesh("House", null, MeshKind.Box, new Vector3(end.X + 14f, 5f, z), new Vector3(8f, 6f, 7f), Palette.House);
            Shapes.Mesh("Roof", null, MeshKind.Box, new Vector3(end.X + 14f, 8.6f, z), new Vector3(8.6f, 1.2f, 7.6f), Palette.Roof);
            Shapes.Mesh("Road", null, MeshKind.Box, new Vector3(end.X, DeckTop + 0.01f, Side(i) * (WaterHalfWidth + 40f)), new Vector3(6f, 0.02f, 80f), Palette.Road);
        }
    }
}
