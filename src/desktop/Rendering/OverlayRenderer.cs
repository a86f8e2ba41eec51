using RiverFerry.Desktop.Fonts;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Rendering;

/// <summary>Draws the 2D lists (UI canvas, immediate-mode pass, dialogs) in screen pixels, top-left origin.</summary>
internal sealed class OverlayRenderer : IDisposable
{
    private readonly PictureTextures _pictures = new();
    private readonly TextRenderer _text;

    public OverlayRenderer(TextRenderer text) => _text = text;

    public void Draw(DrawList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++) Draw(commands[i]);
    }

    public void EndFrame() => _pictures.EndFrame();

    private void Draw(in DrawCommand c)
    {
        var color = c.Color.ToRaylib();
        switch (c.Kind)
        {
            case DrawKind.Fill:
                Quads.Fill(c.Transform, c.Rect, color);
                break;
            case DrawKind.Outline:
                Outline(c, color);
                break;
            case DrawKind.Picture when c.Picture is not null:
                Quads.Draw(_pictures.For(c.Picture).Id, c.Transform, c.Rect, c.Uv, color);
                break;
            case DrawKind.Text when c.Runs is not null:
                _text.Draw(c.Runs, c.Rect, c.Size, c.Align, c.Transform);
                break;
        }
    }

    private static void Outline(in DrawCommand c, Raylib_cs.Color color)
    {
        var r = c.Rect;
        float t = Math.Min(Math.Max(c.Size, 1f), Math.Min(r.Width, r.Height) / 2f);
        Quads.Fill(c.Transform, new Rect(r.X, r.Y, r.Width, t), color);
        Quads.Fill(c.Transform, new Rect(r.X, r.YMax - t, r.Width, t), color);
        Quads.Fill(c.Transform, new Rect(r.X, r.Y + t, t, r.Height - 2 * t), color);
        Quads.Fill(c.Transform, new Rect(r.XMax - t, r.Y + t, t, r.Height - 2 * t), color);
    }

    public void Dispose() => _pictures.Dispose();
}
