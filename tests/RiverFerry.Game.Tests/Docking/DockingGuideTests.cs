using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Docking;

/// <summary>The hint follows the level's phase, and the guide shows which marks are set and whether the ferry is slow enough.</summary>
public sealed class DockingGuideTests : EngineTest
{
    [Theory]
    [InlineData(1f, false, false, 0f, 0, DockingGuide.Approach)]
    [InlineData(1.1f, false, false, 0f, 0, DockingGuide.CarryOver)]
    [InlineData(1f, false, true, 0.5f, 31, DockingGuide.SlowDown)]
    [InlineData(1.1f, false, true, 0.2f, 27, DockingGuide.LineUp)]
    [InlineData(6f, false, true, 0.1f, 31, DockingGuide.HoldStill)]
    [InlineData(1f, true, false, 0f, 31, DockingGuide.DriveAboard)]
    public void The_hint_follows_the_phase(float stage, bool docked, bool inZone, float speed, int marks, string hint)
    {
        var rules = new SceneObject("Ferry").AddComponent<WinColl>();
        rules.LVL = stage;
        rules.prichalil = docked;
        rules.EnterWinZOne = inZone;
        (rules.LeftMark, rules.RightMark, rules.CenterMark, rules.FrontMark, rules.BackMark) =
            ((marks & 1) != 0, (marks & 2) != 0, (marks & 4) != 0, (marks & 8) != 0, (marks & 16) != 0);
        Assert.Equal(hint, DockingGuide.PhaseHint(rules, speed));
    }

    [Fact]
    public void The_guide_lights_the_set_marks_and_says_too_fast_until_the_ferry_is_slow()
    {
        PlayLevel(1);
        var guide = SceneObject.FindObjectOfType<DockingGuide>()!;
        var body = SceneObject.Find(GameScene.FerryName)!.GetComponent<Rigidbody>()!;
        Assert.Equal(DockingGuide.Approach, guide.hint!.Value);
        var unlit = guide.marks[0]!.Color;

        // In the zone, still gliding: every mark lit, the speed too high to dock.
        body.Transform.Position = RiverLayout.MooredPosition(0) + RiverLayout.Outward(0) * 1.5f;
        body.Transform.EulerAngles = new Vector3(0, RiverLayout.MooredHeading(0), 0);
        body.Velocity = -RiverLayout.Outward(0) * 0.6f;
        Step(2);
        Assert.Equal(DockingGuide.SlowDown, guide.hint.Value);
        Assert.All(guide.marks, m => Assert.NotEqual(unlit, m!.Color));
        Assert.Equal(DockingGuide.TooFast, guide.speedVerdict!.Value);
        Assert.InRange(float.Parse(guide.speedText!.Value.Replace(" m/s", ""), System.Globalization.CultureInfo.InvariantCulture), 0.5f, 0.6f);

        body.Velocity = Vector3.Zero;
        Step(3);
        Assert.Equal(DockingGuide.DriveAboard, guide.hint.Value);
        Assert.Equal(DockingGuide.SlowEnough, guide.speedVerdict.Value);
    }

    [Fact]
    public void The_shown_speed_never_contradicts_its_verdict_at_the_limit()
    {
        PlayLevel(1);
        var guide = SceneObject.FindObjectOfType<DockingGuide>()!;
        var body = SceneObject.Find(GameScene.FerryName)!.GetComponent<Rigidbody>()!;
        var shown = new List<(string, string)>();
        // The hull's drag takes about 3% off in the frame's physics step, before the guide reads
        // the speed: these land just above, just below and again just above the 0.2 limit.
        foreach (float speed in new[] { 0.2075f, 0.2045f, 0.2075f })
        {
            body.Velocity = new Vector3(speed, 0f, 0f);
            Step();
            shown.Add((guide.speedText!.Value, guide.speedVerdict!.Value));
        }
        Assert.Equal([("0.21 m/s", DockingGuide.TooFast), ("0.19 m/s", DockingGuide.SlowEnough), ("0.21 m/s", DockingGuide.TooFast)], shown);
    }
}
