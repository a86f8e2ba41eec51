namespace RiverFerry.Platform;

/// <summary>
/// A picture stretched over the element's rectangle, tinted by <see cref="Graphic.Color"/>; with
/// no picture, a plain rectangle of that colour. <see cref="FillAmount"/> below 1 shows only the
/// left part of it (a horizontal fill, as for a progress bar), cropping the picture rather than squeezing it.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private Picture? _picture;
    private Sprite? _sprite;

    /// <summary>The picture shown: the sprite's when one is set. Setting it shows the whole picture and drops the sprite.</summary>
    public Picture? Picture
    {
        get => _sprite?.Picture ?? _picture;
        set
        {
            _sprite = null;
            _picture = value;
        }
    }

    /// <summary>A part of a picture shown in place of a whole <see cref="Picture"/>; null when none is set.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _picture = null;
            _sprite = value;
        }
    }

    /// <summary>The shown fraction of the width, from the left, in [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    internal override void Draw(DrawList list, Rect rect, float scale)
    {
        var color = EffectiveColor;
        if (_fillAmount <= 0f || color.A <= 0f) return;
        var shown = rect with { Width = rect.Width * _fillAmount };
        if (Picture is null) list.Fill(shown, color);
        else
        {
            var uv = _sprite?.Uv ?? new Rect(0, 0, 1, 1);
            list.Picture(shown, Picture, color, uv with { Width = uv.Width * _fillAmount });
        }
    }
}
