using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// A named rectangle of a picture, as UI images show it. <see cref="Rect"/> is in the picture's
/// pixels (top-left origin, y down); <see cref="Pivot"/> is the sprite's anchor point as a
/// fraction of its size, (0, 0) at the lower-left corner and (1, 1) at the upper-right.
/// </summary>
public sealed class Sprite
{
    private Sprite(Picture picture, Rect rect, Vector2 pivot, string name)
    {
        Picture = picture;
        Rect = rect;
        Pivot = pivot;
        Name = name;
    }

    public Picture Picture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public string Name { get; set; }

    /// <summary>The rectangle as a fraction of the picture, for drawing.</summary>
    public Rect Uv => new(Rect.X / Picture.Width, Rect.Y / Picture.Height, Rect.Width / Picture.Width, Rect.Height / Picture.Height);

    /// <summary>A sprite of <paramref name="rect"/>, which must lie inside the picture and have an area.</summary>
    public static Sprite Create(Picture picture, Rect rect, Vector2 pivot, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > picture.Width || rect.YMax > picture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"not inside the {picture.Width}×{picture.Height} picture");
        return new Sprite(picture, rect, pivot, name ?? picture.Name);
    }
}
