/*
 * Checks the ship's engine telegraph, where a button press becomes a needle angle and a thrust.
 * The angle in z is the shared state: each operation sets it, GetEngine derives the thrust from
 * it, and the arrow is turned to match. The tests drive it by operation name, by writing z
 * directly and through a button's OnClick.
 */
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Ship;

public sealed class TelegraphTests : GameTest
{
    public static TheoryData<string, float, float> Positions => new()
    {
        { nameof(EngineControl.FullA), 120f, 0.6f },
        { nameof(EngineControl.HalfA), 90f, 0.3f },
        { nameof(EngineControl.SlowA), 60f, 0.1f },
        { nameof(EngineControl.STOP), 0f, 0f },
        { nameof(EngineControl.SlowR), -60f, -0.1f },
        { nameof(EngineControl.HalfR), -90f, -0.3f },
        { nameof(EngineControl.FullR), -120f, -0.6f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void EachButtonSetsItsNeedleAngleAndThrust(string operation, float angle, float thrust)
    {
        var engine = EngineControl.Create(HudKit.Canvas("HUD").Transform);
        Step();

        // The name comes from nameof, so renaming an operation breaks the build instead of this
        // lookup.
        typeof(EngineControl).GetMethod(operation)!.Invoke(engine, null);
        Step();

        Assert.Equal(angle, engine.z);
        Assert.Equal(thrust, engine.GetEngine());
        Assert.Equal(EngineControl.NeedleName, engine.arrow!.Name);
        Assert.Equal(angle, engine.arrow.Rotation, 3);
    }

    [Theory]
    [InlineData(119.99f)]
    [InlineData(30f)]
    [InlineData(-180f)]
    public void AnAngleOffTheSixPositionsGivesNoThrust(float angle)
    {
        // Added directly, without Create or a frame, so GetEngine has to work from z alone. Angles
        // are matched exactly: 119.99 is 0.01 short of the full-ahead 120 and still gives 0, not
        // 0.6.
        var engine = new SceneObject("Telegraph").AddComponent<EngineControl>();
        engine.z = angle;
        Assert.Equal(0f, engine.GetEngine());
    }

    [Fact]
    public void TelegraphButtonsAreBoundToTheirPositions()
    {
        var engine = EngineControl.Create(HudKit.Canvas("HUD").Transform);
        // The button is found by its child name, which therefore has to stay "FullR".
        var fullR = engine.Transform.Find("FullR")!.SceneObject.GetComponent<Button>()!;
        fullR.OnClick.Invoke();
        Assert.Equal(-120f, engine.z);
    }
}
