/*
 * Checks the console that reads back the events kept by AnalyticsSystem, and the demo scenes that
 * send such events. ConsoleTests drives the real panel: it sends records, opens the console and
 * reads the position, name and rows from its text fields. When records are sent after the panel
 * was first opened, a test refreshes it through UpdateConsole or by closing and opening it again.
 * AnalyticsDemoTests clicks through the demo scenes and compares the menus and records that
 * result.
 */
using AnalyticsPack;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Analytics;

public sealed class ConsoleTests : AnalyticsFixture
{
    private readonly AnalyticsConsole _console;

    public ConsoleTests()
    {
        StartAnalytics();
        _console = AnalyticsConsole.Ensure();
    }

    private string Position => _console.textCurrentEvent!.Value;

    private string Name => _console.textName!.Value;

    private string[] Keys => _console.textKeys.Select(t => t!.Value).ToArray();

    private string[] Values => _console.textVals.Select(t => t!.Value).ToArray();

    private static void Send(int count)
    {
        // Event i is called "e" + i, so the name on the panel tells which record is being read.
        // Numbering starts at 1 again on each call.
        for (int i = 1; i <= count; i++) Events.SendEventByName("e" + i, "n", i.ToString());
    }

    [Fact]
    public void F9_opens_an_empty_console_that_shows_nothing_to_read()
    {
        Input.Feed.SetKey(KeyCode.F9, true);
        Step();

        Assert.True(_console.console!.ActiveSelf);
        Assert.Equal("0/0", Position);
        Assert.Equal("<NULL>", Name);
        Assert.All(Keys.Concat(Values), t => Assert.Equal("-", t));
    }

    [Fact]
    public void Records_that_arrive_after_opening_an_empty_console_are_read_from_a_valid_position()
    {
        _console.OpenCloseConsole();
        Send(2);

        _console.UpdateConsole();
        // The console was opened at 0/0; the position has to move to 1 once there are records, or
        // it would point at none of them.
        Assert.Equal("1/2", Position);
        // Stepping back from the first of two records wraps to the second.
        _console.PrevEvent();
        Assert.Equal("<e2>", Name);
    }

    [Fact]
    public void Stepping_over_three_records_wraps_and_one_record_does_not_move()
    {
        Send(1);
        _console.OpenCloseConsole();
        // With a single record, both steps wrap onto that same record.
        _console.NextEvent();
        _console.PrevEvent();
        Assert.Equal("1/1", Position);

        // The numbering restarts, so the three records are e1, e1 and e2. That is why position 1
        // shows e1 and position 3 shows e2.
        Send(2);
        // The call is a toggle: the first one closes the panel, the second opens it again on the
        // newest record.
        _console.OpenCloseConsole();
        _console.OpenCloseConsole();
        Assert.Equal("3/3", Position);
        _console.NextEvent();
        Assert.Equal(("1/3", "<e1>"), (Position, Name));
        _console.PrevEvent();
        Assert.Equal(("3/3", "<e2>"), (Position, Name));
    }

    [Fact]
    public void Rows_show_own_then_general_then_engine_pairs_up_to_the_last_row()
    {
        AnalyticsPack.Analytics.Instance.extEvent = new ConcreteExtEvent { selected_track = 2, selected_auto = 5 };
        Events.SendEvent("Five", new() { ["a"] = "1", ["b"] = "2", ["c"] = "3", ["d"] = "4", ["e"] = "5" });

        _console.OpenCloseConsole();

        // There are ten rows: the five own pairs leave room for five of the seven general ones, so
        // latitude, longitude and the engine pairs are cut off.
        Assert.Equal(["a", "b", "c", "d", "e", "device_id", "timestamp", "language", "test_device", "country_code"], Keys);
        Assert.Equal("1", Values[0]);

        Events.SendEventByName("One", "k", "v");
        _console.OpenCloseConsole();
        _console.OpenCloseConsole();
        // One own pair, seven general pairs and two engine pairs fill the ten rows exactly.
        Assert.Equal(["k", "device_id", "timestamp", "language", "test_device", "country_code", "latitude", "longitude", "selected_track", "selected_auto"], Keys);
    }

    [Fact]
    public void Over_twenty_five_records_the_console_holds_the_newest_twenty()
    {
        Send(25);
        _console.OpenCloseConsole();

        Assert.Equal(("20/20", "<e25>"), (Position, Name));
        // Of 25 records e6 to e25 are kept, so stepping on from the last one wraps to e6.
        _console.NextEvent();
        Assert.Equal("<e6>", Name);
        _console.DemoEvent();
        Assert.Equal("Start Game", AnalyticsSystem.Instance.Evs.Last().name);
    }

    [Fact]
    public void One_console_lives_across_scenes_and_its_panel_has_ten_rows_and_four_buttons()
    {
        // The new scene calls Ensure as well, so the check below fails both if the console is lost
        // with the old scene and if a second one is created.
        SceneManager.Register("Other", 50, _ => AnalyticsConsole.Ensure());
        SceneManager.LoadScene("Other");
        Step();

        Assert.Same(_console, Assert.Single(SceneObject.FindObjectsOfType<AnalyticsConsole>(includeInactive: true)));
        Assert.Equal(AnalyticsConsole.Rows, _console.textKeys.Length);
        Assert.Equal(["btnPrev", "btnNext", "btnDemoevent", "btnClose"],
            _console.console!.GetComponentsInChildren<Button>(includeInactive: true).Select(b => b.Name));
    }
}

public sealed class AnalyticsDemoTests : AnalyticsFixture
{
    public AnalyticsDemoTests() => AnalyticsDemoScenes.Register();

    private static void Click(string name) => SceneObject.FindIncludingInactive(name)!.Click();

    [Fact]
    public void The_demo_screens_report_their_taps_menus_and_provider()
    {
        SceneManager.LoadScene(0);
        Step(2);
        var analytics = AnalyticsPack.Analytics.Instance;
        Assert.Equal(AnalyticsPack.Menu.MainMenu, analytics.CurrentMenu);

        Click("btnOptions");
        Assert.Equal((AnalyticsPack.Menu.SettingsWindow, AnalyticsPack.Menu.MainMenu), (analytics.CurrentMenu, analytics.PrevMenu));
        Click("btnBack");
        Assert.Equal(AnalyticsPack.Menu.MainMenu, analytics.CurrentMenu);
        Click("btnPush");
        Click("btnPlay");
        Step(2);
        Assert.Equal(AnalyticsDemoScenes.Game, SceneManager.ActiveScene.Name);
        Assert.Equal(AnalyticsPack.Menu.GameWindow, analytics.CurrentMenu);
        Click("btnRestart");
        Step(2);
        Click("btnMainMenu");
        Step(2);

        Assert.Equal(AnalyticsDemoScenes.Menu, SceneManager.ActiveScene.Name);
        // A tap carries the menu it was made in, not the one it opens: btnOptions sends 1 for
        // MainMenu, and btnBack sends 8 for SettingsWindow. btnPush and btnPlay both send Tap Play
        // Game, which accounts for the repeated pair.
        Assert.Equal([("Settings", "1"), ("Settings", "8"), ("Tap Play Game", "1"), ("Tap Play Game", "1"), ("Tap Restart", "6"), ("Tap Main Menu", "6")],
            Service.Records.Select(r => (r.name, r.paramsCommon["menu"])));
        Assert.Equal(["2", "5"], Service.Records[^1].paramsPackEngine!.Values);
    }
}
