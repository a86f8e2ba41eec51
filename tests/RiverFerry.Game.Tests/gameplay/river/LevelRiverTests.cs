/*
 * Builds and measures the levels to show that their crossings differ and grow longer. RiverLayout
 * supplies a level's river, piers and start, while LevelRows turns the level into a row that names
 * the first pier and the destination. The main test plays each level, checks the scene against the
 * layout, keeps a snapshot and then compares the levels in pairs. The other two tests work on the
 * layouts alone and load no scene.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.River;

/// <summary>Each level is its own crossing: its river, piers and start are its own, and the way grows with the level.</summary>
public sealed class LevelRiverTests : GameTest
{
    private static IEnumerable<int> AllLevels => Enumerable.Range(1, LevelRows.LevelCount);

    /// <summary>From the start to the first pier's mooring and on to the destination's, in straight lines.</summary>
    private static float Crossing(int level)
    {
        var river = RiverLayout.For(level);
        int row = LevelRows.Row(level);
        var first = river.MooredPosition(LevelRows.FirstPierMarker(row));
        var destination = river.MooredPosition(LevelRows.DestinationMarker(row));
        return Vector3.Distance(river.FerryStart, first) + Vector3.Distance(first, destination);
    }

    [Fact]
    public void Every_level_builds_with_its_own_start_river_and_piers_and_a_longer_way_than_the_one_before()
    {
        // Snapshots are taken while a level is loaded, so that pairs of levels can be compared
        // once the loop is over.
        var seen = new List<(int Level, Vector3 Start, float Heading, float Width, Vector3[] Piers, Vector2[] River)>();
        foreach (int level in AllLevels)
        {
            PlayLevel(level);
            var river = RiverLayout.For(level);
            var ferry = SceneObject.Find(GameScene.FerryName)!;
            Assert.True(Vector3.Distance(river.FerryStart, ferry.Transform.Position) < 0.1f);
            // Scene names count from 1 and the layout from 0, so Prichal1 must stand at
            // PierEnd(0).
            var piers = Enumerable.Range(1, RiverLayout.PierCount).Select(n => SceneObject.Find("Prichal" + n)!.Transform.Position).ToArray();
            Assert.Equal(Enumerable.Range(0, RiverLayout.PierCount).Select(river.PierEnd), piers);
            // Takes nine points an eighth of the length apart, both ends included: on a 400 m
            // course they lie at 0, 50, 100 and so on up to 400.
            var course = Enumerable.Range(0, 9).Select(i => river.Course.At(i * river.Course.Length / 8f)).ToArray();
            seen.Add((level, ferry.Transform.Position, ferry.Transform.EulerAngles.Y, river.HalfWidth, piers, course));
        }
        Assert.Empty(Lines(LogLevel.Exception));

        foreach (var a in seen)
        {
            // Taking higher levels only visits each pair once and keeps a level from being
            // compared with itself.
            foreach (var b in seen.Where(b => b.Level > a.Level))
            {
                string pair = $"levels {a.Level} and {b.Level}";
                // Either difference is enough. WrapSigned measures headings the short way round,
                // so 350 and 10 degrees count as 20 apart, not 340, and would not pass on heading.
                Assert.True(Vector3.Distance(a.Start, b.Start) > 20f || MathF.Abs(MathUtil.WrapSigned(a.Heading - b.Heading)) > 30f, pair + " start alike");
                // Max makes one pair of matching points more than 20 m apart sufficient; rivers of
                // equal width may still run close together elsewhere.
                Assert.True(a.Width != b.Width || a.River.Zip(b.River).Max(p => Vector2.Distance(p.First, p.Second)) > 20f, pair + " share a river");
                Assert.True(a.Piers.Zip(b.Piers).Max(p => Vector3.Distance(p.First, p.Second)) > 20f, pair + " share the piers");
            }
        }
        foreach (int level in AllLevels.Skip(1)) Assert.True(Crossing(level) > Crossing(level - 1), $"level {level}'s way is longer than level {level - 1}'s");
    }

    [Fact]
    public void The_rows_keep_their_piers_and_cars_but_not_their_place_on_the_river()
    {
        for (int level = 1; level <= LevelRows.RowCount; level++)
        {
            int pier = LevelRows.FirstPierMarker(LevelRows.Row(level));
            // Levels five apart, such as 1 and 6, share their first pier marker, but that pier
            // must stand in a clearly different place.
            Assert.Equal(pier, LevelRows.FirstPierMarker(LevelRows.Row(level + 5)));
            Assert.True(Vector3.Distance(RiverLayout.For(level).PierEnd(pier), RiverLayout.For(level + 5).PierEnd(pier)) > 50f);
        }
    }

    [Fact]
    public void Every_start_and_mooring_lies_on_the_water_between_the_banks()
    {
        foreach (int level in AllLevels)
        {
            var river = RiverLayout.For(level);
            foreach (var at in Enumerable.Range(0, RiverLayout.PierCount).Select(p => river.MooredPosition(p)).Append(river.FerryStart))
            {
                var (station, across) = river.Course.Locate(new Vector2(at.X, at.Z));
                // Half a ferry's length is taken off the half width, so the hull clears the bank
                // even when it lies straight across the river. With a half width of 60 and a
                // length of 30, the centre may be at most 45 from the middle line.
                Assert.InRange(MathF.Abs(across), 0f, river.HalfWidth - RiverLayout.FerryLength / 2f);
                // Keeps 40 m clear of both ends of the course.
                Assert.InRange(station, 40f, river.Course.Length - 40f);
            }
        }
    }
}
