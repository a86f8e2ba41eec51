using System.Numerics;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Docking;

public sealed partial class DockingGuide
{
    private const int PlanWidth = 52;
    private const int PlanHeight = 116;
    private const int MarkSize = 16;

    /// <summary>Where each mark sits on the plan (0..1 across, 0..1 from the bow), in the order of <see cref="marks"/>.</summary>
    private static readonly Vector2[] MarkPlaces = [new(0.2f, 0.24f), new(0.8f, 0.24f), new(0.5f, 0.5f), new(0.5f, 0.12f), new(0.5f, 0.88f)];

    /// <summary>
    /// The hint line along the top of <paramref name="canvas"/> ("DockingHint"), and beside the
    /// accuracy group <paramref name="accuracy"/> a card ("DockingGuide") with the ferry's plan,
    /// its five mark lights and the speed, which shows and hides with that group.
    /// </summary>
    public static DockingGuide Create(Transform canvas, Transform accuracy, WinColl rules)
    {
        var guide = new SceneObject(nameof(DockingGuide)).AddComponent<DockingGuide>();
        guide.rules = rules;

        var pill = HudKit.Picture(canvas, "DockingHint", HudKit.TopCenter, new Vector2(0, -30), new Vector2(660, 42),
            HudPictures.RoundedBox(660, 42, 20f, HudPictures.Ink.WithAlpha(0.78f), HudPictures.Paper.WithAlpha(0.6f), 2f));
        guide.hint = HudKit.Text(pill.Transform, "Text", HudKit.Center, Vector2.Zero, new Vector2(640, 40), Approach, 21f, HudPictures.Paper, TextAlign.MiddleCenter);

        var card = HudKit.Picture(accuracy, "DockingGuide", HudKit.TopRight, new Vector2(110, -72), new Vector2(200, 144),
            HudPictures.RoundedBox(200, 144, 16f, HudPictures.Paper, HudPictures.Brass, 4f));
        var plan = HudKit.Picture(card.Transform, "FerryPlan", HudKit.Center, new Vector2(-58, 0), new Vector2(PlanWidth, PlanHeight), HudPictures.FerryPlan(PlanWidth, PlanHeight));
        string[] names = ["MarkLeft", "MarkRight", "MarkCentre", "MarkFront", "MarkBack"];
        for (int i = 0; i < MarkPlaces.Length; i++)
        {
            var at = new Vector2((MarkPlaces[i].X - 0.5f) * PlanWidth, (0.5f - MarkPlaces[i].Y) * PlanHeight);
            var light = HudKit.Picture(plan.Transform, names[i], HudKit.Center, at, new Vector2(MarkSize, MarkSize), HudPictures.Disc(MarkSize, Color.White, HudPictures.Ink, 2f));
            light.Color = Unlit;
            guide.marks[i] = light;
        }
        HudKit.Text(card.Transform, "SpeedLabel", HudKit.Center, new Vector2(34, 42), new Vector2(120, 26), "SPEED", 17f, HudPictures.Wood, TextAlign.MiddleCenter).Bold = true;
        guide.speedText = HudKit.Text(card.Transform, "Speed", HudKit.Center, new Vector2(34, 10), new Vector2(124, 36), "0.00 m/s", 26f, HudPictures.Ink, TextAlign.MiddleCenter);
        guide.speedText.Bold = true;
        guide.speedVerdict = HudKit.Text(card.Transform, "SpeedVerdict", HudKit.Center, new Vector2(34, -30), new Vector2(124, 44), SlowEnough, 16f, HudPictures.Ink, TextAlign.MiddleCenter);
        return guide;
    }
}
