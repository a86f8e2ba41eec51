using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// One 2D drawing step in screen pixels (top-left origin). <see cref="Transform"/> maps the
/// rectangle's corners to the screen (identity unless a rotation about a point is in force).
/// <see cref="Clip"/>, when set, is the screen area outside which nothing of the step shows.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Rect Rect,
    Color Color,
    Matrix3x2 Transform,
    Picture? Picture = null,
    Rect Uv = default,
    TextRun[]? Runs = null,
    float Size = 0f,
    TextAlign Align = TextAlign.UpperLeft,
    Rect? Clip = null);
