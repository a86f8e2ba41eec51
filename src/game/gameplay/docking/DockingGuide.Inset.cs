using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Docking;

public sealed partial class DockingGuide
{
    /// <summary>The inset's map area, canvas units; the pier's end sits this far below its top edge.</summary>
    private static readonly Vector2 InsetSize = new(240, 260);
    private const float PierTopMargin = 26f;
    private const float Margin = 10f;

    /// <summary>Scale limits, canvas units per metre: far out the map takes in the approach, close in it shows the marks.</summary>
    private const float MinScale = 1.2f, MaxScale = 5f;

    /// <summary>The inset's pieces, placed every frame while it shows.</summary>
    public SceneObject? inset;
    public RectTransform? insetPier, insetBoomLeft, insetBoomRight, insetBoomEnd, insetBerth, insetFerry, insetDrift;

    /// <summary>Width (m) of a pier, as the inset draws it.</summary>
    public float pierWidth = 10f;

    /// <summary>Seconds of drift the arrow reaches ahead: the ferry's place that long from now if it kept its velocity.</summary>
    public float driftSeconds = 8f;

    private float _scale = MinScale;

    private void DrawInset(in DockingReadout r)
    {
        // Moored, it stays up with the five marks lit while the cars come aboard.
        bool show = r.HasLane && r.Distance <= insetRange;
        if (inset is null) return;
        if (inset.ActiveSelf != show) inset.SetActive(show);
        if (!show) return;

        // Zoom so the whole ferry stays on the map: out at once (a ferry backing away from the
        // pier would otherwise run off the map's edge), in with an easing so the picture does not jump.
        float reach = hullSize.Y / 2f + 1f;
        float fit = MathF.Min((InsetSize.X / 2f - Margin) / (MathF.Abs(r.Across) + reach), (InsetSize.Y - PierTopMargin - Margin) / (MathF.Max(r.Along, 0f) + reach));
        fit = Math.Clamp(fit, MinScale, MaxScale);
        _scale = fit < _scale ? fit : MathUtil.Lerp(_scale, fit, Time.DeltaTime * 3f);
        float s = _scale;
        float top = InsetSize.Y / 2f - PierTopMargin;
        var lane = r.Lane;

        Place(insetPier, new Vector2(0f, top + PierTopMargin / 2f), new Vector2(pierWidth * s, PierTopMargin), 0f);
        Place(insetBoomLeft, new Vector2(-lane.HalfWidth * s, top - lane.Length * s / 2f), new Vector2(3f, lane.Length * s), 0f);
        Place(insetBoomRight, new Vector2(lane.HalfWidth * s, top - lane.Length * s / 2f), new Vector2(3f, lane.Length * s), 0f);
        Place(insetBoomEnd, new Vector2(0f, top - lane.Length * s), new Vector2(2f * lane.HalfWidth * s + 3f, 3f), 0f);
        float berth = bowReach + 2f;
        Place(insetBerth, new Vector2(0f, top - berth * s), hullSize * s, 0f);

        // Far to the side the map's smallest scale cannot take the whole ferry in: its outline
        // keeps to the map's edge, turned the way it lies, rather than drawing over the scene.
        float edgeX = InsetSize.X / 2f - Margin, edgeY = InsetSize.Y / 2f - Margin;
        var at = new Vector2(Math.Clamp(r.Across * s, -edgeX, edgeX), Math.Clamp(top - r.Along * s, -edgeY, edgeY));
        // The map's up is toward the pier, the lane's heading; turns on screen are counter-clockwise.
        Place(insetFerry, at, hullSize * s, r.HeadingError);

        if (insetDrift is not null)
        {
            var screen = new Vector2(r.Drift.X, -r.Drift.Y) * (driftSeconds * s);
            float length = screen.Length();
            insetDrift.SceneObject.SetActive(length >= 4f);
            insetDrift.AnchoredPosition = at;
            insetDrift.SizeDelta = new Vector2(10f, MathF.Min(length, InsetSize.Y));
            insetDrift.Rotation = MathF.Atan2(-screen.X, screen.Y) * MathUtil.Rad2Deg;
        }
    }

    private static void Place(RectTransform? piece, Vector2 at, Vector2 size, float rotation)
    {
        if (piece is null) return;
        piece.AnchoredPosition = at;
        piece.SizeDelta = size;
        piece.Rotation = rotation;
    }
}
