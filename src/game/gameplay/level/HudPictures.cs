using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Level;

/// <summary>
/// The HUD's pictures, drawn in code with soft edges. Shapes are described by signed distances in
/// pixels (negative inside), so every picture stays crisp at the size it is made for.
/// </summary>
public static class HudPictures
{
    public static readonly Color Ink = Color.FromBytes(24, 38, 56);
    public static readonly Color Paper = Color.FromBytes(246, 242, 232);
    public static readonly Color Brass = Color.FromBytes(214, 168, 70);
    public static readonly Color Wood = Color.FromBytes(132, 84, 46);
    public static readonly Color Sea = Color.FromBytes(38, 110, 160);
    public static readonly Color Go = Color.FromBytes(70, 160, 90);
    public static readonly Color Halt = Color.FromBytes(200, 70, 60);

    /// <summary>A rounded box with a border, for buttons and cards.</summary>
    public static Picture RoundedBox(int width, int height, float radius, Color fill, Color border, float borderWidth = 3f) =>
        Paint($"box{width}x{height}", width, height, (x, y) =>
        {
            float d = RoundedBoxDistance(x - width / 2f, y - height / 2f, width / 2f - 1f, height / 2f - 1f, radius);
            return Layer(Cover(d), border, Cover(d + borderWidth), fill);
        });

    /// <summary>A filled disc with a border.</summary>
    public static Picture Disc(int size, Color fill, Color border, float borderWidth = 3f) =>
        Paint($"disc{size}", size, size, (x, y) =>
        {
            float d = Length(x - size / 2f, y - size / 2f) - (size / 2f - 1f);
            return Layer(Cover(d), border, Cover(d + borderWidth), fill);
        });

    /// <summary>A five-pointed star; lit stars are gold, unlit ones a dull outline.</summary>
    public static Picture Star(int size, bool lit) =>
        Paint(lit ? "starOn" : "starOff", size, size, (x, y) =>
        {
            float d = StarDistance(x - size / 2f, y - size / 2f + size * 0.04f, size * 0.47f, size * 0.2f);
            var fill = lit ? Color.FromBytes(255, 204, 64) : Color.FromBytes(90, 96, 110);
            var edge = lit ? Color.FromBytes(176, 110, 20) : Color.FromBytes(60, 64, 76);
            return Layer(Cover(d), edge, Cover(d + size * 0.05f), fill);
        });

    /// <summary>A dimmed card with a padlock on it, for a level that is not open yet.</summary>
    public static Picture LockedCard(int size, float radius) =>
        Paint($"locked{size}", size, size, (x, y) =>
        {
            float h = size / 2f;
            float card = RoundedBoxDistance(x - h, y - h, h - 1f, h - 1f, radius);
            var c = Layer(Cover(card), Paper.WithAlpha(0.5f), Cover(card + 5f), Ink.WithAlpha(0.6f));
            float body = RoundedBoxDistance(x - h, y - size * 0.58f, size * 0.2f, size * 0.15f, size * 0.04f);
            // The shackle: a ring cut off below its centre, standing on the body.
            float ring = MathF.Abs(Length(x - h, y - size * 0.43f) - size * 0.12f) - size * 0.035f;
            float shackle = y > size * 0.43f ? MathF.Max(ring, y - size * 0.5f) : ring;
            return Layer(1f, c, Cover(MathF.Min(body, shackle)), Paper.WithAlpha(0.75f));
        });

    /// <summary>Two bars: the pause sign on a round button.</summary>
    public static Picture PauseIcon(int size) =>
        Paint("pause", size, size, (x, y) =>
        {
            float disc = Length(x - size / 2f, y - size / 2f) - (size / 2f - 1f);
            float bar = MathF.Min(
                RoundedBoxDistance(x - size * 0.39f, y - size / 2f, size * 0.07f, size * 0.22f, 2f),
                RoundedBoxDistance(x - size * 0.61f, y - size / 2f, size * 0.07f, size * 0.22f, 2f));
            return Layer(Cover(disc), Ink.WithAlpha(0.85f), Cover(bar), Paper);
        });

    /// <summary>A small camera on a round button.</summary>
    public static Picture CameraIcon(int size) =>
        Paint("camera", size, size, (x, y) =>
        {
            float disc = Length(x - size / 2f, y - size / 2f) - (size / 2f - 1f);
            float body = RoundedBoxDistance(x - size / 2f, y - size * 0.54f, size * 0.26f, size * 0.17f, 4f);
            float top = RoundedBoxDistance(x - size * 0.44f, y - size * 0.34f, size * 0.08f, size * 0.05f, 2f);
            float lens = Length(x - size / 2f, y - size * 0.54f) - size * 0.1f;
            var c = Layer(Cover(disc), Ink.WithAlpha(0.85f), Cover(MathF.Min(body, top)), Paper);
            return Layer(1f, c, Cover(lens), Ink);
        });

    /// <summary>
    /// A ship's wheel seen from the helm: a wooden rim on eight spokes that end in handles, and a
    /// brass hub, with one handle marked so the turn can be read.
    /// </summary>
    public static Picture ShipWheel(int size) =>
        Paint("wheel", size, size, (x, y) =>
        {
            float cx = x - size / 2f, cy = y - size / 2f;
            float r = Length(cx, cy);
            float s = size / 2f;
            float rim = MathF.Abs(r - s * 0.68f) - s * 0.07f;
            float hub = r - s * 0.16f;
            // Distance to the nearest of eight spokes through the centre.
            float a = MathF.Atan2(cy, cx);
            float sector = MathF.PI / 4f;
            float nearest = MathF.Round(a / sector) * sector;
            float along = cx * MathF.Cos(nearest) + cy * MathF.Sin(nearest);
            float across = MathF.Abs(-cx * MathF.Sin(nearest) + cy * MathF.Cos(nearest));
            float spoke = along > 0 ? MathF.Max(across - s * 0.035f, along - s * 0.82f) : across;
            float handle = along > s * 0.74f ? MathF.Max(across - s * 0.07f, MathF.Abs(along - s * 0.86f) - s * 0.11f) : float.MaxValue;
            float wood = MathF.Min(MathF.Min(rim, spoke), handle);
            // The handle straight up is brass, so the wheel's angle is easy to see.
            bool marked = MathF.Abs(nearest + MathF.PI / 2f) < 0.01f && along > s * 0.74f;
            var c = Layer(Cover(wood + 1.5f) * 0.35f, Color.Black, Cover(wood), marked ? Brass : Wood);
            return Layer(1f, c, Cover(hub), Brass);
        });

    /// <summary>
    /// The telegraph dial: ahead on the left half (green), astern on the right (red), stop at the
    /// top, matching the needle's angles (counter-clockwise from straight up).
    /// </summary>
    public static Picture TelegraphDial(int size) =>
        Paint("telegraph", size, size, (x, y) =>
        {
            float cx = x - size / 2f, cy = y - size / 2f;
            float r = Length(cx, cy);
            float s = size / 2f;
            float face = r - (s - 1f);
            float ring = MathF.Abs(r - s * 0.8f) - s * 0.08f;
            float angle = MathF.Atan2(-cx, -cy) * MathUtil.Rad2Deg;
            var band = MathF.Abs(angle) < 20f ? Paper : angle > 0 ? Go : Halt;
            bool inBand = MathF.Abs(angle) <= 140f;
            var c = Layer(Cover(face), Brass, Cover(face + s * 0.06f), Ink);
            return inBand ? Layer(1f, c, Cover(ring), band) : c;
        });

    /// <summary>The telegraph needle, pointing up from the bottom centre of its picture.</summary>
    public static Picture Needle(int width, int height) =>
        Paint("needle", width, height, (x, y) =>
        {
            float t = y / height;
            float half = width / 2f * (0.25f + 0.75f * t);
            float d = MathF.Abs(x - width / 2f) - half;
            return Color.White.WithAlpha(Cover(d) * (y > 1 ? 1f : 0f));
        });

    /// <summary>The ferry seen from above, bow up: a hull with a pointed bow, its deck and the car lane.</summary>
    public static Picture FerryPlan(int width, int height) =>
        Paint($"ferryPlan{width}x{height}", width, height, (x, y) =>
        {
            float cx = x - width / 2f;
            float halfW = width / 2f - 2f;
            // The bow narrows over the top fifth of the picture.
            float bow = height * 0.2f;
            float narrowing = y < bow ? halfW * (1f - 0.55f * (1f - y / bow)) : halfW;
            float hull = MathF.Max(MathF.Abs(cx) - narrowing, MathF.Max(1f - y, y - (height - 2f)));
            float deck = MathF.Max(MathF.Abs(cx) - (narrowing - 4f), MathF.Max(5f - y, y - (height - 6f)));
            float lane = MathF.Max(MathF.Abs(cx) - width * 0.1f, MathF.Max(8f - y, y - (height - 9f)));
            var c = Layer(Cover(hull), Halt, Cover(deck), Color.FromBytes(150, 156, 166));
            return Layer(1f, c, Cover(lane), Color.FromBytes(96, 100, 108));
        });

    /// <summary>A picture filled from a function of the pixel centre in pixels (x right, y down).</summary>
    private static Picture Paint(string name, int width, int height, Func<float, float, Color> pixel) =>
        new Picture(name, width, height).Paint((u, v) => pixel(u * width, v * height));

    /// <summary>Coverage of a pixel by a shape at signed distance <paramref name="d"/> (one-pixel soft edge).</summary>
    private static float Cover(float d) => MathUtil.Clamp01(0.5f - d);

    /// <summary>
    /// <paramref name="top"/> at coverage <paramref name="topCover"/> over <paramref name="under"/> at
    /// coverage <paramref name="underCover"/>, composited as one layer over another.
    /// </summary>
    private static Color Layer(float underCover, Color under, float topCover, Color top)
    {
        float aTop = topCover * top.A;
        float aUnder = underCover * under.A * (1f - aTop);
        float a = aTop + aUnder;
        if (a <= 0f) return Color.Clear;
        return new Color(
            (top.R * aTop + under.R * aUnder) / a,
            (top.G * aTop + under.G * aUnder) / a,
            (top.B * aTop + under.B * aUnder) / a,
            a);
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    internal static float RoundedBoxDistance(float x, float y, float halfW, float halfH, float radius)
    {
        float qx = MathF.Abs(x) - halfW + radius, qy = MathF.Abs(y) - halfH + radius;
        float outside = Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>Approximate distance to a five-pointed star (point up) of outer radius <paramref name="outer"/>.</summary>
    private static float StarDistance(float x, float y, float outer, float inner)
    {
        float a = MathF.Atan2(x, -y);
        float sector = 2f * MathF.PI / 5f;
        float local = MathF.Abs(((a % sector) + sector) % sector - sector / 2f);
        var p = new Vector2(MathF.Sin(local), MathF.Cos(local)) * Length(x, y);
        var tip = new Vector2(MathF.Sin(sector / 2f), MathF.Cos(sector / 2f)) * outer;
        var valley = new Vector2(0f, inner);
        var edge = tip - valley;
        float t = Math.Clamp(Vector2.Dot(p - valley, edge) / edge.LengthSquared(), 0f, 1f);
        float dist = Vector2.Distance(p, valley + edge * t);
        float side = edge.X * (p.Y - valley.Y) - edge.Y * (p.X - valley.X);
        return side > 0 ? dist : -dist;
    }
}
