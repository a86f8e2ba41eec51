/*
 * Loads the real level scene through PlayLevel and checks it as built: its first seconds must log
 * nothing at warning level or above, and the listed parts of the win panel must not overlap on
 * screen.
 */
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Level;

/// <summary>The level scene builds whole: every hook (captions, ads, analytics) finds the object it expects.</summary>
public sealed class GameSceneBuildTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    public void Builds_and_runs_without_a_warning(int level)
    {
        PlayLevel(level);
        StepSeconds(2);
        // Projecting to level and text makes a failure print the offending messages.
        Assert.Empty(Logged.Where(m => m.Level >= LogLevel.Warning).Select(m => m.Level + ": " + m.Text));
    }

    [Fact]
    public void The_win_panels_score_reward_button_and_buttons_do_not_cover_each_other()
    {
        PlayLevel(1);
        // The win panel is hidden until a win, so both the search and the child lookup must
        // include inactive objects.
        var panel = SceneObject.FindIncludingInactive("popupWin")!.GetComponentsInChildren<RectTransform>(includeInactive: true);
        // Single makes a missing or doubled part name fail here, before any rectangles are
        // compared.
        var parts = new[] { "WinScore", "WinBest", "btnWatchScore", "btnRestart", "btnNext", "btnMenu", "StarOn1", "StarOn2", "StarOn3" }
            .Select(name => (name, rect: panel.Single(r => r.SceneObject.Name == name).ScreenRect)).ToList();
        foreach (var (a, ra) in parts)
        {
            foreach (var (b, rb) in parts)
            {
                // Strict comparisons let edges touch: spans 0 to 10 and 10 to 20 do not overlap,
                // since 10 < 10 is false.
                bool overlap = ra.X < rb.X + rb.Width && rb.X < ra.X + ra.Width && ra.Y < rb.Y + rb.Height && rb.Y < ra.Y + ra.Height;
                Assert.False(a != b && overlap, $"{a} {ra} covers {b} {rb}");
            }
        }
    }
}
