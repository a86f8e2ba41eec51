/*
 * Builds the console's canvas, panel, text lines and buttons in code, and fills the fields that
 * the other half of the class reads and writes. Ensure first looks for an existing console, so
 * repeated calls return the same one. The lines hold placeholders until UpdateConsole writes a
 * record into them.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace AnalyticsPack;

public sealed partial class AnalyticsConsole
{
    public const string ObjectName = "AnalyticsConsole";
    public const int Rows = 10;

    private static readonly Color Backing = Color.Black.WithAlpha(0.8f);

    /// <summary>The console of the run: made once on its own canvas above every scene, hidden, and kept across scene loads.</summary>
    public static AnalyticsConsole Ensure()
    {
        // Inactive objects are searched too, so a switched-off console is found and not built
        // twice.
        if (SceneObject.FindObjectOfType<AnalyticsConsole>(includeInactive: true) is { } existing) return existing;
        var canvas = HudKit.Canvas(ObjectName, sortOrder: 1000);
        DontDestroyOnLoad(canvas.SceneObject);
        var viewer = canvas.SceneObject.AddComponent<AnalyticsConsole>();
        var panel = Panel.CreateRect("console", canvas.Transform, HudKit.TopLeft, new Vector2(330, -300), new Vector2(620, 560));
        panel.SceneObject.AddComponent<Image>().Color = Backing;
        var root = panel.Transform;
        viewer.console = panel.SceneObject;
        viewer.textCurrentEvent = Line(root, "textCurrentEvent", new Vector2(-220, 250), 160, "0/0");
        viewer.textName = Line(root, "textName", new Vector2(90, 250), 420, "<NULL>");
        // Both arrays get the same length, because UpdateConsole stops at the end of the shorter
        // one; pairs after the tenth are not shown.
        viewer.textKeys = new Text?[Rows];
        viewer.textVals = new Text?[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // Rows go down in steps of 40: row 0 is at 200 and row 9 at -160, which stays above
            // the buttons at -240.
            float y = 200 - i * 40;
            viewer.textKeys[i] = Line(root, "key" + i, new Vector2(-180, y), 240, Empty);
            viewer.textVals[i] = Line(root, "val" + i, new Vector2(120, y), 340, Empty);
        }
        var buttons = new (string Label, Action Click)[] { ("Prev", viewer.PrevEvent), ("Next", viewer.NextEvent), ("Demo event", viewer.DemoEvent), ("Close", viewer.OpenCloseConsole) };
        for (int i = 0; i < buttons.Length; i++)
        {
            // Centres run from -225 to 225 in steps of 150, so buttons 140 wide leave gaps of 10.
            HudKit.Button(root, "btn" + buttons[i].Label.Replace(" ", ""), HudKit.Center, new Vector2(-225 + i * 150, -240), new Vector2(140, 50), buttons[i].Label, buttons[i].Click, fontSize: 20f);
        }
        // Hides the panel and not the object that holds the component, so Update can still see the
        // toggle key.
        panel.SceneObject.SetActive(false);
        return viewer;
    }

    private static Text Line(Transform root, string name, Vector2 at, float width, string value)
    {
        var text = HudKit.Text(root, name, HudKit.Center, at, new Vector2(width, 36), value, 20f, HudPictures.Paper);
        // Record names and values are shown as they are, never read as markup.
        text.RichText = false;
        return text;
    }
}
