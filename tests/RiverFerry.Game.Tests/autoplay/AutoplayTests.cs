/*
 * Plays each level twice through the autopilot, once with all controls and once by touch only, and
 * expects a win. The constructor resets the engine, installs a manual clock and loads the shipped
 * configuration; the test then opens the game and advances clock and engine together, one frame at
 * a time, until a result appears. Game time therefore does not depend on the machine's speed.
 */
using RiverFerry.Game.App;
using RiverFerry.Game.Autoplay;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.App;
using RiverFerry.Platform;
using Xunit.Abstractions;

namespace RiverFerry.Game.Tests.Autoplay;

/// <summary>The autopilot plays every level to a win with the real physics, using only the player's controls.</summary>
public sealed class AutoplayTests
{
    private const float Step = 1f / 50f;
    private readonly ITestOutputHelper _output;
    private readonly ManualClock _clock = new();
    private readonly HashSet<KeyCode> _keysPressed = new();

    private static readonly KeyCode[] DrivingKeys =
        [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];

    public AutoplayTests(ITestOutputHelper output)
    {
        _output = output;
        Engine.Reset();
        Time.UseClock(_clock);
        GameScenes.Register();
        // The level opens after the start screen, in the world a player plays in.
        ShippedGame.Use(new MemoryTextResources(), new MemoryStreamingAssets());
        // Stored consent keeps the start screen from waiting for an answer that nobody gives here.
        Preferences.SetInt(GDPRWindow.ConfirmedKey, 1);
    }

    public static TheoryData<int, bool> Levels()
    {
        var levels = new TheoryData<int, bool>();
        foreach (bool touchOnly in new[] { false, true })
        {
            for (int level = 1; level <= LevelRows.LevelCount; level++) levels.Add(level, touchOnly);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Wins_the_level(int level, bool touchOnly)
    {
        GameStart.Open(() => AutoPilot.Begin(level, touchOnly));
        int frames = 0;
        // The limit is 20,000 frames, or 400 seconds of game time; a run that reaches it leaves
        // the result null and fails the check below.
        while (AutoPilot.Result is null && frames < 400 * 50)
        {
            _clock.Advance(Step);
            Engine.Frame();
            frames++;
            // Keys are sampled after each frame, so that a touch-only run can show it held none of
            // them.
            foreach (var key in DrivingKeys)
            {
                if (Input.GetKey(key)) _keysPressed.Add(key);
            }
            if (frames % 250 == 0) Trace(frames);
        }
        _output.WriteLine(AutoPilot.Result ?? "no result");
        // The space after the number keeps level 1 from matching a result for level 10.
        Assert.StartsWith("result: win level=" + level + " ", AutoPilot.Result);
        Assert.Equal(0, AutoPilot.ExitCode);
        if (touchOnly) Assert.Empty(_keysPressed);
    }

    private void Trace(int frames)
    {
        var ferry = SceneObject.Find(GameScene.FerryName);
        var rules = ferry?.GetComponent<WinColl>();
        var body = ferry?.GetComponent<Rigidbody>();
        // There is no ferry until the level scene is up, so earlier traces print nothing.
        if (rules is null || body is null) return;
        var car = Array.Find(rules.CarControllers, c => c is { Enabled: true, canControl: true });
        _output.WriteLine($"{frames / 50f,6:0.0}s ferry {body.Position:0.0} yaw {ferry!.Transform.EulerAngles.Y:0} v {body.Velocity.Length():0.00} LVL {rules.LVL} marks {rules.LeftMark}{rules.RightMark}{rules.CenterMark}{rules.FrontMark}{rules.BackMark} win {rules.WinCount} crush {rules.crush} car {car?.Transform.Position:0.0} barge {SceneObject.Find(GameScene.CrossingBargeName)?.Transform.Position:0.0}");
    }
}
