using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Docking;

/// <summary>Each level has its own obstacles: fair for a ferry, tighter from level 6 on, tightest at the single-pier levels.</summary>
public sealed class ObstacleTests : GameTest
{
    private static float Narrowest(int level) =>
        MathF.Min(LevelObstacles.For(level).FirstGate ?? float.MaxValue, LevelObstacles.For(level).DestinationGate ?? float.MaxValue);

    [Fact]
    public void Gates_leave_room_for_the_ferry_and_tighten_with_the_levels()
    {
        // Half the ferry's width, a buoy's radius and a couple of metres to steer in.
        const float fair = RiverLayout.FerryWidth / 2f + 1.2f + 2.5f;
        for (int level = 1; level <= 10; level++) Assert.InRange(Narrowest(level), fair, float.MaxValue);
        for (int level = 1; level <= 4; level++) Assert.True(Narrowest(level + 5) < Narrowest(level), $"level {level + 5} is tighter than level {level}");
        Assert.All(new[] { 1, 2, 3, 4, 6, 7, 8, 9 }, level => Assert.True(Narrowest(10) < Narrowest(level)));
        Assert.True(Narrowest(10) <= Narrowest(5));
    }

    [Theory]
    [InlineData(3, 1, 4)]
    [InlineData(6, 2, 4)]
    [InlineData(10, 1, 2)]
    public void A_level_scene_holds_its_barges_and_gate_buoys(int level, int barges, int gateBuoys)
    {
        PlayLevel(level);
        Assert.Equal(barges, SceneObject.FindObjectsOfType<BoxCollider>().Count(c => c.SceneObject.Name == "Barge"));
        var obstacles = LevelObstacles.For(level);
        int buoys = SceneObject.FindObjectsOfType<CapsuleCollider>().Count(c => c.SceneObject.Name == "Buoy");
        Assert.Equal(gateBuoys + obstacles.Buoys.Length, buoys);
    }
}
