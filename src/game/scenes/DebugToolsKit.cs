/*
 * Puts together the debug tools in one persistent object, so the cheats, the console and the
 * report outlive the level they were opened in. BuildOnce is the entry point: it makes the console
 * and cheat components, then a canvas under the same object, then the report panel, and last the
 * cheat buttons, which need the others to exist. ReportPanel fills the panel through Toggle and
 * Row and hands it back hidden. From then on control passes through the button callbacks, which
 * hold on to the cheats component and the report object.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Promo.Debug;
using RiverFerry.Platform;
using DebugConsole = RiverFerry.Game.Promo.Debug.Console;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// Builds "DebugTools": the console, the cheats panel and a canvas above the game's interface
/// with the cheat controls along the top and the report panel, hidden until asked for.
/// </summary>
internal static class DebugToolsKit
{
    public const string ObjectName = "DebugTools";
    public const int CanvasOrder = 100;
    /// <summary>
    /// Eight rows fill the panel: the last is centred 464 below its top and ends at 488 of 500, so
    /// a ninth needs a taller panel.
    /// </summary>
    public const int ReportRows = 8;

    /// <summary>The cheat row's buttons: tall enough to hit on a desktop (32 px) in a window down to about 0.7 of 1280 × 720.</summary>
    private static readonly Vector2 CheatButton = new(124, 44);
    /// <summary>
    /// Places the row and also sets where the console window starts, so changing it moves both.
    /// </summary>
    private const float CheatRowTop = 6f;

    private static readonly Color Light = Color.FromBytes(236, 238, 242);
    private static readonly Color Lighter = Color.FromBytes(250, 250, 252);

    /// <summary>Builds the tools unless they exist already (they survive scene loads).</summary>
    public static void BuildOnce()
    {
        // The object's name is the only record that the tools were built, so renaming the object
        // at run time would let a second set appear.
        if (SceneObject.Find(ObjectName) is not null) return;
        var tools = new SceneObject(ObjectName);
        EngineObject.DontDestroyOnLoad(tools);
        var console = tools.AddComponent<DebugConsole>();
        tools.AddComponent<CheatActions>();
        var canvas = HudKit.Canvas("DebugCanvas", CanvasOrder);
        // Under the tools object the canvas shares its survival across scene loads; left on its
        // own it would go with the scene.
        canvas.Transform.SetParent(tools.Transform, worldPositionStays: false);
        var report = ReportPanel(canvas.Transform);

        var cheats = tools.AddComponent<CheatsPanel>();
        (string Label, Action Tap)[] controls =
        [
            ("+100", () => cheats.AddMoney(100)),
            ("+1000", () => cheats.AddMoney(1000)),
            ("Win", cheats.WinLevel),
            ("Clear data", cheats.ClearPrefs),
            ("Console", cheats.ConsoleToggle),
            ("Report", () => report.SetActive(!report.ActiveSelf)),
        ];
        // Centres the row on the screen: six buttons 130 apart sit at -325, -195, -65, 65, 195 and
        // 325, leaving 6 between neighbours 124 wide. ToArray runs the query once, so the buttons
        // are created a single time.
        cheats.controls = controls.Select((c, i) => HudKit.Button(canvas.Transform, "cheat" + c.Label.Replace(" ", ""), HudKit.TopCenter,
            new Vector2((i - (controls.Length - 1) / 2f) * 130f, -(CheatRowTop + CheatButton.Y / 2)), CheatButton, c.Label, c.Tap,
            HudPictures.RoundedBox((int)CheatButton.X, (int)CheatButton.Y, 8f, HudPictures.Paper, HudPictures.Ink, 1.5f), fontSize: 18f).SceneObject).ToArray<SceneObject?>();
        foreach (var control in cheats.controls) control!.SetActive(false);
        // The console window opens below the row, so it never covers the button that closes it.
        float below = (CheatRowTop + CheatButton.Y) * canvas.ScaleFactor + DebugConsole.margin / 2f;
        // The row is laid out in canvas units and the window in screen pixels, hence the scale
        // factor: at a scale of 2 the row's bottom edge, 50 units down, is at pixel 100.
        // Subtracting the top offset from the height keeps one margin free at the bottom.
        console.windowRect = new Rect(DebugConsole.margin, below, Screen.Width - 2 * DebugConsole.margin, Screen.Height - below - DebugConsole.margin);
    }

    /// <summary>A centred panel: the provider toggles, "Refresh", the provider's own button and the rows.</summary>
    private static SceneObject ReportPanel(Transform canvas)
    {
        var size = new Vector2(840, 500);
        var panelImage = HudKit.Picture(canvas, "ReportPanel", HudKit.Center, Vector2.Zero, size,
            HudPictures.RoundedBox((int)size.X, (int)size.Y, 16f, Light, HudPictures.Ink, 3f));
        panelImage.RaycastTarget = true;
        var holder = panelImage.SceneObject;
        var root = holder.Transform;
        var panel = holder.AddComponent<ReportPanel>();
        panel.SdkToggle = Toggle(root, "SDK", 0);
        panel.AnalyticsToggle = Toggle(root, "Analytics", 1);
        panel.AdsToggle = Toggle(root, "Ads", 2);
        panel.SdkToggle.IsOn = true;
        HudKit.Button(root, "btnRefresh", HudKit.TopLeft, new Vector2(560, -36), new Vector2(140, 44), "Refresh", panel.Refresh, fontSize: 20f);
        panel.customButton = HudKit.Button(root, "customButton", HudKit.TopLeft, new Vector2(730, -36), new Vector2(180, 44), "", panel.customButtonClick, fontSize: 20f);
        // The button itself gets an empty caption; this child, 5 units narrower on either side, is
        // the place for its text.
        HudKit.Text(panel.customButton.Transform, "Label", HudKit.Center, Vector2.Zero, new Vector2(170, 44), "", 20f, HudPictures.Ink, TextAlign.MiddleCenter);
        // List order is screen order, with index 0 at the top.
        for (int i = 0; i < ReportRows; i++) panel.infoDrawers.Add(Row(root, i));
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Slots are centred 150 apart, at 90, 240 and 390. The third ends at 460, short of "Refresh",
    /// which starts at 490; a fourth slot would overlap it.
    /// </summary>
    private static Toggle Toggle(Transform parent, string label, int slot)
    {
        var rect = Panel.CreateRect("toggle" + label, parent, HudKit.TopLeft, new Vector2(90 + slot * 150, -36), new Vector2(140, 44));
        rect.SceneObject.AddComponent<Image>().Picture = HudPictures.RoundedBox(140, 44, 10f, Lighter, HudPictures.Ink, 2f);
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        var check = HudKit.Picture(rect.Transform, "Checkmark", new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(22, 22),
            HudPictures.RoundedBox(22, 22, 5f, HudPictures.Go, HudPictures.Ink, 2f));
        toggle.Checkmark = check;
        HudKit.Text(rect.Transform, "Label", new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(90, 40), label, 20f, HudPictures.Ink);
        return toggle;
    }

    private static SdkInfoRow Row(Transform parent, int index)
    {
        var rect = Panel.CreateRect("SdkInfoRow" + (index + 1), parent, HudKit.TopCenter, new Vector2(0, -100 - index * 52), new Vector2(800, 48));
        var row = rect.SceneObject.AddComponent<SdkInfoRow>();
        row.background = HudKit.Picture(rect.Transform, "Background", HudKit.Center, Vector2.Zero, new Vector2(800, 48),
            HudPictures.RoundedBox(800, 48, 8f, Lighter, Lighter, 1f)).SceneObject;
        // The three columns run 10 to 210, 220 to 380 and 390 to 790 across the 800 wide row, so
        // widening one means moving its neighbours.
        row.sdkName = HudKit.Text(rect.Transform, "Name", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(200, 44), "", 18f, Color.Black);
        row.sdkStatus = HudKit.Text(rect.Transform, "Status", new Vector2(0, 0.5f), new Vector2(300, 0), new Vector2(160, 44), "", 18f, Color.Black);
        row.sdkMessage = HudKit.Text(rect.Transform, "Message", new Vector2(0, 0.5f), new Vector2(590, 0), new Vector2(400, 44), "", 16f, Color.Black);
        return row;
    }
}
