using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.River;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// Where everything on a level's river is: the river's course and width, the five piers
/// ("Prichal" 1 to 5, each at a station along the river on one bank), the ferry's start and the
/// current. One per level, from the level table (<see cref="For"/>). Piers stand square to the
/// bank; the ferry moors bow first at a pier's end and the cars drive straight along the pier
/// onto its deck. Heights: water at 0, pier and ferry decks at <see cref="DeckTop"/>.
/// </summary>
public sealed partial class RiverLayout
{
    public const float DeckTop = 2f;

    public const float PierLength = 25f;
    public const float PierWidth = 10f;

    public const float FerryLength = 30f;
    public const float FerryWidth = 12f;
    /// <summary>The ferry's body origin: the middle of its hull, half way between keel and deck.</summary>
    public const float FerryY = 1f;

    /// <summary>
    /// The mooring zone reaches this far out from the pier end and this far to each side of the
    /// pier's axis: with the ferry 30 m long, all its marks are in over about 6 m of approach, so
    /// a ferry that glides to rest short of the pier still docks; across, it may lie up to about
    /// 3.5 m off the pier's axis, which still leaves the car lane on its deck clear of the cabin.
    /// </summary>
    public const float ZoneLength = 33.5f;
    public const float ZoneHalfWidth = 7f;

    public const int PierCount = 5;

    /// <summary>A pier: metres downstream along the river's middle, and its bank (1 right, −1 left, looking downstream).</summary>
    public readonly record struct PierSpot(float Station, int Bank);

    /// <summary>The ferry's start: station, metres right of the middle, and heading in degrees clockwise from downstream.</summary>
    public readonly record struct StartSpot(float Station, float Across, float Heading);

    /// <summary>What stands on the banks: how many trees and houses (besides the one at each pier's root), and the seed that scatters them.</summary>
    public readonly record struct Shore(int Trees, int Houses, int Seed);

    private readonly PierSpot[] _piers;

    public RiverLayout(Vector2[] course, float halfWidth, PierSpot[] piers, StartSpot start, float current, Shore shore)
    {
        if (piers.Length != PierCount) throw new ArgumentException("a river has " + PierCount + " piers", nameof(piers));
        Course = new RiverCourse(course);
        HalfWidth = halfWidth;
        _piers = piers;
        Start = start;
        Current = current;
        Banks = shore;
    }

    public Shore Banks { get; }

    public RiverCourse Course { get; }

    /// <summary>Half the water's width between the banks, metres.</summary>
    public float HalfWidth { get; }

    public StartSpot Start { get; }

    /// <summary>The current's speed downstream, m/s; 0 on still water.</summary>
    public float Current { get; }

    public PierSpot Pier(int pier) => _piers[pier];

    /// <summary>Centre of the pier's end at deck height; index 0 is "Prichal1".</summary>
    public Vector3 PierEnd(int pier)
    {
        var spot = _piers[pier];
        return World(Course.Point(spot.Station, spot.Bank * (HalfWidth - PierLength)), DeckTop);
    }

    /// <summary>Unit vector from the pier's end out into the river.</summary>
    public Vector3 Outward(int pier)
    {
        var spot = _piers[pier];
        return World(Course.Right(spot.Station) * -spot.Bank, 0f);
    }

    /// <summary>The heading (degrees, 0 = +z) of a ferry moored bow first at the pier: toward the pier's bank.</summary>
    public float MooredHeading(int pier) => HeadingOf(-Outward(pier));

    /// <summary>Where the ferry's centre is when it is moored with its bow <paramref name="gap"/> metres off the pier's end.</summary>
    public Vector3 MooredPosition(int pier, float gap = 1f)
    {
        var end = PierEnd(pier);
        return new Vector3(end.X, FerryY, end.Z) + Outward(pier) * (FerryLength / 2f + gap);
    }

    /// <summary>The pier's mooring lane on the water.</summary>
    public DockingLane Lane(int pier)
    {
        var end = PierEnd(pier);
        return new DockingLane(new Vector3(end.X, 0f, end.Z), Outward(pier), ZoneLength, ZoneHalfWidth);
    }

    /// <summary>Where the ferry's centre starts the level.</summary>
    public Vector3 FerryStart => World(Course.Point(Start.Station, Start.Across), FerryY);

    /// <summary>The ferry's heading at the start, degrees clockwise from +z.</summary>
    public float FerryStartHeading => RiverCourse.Heading(Course.Downstream(Start.Station)) + Start.Heading;

    /// <summary>Where a pier's car waits on it (0 for the first car, 1 for the second); it faces the river.</summary>
    public Vector3 CarStart(int pier, int place)
    {
        // The first car waits clear of where a lowered ramp reaches onto the pier (about 6 m).
        return PierEnd(pier) - Outward(pier) * (10f + 8f * place);
    }

    public float CarHeading(int pier) => HeadingOf(Outward(pier));

    /// <summary>A point on the water at a station and an offset across, at height <paramref name="y"/>.</summary>
    public Vector3 OnRiver(float station, float across, float y = 0f) => World(Course.Point(station, across), y);

    /// <summary>The heading of the river's downstream direction at a station.</summary>
    public float DownstreamHeading(float station) => RiverCourse.Heading(Course.Downstream(station));

    private static Vector3 World(Vector2 map, float y) => new(map.X, y, map.Y);

    private static float HeadingOf(Vector3 direction) => RiverCourse.Heading(new Vector2(direction.X, direction.Z));
}
