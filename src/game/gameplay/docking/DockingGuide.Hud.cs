using System.Numerics;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Docking;

public sealed partial class DockingGuide
{
    private const int MarkSize = 10;

    /// <summary>The hint line's width and its font size for a text that fits on one line.</summary>
    private const float HintWidth = 640f, HintFontSize = 21f;

    /// <summary>The smallest size a long hint shrinks to; at this size two lines fit the hint line's height.</summary>
    private const float HintSmallestFontSize = 15f;

    /// <summary>
    /// The hint line along the top of <paramref name="canvas"/> ("DockingHint"), the speed card
    /// under it ("SpeedCard", always shown) and the approach inset at the top right
    /// ("DockingInset", shown near the target pier). The lanes, hull and mark places are set by
    /// the scene after this.
    /// </summary>
    public static DockingGuide Create(Transform canvas, WinColl rules, ShipControl ship, HullResistance? hull)
    {
        var guide = new SceneObject(nameof(DockingGuide)).AddComponent<DockingGuide>();
        guide.rules = rules;
        guide.ship = ship;
        guide.hull = hull;

        var pill = HudKit.Picture(canvas, "DockingHint", HudKit.TopCenter, new Vector2(0, -30), new Vector2(660, 42),
            HudPictures.RoundedBox(660, 42, 20f, HudPictures.Ink.WithAlpha(0.78f), HudPictures.Paper.WithAlpha(0.6f), 2f));
        guide.hint = HudKit.Text(pill.Transform, "Text", HudKit.Center, Vector2.Zero, new Vector2(HintWidth, 40), HintText(DockingAdvice.Sail, 0f), HintFontSize, HudPictures.Paper, TextAlign.MiddleCenter);

        var card = HudKit.Picture(canvas, "SpeedCard", HudKit.TopCenter, new Vector2(0, -80), new Vector2(300, 40),
            HudPictures.RoundedBox(300, 40, 14f, HudPictures.Paper, HudPictures.Brass, 3f));
        guide.speedText = HudKit.Text(card.Transform, "Speed", HudKit.Center, new Vector2(-60, 0), new Vector2(150, 36), "", 22f, Lit, TextAlign.MiddleCenter);
        guide.speedText.Bold = true;
        guide.speedLimit = HudKit.Text(card.Transform, "SpeedLimit", HudKit.Center, new Vector2(76, 0), new Vector2(130, 36), "", 18f, Lit, TextAlign.MiddleCenter);

        BuildInset(canvas, guide);
        return guide;
    }

    private static void BuildInset(Transform canvas, DockingGuide guide)
    {
        var back = HudKit.Picture(canvas, "DockingInset", HudKit.TopRight, new Vector2(-140, -250), InsetSize,
            HudPictures.RoundedBox((int)InsetSize.X, (int)InsetSize.Y, 14f, HudPictures.Sea.WithAlpha(0.88f), HudPictures.Brass, 3f));
        guide.inset = back.SceneObject;
        var map = back.Transform;
        var block = HudPictures.RoundedBox(8, 8, 1f, Color.White, Color.White, 0f);
        guide.insetPier = Piece(map, "Pier", block, HudPictures.Wood);
        guide.insetBerth = Piece(map, "Berth", HudPictures.RoundedBox(48, 120, 6f, Color.Clear, Color.White, 3f), HudPictures.Paper.WithAlpha(0.45f));
        guide.insetBoomLeft = Piece(map, "BoomLeft", block, HudPictures.Brass);
        guide.insetBoomRight = Piece(map, "BoomRight", block, HudPictures.Brass);
        guide.insetBoomEnd = Piece(map, "BoomEnd", block, HudPictures.Brass);
        guide.insetFerry = Piece(map, "Ferry", HudPictures.FerryPlan(48, 120), Color.White);
        guide.insetDrift = Piece(map, "Drift", HudPictures.Needle(10, 64), HudPictures.Paper);
        guide.insetDrift.Pivot = new Vector2(0.5f, 0f);

        string[] names = ["MarkLeft", "MarkRight", "MarkCentre", "MarkFront", "MarkBack"];
        for (int i = 0; i < names.Length; i++)
        {
            var light = HudKit.Picture(guide.insetFerry.Transform, names[i], HudKit.Center, Vector2.Zero, new Vector2(MarkSize, MarkSize), HudPictures.Disc(MarkSize, Color.White, HudPictures.Ink, 2f));
            light.Color = Unlit;
            guide.marks[i] = light;
        }
        var caption = HudKit.Text(map, "Caption", HudKit.BottomCenter, new Vector2(0, 16), new Vector2(InsetSize.X - 20, 24), "APPROACH", 15f, HudPictures.Paper, TextAlign.MiddleCenter);
        caption.Bold = true;
        LocalizedLabel.Attach(caption, "guide_inset_caption");
        guide.inset.SetActive(false);
    }

    /// <summary>Puts the mark lights where the marks sit on the hull; called once the scene has set <see cref="markPlaces"/> and <see cref="hullSize"/>.</summary>
    public void PlaceMarkLights()
    {
        for (int i = 0; i < marks.Length && i < markPlaces.Length; i++)
        {
            if (marks[i]?.GetComponent<RectTransform>() is not { } light) continue;
            light.SetAnchors(new Vector2(0.5f + markPlaces[i].X / hullSize.X, 0.5f + markPlaces[i].Y / hullSize.Y));
            light.AnchoredPosition = Vector2.Zero;
        }
    }

    private static RectTransform Piece(Transform map, string name, Picture picture, Color colour)
    {
        var image = HudKit.Picture(map, name, HudKit.Center, Vector2.Zero, new Vector2(8, 8), picture);
        image.Color = colour;
        return image.SceneObject.GetComponent<RectTransform>()!;
    }
}
