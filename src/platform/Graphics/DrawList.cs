using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// A list of 2D drawing steps, filled by the UI canvas, the immediate-mode pass and the modal
/// dialogs each frame and drawn by the host in order. Holds no native types, so tests can read it.
/// </summary>
public sealed class DrawList
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);
    private readonly List<DrawCommand> _commands = new(256);
    private readonly Stack<Matrix3x2> _transforms = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>The screen area that steps added now are cut to; null for none.</summary>
    public Rect? Clip { get; set; }

    /// <summary>The transform applied to steps added now.</summary>
    public Matrix3x2 Transform { get; private set; } = Matrix3x2.Identity;

    public void Clear()
    {
        _commands.Clear();
        _transforms.Clear();
        Transform = Matrix3x2.Identity;
        Clip = null;
    }

    /// <summary>Adds the steps of <paramref name="other"/>, as they are, after this list's own.</summary>
    public void Append(DrawList other) => _commands.AddRange(other._commands);

    public void Fill(Rect rect, Color color) => _commands.Add(new DrawCommand(DrawKind.Fill, rect, color, Transform, Clip: Clip));

    public void Outline(Rect rect, Color color, float thickness = 1f) =>
        _commands.Add(new DrawCommand(DrawKind.Outline, rect, color, Transform, Size: thickness, Clip: Clip));

    public void Picture(Rect rect, Picture picture, Color tint, Rect? uv = null) =>
        _commands.Add(new DrawCommand(DrawKind.Picture, rect, tint, Transform, picture, uv ?? FullUv, Clip: Clip));

    public void Text(Rect rect, TextRun[] runs, float size, TextAlign align) =>
        _commands.Add(new DrawCommand(DrawKind.Text, rect, Color.White, Transform, Runs: runs, Size: size, Align: align, Clip: Clip));

    public void Text(Rect rect, string text, float size, Color color, TextAlign align = TextAlign.UpperLeft, bool bold = false) =>
        Text(rect, [new TextRun(text, color, bold)], size, align);

    /// <summary>Applies <paramref name="transform"/> after the current one until the matching <see cref="PopTransform"/>.</summary>
    public void PushTransform(Matrix3x2 transform)
    {
        _transforms.Push(Transform);
        Transform = transform * Transform;
    }

    public void PopTransform() => Transform = _transforms.Count > 0 ? _transforms.Pop() : Matrix3x2.Identity;

    /// <summary>Rotation by <paramref name="degrees"/> (clockwise on screen) about a screen point.</summary>
    public static Matrix3x2 RotationAbout(float degrees, Vector2 pivot) =>
        Matrix3x2.CreateRotation(degrees * MathUtil.Deg2Rad, pivot);
}
