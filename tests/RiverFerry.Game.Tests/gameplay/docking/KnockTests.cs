using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Docking;

/// <summary>The real ferry against the real piers: a knock is a real impact, not a contact that comes and goes while the hull slides.</summary>
public sealed class KnockTests : GameTest
{
    private readonly WinColl _rules;
    private readonly Rigidbody _body;

    public KnockTests()
    {
        PlayLevel(1);
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        _rules = ferry.GetComponent<WinColl>()!;
        _body = ferry.GetComponent<Rigidbody>()!;
    }

    /// <summary>
    /// Puts the ferry, heading down the river, with its side <paramref name="gap"/> metres off the
    /// far bank at <paramref name="velocity"/>, then for <paramref name="seconds"/> keeps its speed
    /// along the bank and pushes it toward the bank with the force of HALF ahead, as a turned hull would.
    /// </summary>
    private void Drive(float gap, Vector3 velocity, double seconds)
    {
        // A stretch of bank between two piers that no buoy of level 1 reaches.
        _body.Transform.Position = new Vector3(-150f, RiverLayout.FerryY, RiverLayout.For(1).HalfWidth - RiverLayout.FerryWidth / 2f - gap);
        _body.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        _body.Velocity = velocity;
        float push = 0.3f * _body.SceneObject.GetComponent<ShipControl>()!.speed / 60f;
        for (int f = 0; f < (int)(seconds * 60); f++)
        {
            _body.Velocity = _body.Velocity with { X = velocity.X };
            _body.AngularVelocity = Vector3.Zero;
            _body.AddForce(new Vector3(0f, 0f, push));
            Step();
        }
    }

    [Theory]
    [InlineData(2.7f, 0.05f)]
    [InlineData(0.9f, 0.1f)]
    [InlineData(-1.5f, 0f)]
    public void Sliding_along_the_bank_with_the_hull_pressed_to_it_is_no_knock(float along, float into)
    {
        Drive(0f, new Vector3(along, 0f, into), 8);
        Assert.Equal(0, _rules.crush);
    }

    [Fact]
    public void Running_into_the_bank_at_approach_speed_is_one_knock_however_long_the_hull_stays_pressed_to_it()
    {
        Drive(1f, new Vector3(0.5f, 0f, 1.5f), 8);
        Assert.Equal(1, _rules.crush);
    }
}
