namespace RiverFerry.Platform;

public enum DrawKind
{
    /// <summary>A filled rectangle in <see cref="DrawCommand.Color"/>.</summary>
    Fill,
    /// <summary>A rectangle outline of <see cref="DrawCommand.Size"/> pixels.</summary>
    Outline,
    /// <summary>A picture stretched over the rectangle, tinted, showing the <see cref="DrawCommand.Uv"/> part of it.</summary>
    Picture,
    /// <summary>Text runs laid out in the rectangle at <see cref="DrawCommand.Size"/> pixels, wrapped at its width.</summary>
    Text,
}
