using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// One pointer moment given to UI handlers. <see cref="Position"/> and <see cref="Delta"/> are in
/// screen pixels with the bottom-left origin of <see cref="Input.Touches"/>;
/// <see cref="ScreenPosition"/> is the same point with the UI's top-left origin.
/// </summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta)
{
    public Vector2 ScreenPosition => Screen.FlipY(Position);
}
