/*
 * Plays level 1 in the real game scene and watches the coach through its canvas, its current step
 * and the rectangle it points at. The constructor registers the scenes, which has to come before a
 * level is started. One test lets the autopilot play the whole level and records steps and targets
 * frame by frame; the others tap, click or change the language and read the coach afterwards. The
 * CoachDone preference carries the finished state from one start of the level to the next.
 */
using System.Numerics;
using System.Text.Json;
using RiverFerry.Game.Autoplay;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Coach;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;
using Xunit.Abstractions;

namespace RiverFerry.Game.Tests.Gameplay.Coach;

/// <summary>The first-play coach of level 1: its steps follow what the player does, it blocks no control, and once done or skipped it stays gone.</summary>
public sealed class FirstPlayCoachTests : GameTest
{
    private const string CoachCanvas = "CanvasCoach";
    private readonly ITestOutputHelper _output;

    public FirstPlayCoachTests(ITestOutputHelper output)
    {
        _output = output;
        GameScenes.Register();
    }

    /// <summary>
    /// Gives null when the level has no coach and also once its canvas is switched off; tests that
    /// must tell these apart use FindIncludingInactive.
    /// </summary>
    private static FirstPlayCoach? Coach() => SceneObject.Find(CoachCanvas)?.GetComponent<FirstPlayCoach>();

    /// <summary>As on a phone at 16:9; and with the keys and a set wheel angle in a 4:3 window.</summary>
    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1024, 768)]
    public void The_autopilot_takes_every_step_in_order_at_its_control_and_the_coach_never_comes_back(bool touchOnly, int width, int height)
    {
        // The size is set before the level starts, so the controls are laid out for it from the
        // first frame.
        Screen.SetSize(width, height);
        AutoPilot.Begin(1, touchOnly);
        var seen = new List<CoachStep>();
        var pointedAt = new List<string>();
        bool checkNextFrame = false;
        string firstFramePointedAt = "";
        // Stops at the autopilot's result or after 18000 frames, five minutes at 60 a second; on
        // running out, Result is still null and the win check fails.
        for (int frame = 0; AutoPilot.Result is null && frame < 300 * 60; frame++)
        {
            Step();
            if (Coach() is not { } coach)
            {
                // The canvas can go before Finished is seen on it, so its absence after at least
                // one step is recorded as Finished, once. If the coach came back later, its step
                // would be added after that and the order check would fail.
                if (seen.Count > 0 && seen[^1] != CoachStep.Finished) seen.Add(CoachStep.Finished);
                continue;
            }
            if (seen.Count == 0 || seen[^1] != coach.Step)
            {
                // A step the autopilot had already done passes in its first frame (it turns the
                // ferry on the spot before it rings ahead): what it pointed at then is what it showed.
                if (checkNextFrame) pointedAt.Add(firstFramePointedAt);
                seen.Add(coach.Step);
                _output.WriteLine($"{Time.GameTime,6:0.0}s {coach.Step}");
                checkNextFrame = coach.Step != CoachStep.Finished;
                // Kept for a step that lasts a single frame. If Wheel is already over on the next
                // frame, this name is added for it; otherwise the name read on that frame is.
                // Finished points at no control, so six steps give five names.
                if (checkNextFrame) firstFramePointedAt = ControlUnder(coach, coach.TargetRect());
            }
            else if (checkNextFrame)
            {
                // A frame into each step, once the coach and the controls have placed themselves.
                checkNextFrame = false;
                pointedAt.Add(ControlUnder(coach, coach.TargetRect()));
                AssertBlocksNoControl(coach);
            }
        }

        Assert.StartsWith("result: win level=1 ", AutoPilot.Result);
        Assert.Equal([CoachStep.Telegraph, CoachStep.Wheel, CoachStep.SlowDown, CoachStep.LineUp, CoachStep.DriveAboard, CoachStep.Finished], seen);
        Assert.Equal(["HalfA", "WHEELCONTROLLER", "STOP", FirstPlayCoach.InsetName, "Gaz"], pointedAt);
        Assert.Equal(1, Preferences.GetInt(ProgressKeys.CoachDone));

        SceneManager.LoadScene(GameScenes.Game);
        Step(3);
        // Looks among inactive objects too, so a coach that was built and merely hidden would also
        // fail here.
        Assert.Null(SceneObject.FindIncludingInactive(CoachCanvas));
    }

    [Fact]
    public void One_tap_on_skip_ends_it_for_good_and_lets_the_tap_reach_nothing_else()
    {
        PlayLevel(1);
        var coach = Coach()!;
        var skip = SceneObject.Find("btnSkip")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Read before the tap and compared after it, to show that the tap on SKIP did not pass
        // through to the telegraph.
        float telegraph = SceneObject.Find("EngineControl")!.GetComponent<Game.Gameplay.Ship.EngineControl>()!.z;

        // Screen rectangles and the input feed count y from opposite edges, hence the flip.
        Input.Feed.SetFinger(0, Screen.FlipY(skip));
        Step();
        Input.Feed.ReleaseFinger(0);
        Step(2);

        Assert.Equal(CoachStep.Finished, coach.Step);
        // In the level being played the canvas is only switched off; it is the next start that
        // comes without one.
        Assert.False(SceneObject.FindIncludingInactive(CoachCanvas)!.ActiveSelf);
        Assert.Equal(1, Preferences.GetInt(ProgressKeys.CoachDone));
        Assert.Equal(telegraph, SceneObject.Find("EngineControl")!.GetComponent<Game.Gameplay.Ship.EngineControl>()!.z);
        PlayLevel(1);
        Assert.Null(SceneObject.FindIncludingInactive(CoachCanvas));
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(6, false, false)]
    public void Only_level_1_starts_with_the_coach_until_it_is_done(int level, bool done, bool shown)
    {
        // Has to be stored before the level starts, because that is when it is settled whether the
        // coach appears.
        if (done) Preferences.SetInt(ProgressKeys.CoachDone, 1);
        PlayLevel(level);
        Assert.Equal(shown, Coach() is not null);
    }

    [Fact]
    public void A_level_left_before_the_coach_is_done_starts_with_it_again()
    {
        PlayLevel(1);
        SceneObject.Find("HalfA")!.Click();
        Step(2);
        Assert.Equal(CoachStep.Wheel, Coach()!.Step);

        // Progress within the coach is not kept: one step was done, yet the new start is back at
        // Telegraph and CoachDone still reads 0.
        PlayLevel(1);
        Assert.Equal(CoachStep.Telegraph, Coach()!.Step);
        Assert.Equal(0, Preferences.GetInt(ProgressKeys.CoachDone));
    }

    [Fact]
    public void The_card_reads_the_shipped_rows_of_the_interface_language_and_follows_a_change()
    {
        var localization = new SceneObject("Localization").AddComponent<Localization>();
        localization.Init(ShippedLanguageTable());
        // Russian is set before the level starts, to test the card as first built; the later
        // changes test a card already on screen. No frame is stepped in between, so the texts must
        // follow at once.
        localization.ChangeLanguage(Languages.RU);
        PlayLevel(1);

        string Card(string name) => SceneObject.Find(CoachCanvas)!.Transform.Find("CoachCard/" + name)!.SceneObject.GetComponent<Text>()!.Value;
        Assert.Equal("ПЕРВАЯ ШВАРТОВКА · ШАГ 1 ИЗ 5", Card("Heading"));
        Assert.StartsWith("Поставьте телеграф", Card("Instruction"));
        Assert.Equal("ПРОПУСТИТЬ", Card("btnSkip/Label"));

        localization.ChangeLanguage(Languages.ZH);
        Assert.Equal("首次靠泊 · 第1步，共5步", Card("Heading"));
        Assert.Equal("跳过", Card("btnSkip/Label"));
        localization.ChangeLanguage(Languages.EN);
        Assert.Equal("Ring HALF ahead on the telegraph to get under way", Card("Instruction"));
    }

    /// <summary>
    /// Only SKIP of the coach takes the pointer: every other control's middle still hits that
    /// control, and the wheel's square (a touch control outside the UI) meets no coach element that catches pointers.
    /// </summary>
    private static void AssertBlocksNoControl(FirstPlayCoach coach)
    {
        // Takes in active graphics only, since a hidden one cannot catch a pointer.
        var catching = coach.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: false).Where(g => g.RaycastTarget).ToList();
        Assert.Equal(["btnSkip"], catching.Select(g => g.SceneObject.Name));
        var skipRect = catching[0].RectTransform.ScreenRect;
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (!button.IsLive || button.SceneObject.Name == "btnSkip") continue;
            var centre = button.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
            // The hit test speaks only for the button's middle; the overlap check below it covers
            // the rest of its area.
            Assert.NotSame(catching[0], UiSystem.HitTest(centre));
            Assert.False(Overlap(skipRect, button.SceneObject.GetComponent<RectTransform>()!.ScreenRect), button.SceneObject.Name);
        }
        foreach (var pad in new[] { "Gaz", "Brake", "Wheel" })
        {
            var rect = SceneObject.Find(pad)!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.False(Overlap(skipRect, rect), pad);
        }
        Assert.False(Overlap(skipRect, coach.wheel!.ControlRect));
    }

    /// <summary>
    /// Rectangles that merely share an edge do not overlap: with one ending at x = 10 and the other
    /// starting there, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The name of the control whose rectangle is the one given: a telegraph button, the wheel, the map or a pad.</summary>
    private static string ControlUnder(FirstPlayCoach coach, Rect target)
    {
        // The match is exact, so the coach must point at the control's own rectangle and not one
        // near it. The wheel is asked for its ControlRect because it lies outside the UI; the rest
        // are found by name, and one that is missing gives null and matches nothing.
        if (coach.wheel!.ControlRect == target) return coach.wheel.SceneObject.Name;
        foreach (var name in new[] { "HalfA", "STOP", FirstPlayCoach.InsetName, "Gaz" })
        {
            if (SceneObject.FindIncludingInactive(name)?.GetComponent<RectTransform>()?.ScreenRect == target) return name;
        }
        return "nothing";
    }
}
