/*
 * Replays a draw list in order, turning each command into quads or text inside the clip area that
 * command carries. The public Draw tracks the current clip and hands each command to the private
 * one, which chooses how to draw it by kind. Picture textures are kept between frames, so EndFrame
 * has to follow each drawn frame for unused ones to be released. Dispose frees those textures but
 * not the text renderer, which is passed in.
 */
using Raylib_cs;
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
        Rect? clip = null;
        for (int i = 0; i < commands.Count; i++)
        {
            // Each scissor change flushes the batch, so neighbouring commands with an equal clip
            // share one setting.
            if (commands[i].Clip != clip)
            {
                clip = commands[i].Clip;
                Scissor(clip);
            }
            Draw(commands[i]);
        }
        // The scissor would otherwise stay on and cut whatever is drawn after this list.
        if (clip is not null) Scissor(null);
    }

    /// <summary>Cuts what is drawn from now on to <paramref name="clip"/> (screen pixels, top-left origin); null draws everywhere.</summary>
    private static void Scissor(Rect? clip)
    {
        // Steps queued so far were meant for the previous area.
        Rlgl.DrawRenderBatchActive();
        if (clip is not Rect r)
        {
            Raylib.EndScissorMode();
            return;
        }
        // Rounds outwards so partly covered pixels stay visible: X 10.4 to XMax 20.2 gives x 10
        // and width 11. An inverted rectangle gets size 0.
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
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
        // At least one pixel thick, but at most half the shorter side: size 8 on a 100 by 10
        // rectangle gives 5.
        float t = Math.Min(Math.Max(c.Size, 1f), Math.Min(r.Width, r.Height) / 2f);
        Quads.Fill(c.Transform, new Rect(r.X, r.Y, r.Width, t), color);
        Quads.Fill(c.Transform, new Rect(r.X, r.YMax - t, r.Width, t), color);
        // The side strips start below the top one and end above the bottom one, so a see-through
        // colour is not blended twice at the corners.
        Quads.Fill(c.Transform, new Rect(r.X, r.Y + t, t, r.Height - 2 * t), color);
        Quads.Fill(c.Transform, new Rect(r.XMax - t, r.Y + t, t, r.Height - 2 * t), color);
    }

    public void Dispose() => _pictures.Dispose();
}
