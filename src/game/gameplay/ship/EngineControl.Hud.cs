using System.Numerics;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Ship;

public sealed partial class EngineControl
{
    private const float DialSize = 200f;
    /// <summary>
    /// Measured from the dial's centre to each button's centre. The dial's own radius is 100, and
    /// the nearest button corners, on FULL and SLOW, lie about 103 out, so a smaller ring or larger
    /// buttons would overlap the dial.
    /// </summary>
    private const float ButtonRadius = 150f;

    /// <summary>
    /// The telegraph at the lower right of <paramref name="canvas"/>: a dial with the needle
    /// "pivot" and the seven buttons around it, each where the needle points when it is pressed
    /// (ahead on the left, stop at the top, astern on the right). About 420 × 330 canvas units.
    /// </summary>
    public static EngineControl Create(Transform canvas)
    {
        var root = Panel.CreateRect("EngineControl", canvas, HudKit.BottomRight, new Vector2(-215, 165), new Vector2(420, 330));
        var engine = root.SceneObject.AddComponent<EngineControl>();
        var centre = new Vector2(0, -40);
        HudKit.Picture(root.Transform, "Dial", HudKit.Center, centre, new Vector2(DialSize, DialSize), HudPictures.TelegraphDial((int)DialSize));

        // The reply pointer, short and pale under the brass needle, shows the thrust the engine
        // gives now: it follows the needle slowly, as the engine answers the telegraph.
        Pointer(root.Transform, ReplyName, centre, 16, DialSize * 0.3f, HudPictures.Paper);
        Pointer(root.Transform, NeedleName, centre, 18, DialSize * 0.45f, HudPictures.Brass);
        HudKit.Picture(root.Transform, "Hub", HudKit.Center, centre, new Vector2(26, 26), HudPictures.Disc(26, HudPictures.Brass, HudPictures.Ink));

        (string Name, string Label, string Key, float Angle, Action Press)[] positions =
        [
            ("FullA", "FULL", "telegraph_full", 120f, engine.FullA),
            ("HalfA", "HALF", "telegraph_half", 90f, engine.HalfA),
            ("SlowA", "SLOW", "telegraph_slow", 60f, engine.SlowA),
            ("STOP", "STOP", "telegraph_stop", 0f, engine.STOP),
            ("SlowR", "SLOW", "telegraph_slow", -60f, engine.SlowR),
            ("HalfR", "HALF", "telegraph_half", -90f, engine.HalfR),
            ("FullR", "FULL", "telegraph_full", -120f, engine.FullR),
        ];
        foreach (var (name, label, key, angle, press) in positions)
        {
            // Counter-clockwise from straight up, as the needle turns.
            float a = angle * MathUtil.Deg2Rad;
            var at = centre + new Vector2(-MathF.Sin(a), MathF.Cos(a)) * ButtonRadius;
            var fill = angle > 0 ? HudPictures.Go : angle < 0 ? HudPictures.Halt : HudPictures.Paper;
            var button = HudKit.Button(root.Transform, name, HudKit.Center, at, new Vector2(98, 44), label, press,
                HudPictures.RoundedBox(98, 44, 10f, fill, HudPictures.Ink), fontSize: 17f, labelColor: angle != 0 ? HudPictures.Paper : null);
            LocalizedLabel.Attach(button.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!, key);
        }
        var ahead = HudKit.Text(root.Transform, "Ahead", HudKit.Center, centre + new Vector2(-150, -150), new Vector2(120, 30), "AHEAD", 18f, HudPictures.Go, TextAlign.MiddleCenter);
        var astern = HudKit.Text(root.Transform, "Astern", HudKit.Center, centre + new Vector2(150, -150), new Vector2(120, 30), "ASTERN", 18f, HudPictures.Halt, TextAlign.MiddleCenter);
        LocalizedLabel.Attach(ahead, "telegraph_ahead");
        LocalizedLabel.Attach(astern, "telegraph_astern");
        return engine;
    }

    /// <summary>A pointer turning about the dial's centre: a needle picture pivoted at its foot.</summary>
    private static void Pointer(Transform root, string name, Vector2 centre, int width, float length, Color colour)
    {
        var pointer = Panel.CreateRect(name, root, HudKit.Center, centre, new Vector2(width, length));
        pointer.Pivot = new Vector2(0.5f, 0f);
        var image = pointer.SceneObject.AddComponent<Image>();
        image.Picture = HudPictures.Needle(width, (int)length);
        image.Color = colour;
        image.RaycastTarget = false;
    }
}
