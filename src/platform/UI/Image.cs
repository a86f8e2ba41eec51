namespace RiverFerry.Platform;

/// <summary>
/// A picture stretched over the element's rectangle, tinted by <see cref="Graphic.Color"/>; with
/// no picture, a plain rectangle of that colour. <see cref="FillAmount"/> below 1 shows only the
/// left part of it (a horizontal fill, as for a progress bar), cropping the picture rather than squeezing it.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Picture? Picture { get; set; }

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
        else list.Picture(shown, Picture, color, new Rect(0, 0, _fillAmount, 1));
    }
}
