using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Driving;

/// <summary>
/// An on-screen driving control on a UI image: a pedal is held while a finger rests on it; a
/// steering pad also reports how far left or right of its centre the finger is. A hidden or
/// disabled image lets go of its finger at once.
/// </summary>
public sealed class DrivePad : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private int _finger = -1;
    private Image? _image;

    /// <summary>True while a finger holds the pad.</summary>
    public bool pressed => _finger >= 0 && Shown;

    /// <summary>-1 (finger at the left edge) to 1 (right edge); 0 when released.</summary>
    public float steer { get; private set; }

    private bool Shown => IsLive && (_image ??= GetComponent<Image>()) is { } image && image.Enabled;

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        _finger = e.FingerId;
        Steer(e);
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (e.FingerId == _finger) Steer(e);
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        if (e.FingerId != _finger) return;
        _finger = -1;
        steer = 0f;
    }

    protected override void OnDisable()
    {
        _finger = -1;
        steer = 0f;
    }

    private void Steer(PointerEvent e)
    {
        var rect = GetComponent<RectTransform>()!.ScreenRect;
        float half = Math.Max(1f, rect.Width / 2f);
        steer = Math.Clamp((e.ScreenPosition.X - rect.Center.X) / half, -1f, 1f);
    }
}
