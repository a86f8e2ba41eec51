/*
 * Maps a rectangle's corners through the transform on the CPU and queues them as one quad in
 * Raylib's batch; plain fills take the same path as textured ones.
 */
using System.Numerics;
using Raylib_cs;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Rendering;

/// <summary>Textured quads through Raylib's batch, with their corners mapped by a 2D transform (so rotated quads work).</summary>
internal static class Quads
{
    public static void Draw(uint textureId, Matrix3x2 transform, Rect dst, Rect uv, Raylib_cs.Color color)
    {
        var tl = Vector2.Transform(new Vector2(dst.X, dst.Y), transform);
        var bl = Vector2.Transform(new Vector2(dst.X, dst.YMax), transform);
        var br = Vector2.Transform(new Vector2(dst.XMax, dst.YMax), transform);
        var tr = Vector2.Transform(new Vector2(dst.XMax, dst.Y), transform);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // The batch stores the current texture coordinate with each vertex, so every TexCoord2f
        // must come before its Vertex2f. With y pointing down, the order top-left, bottom-left,
        // bottom-right, top-right runs counter-clockwise on screen, which OpenGL treats as
        // front-facing by default; reordering the corners could get the quad culled.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.X, uv.YMax);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain colour fill: the white default texture, tinted.</summary>
    public static void Fill(Matrix3x2 transform, Rect dst, Raylib_cs.Color color) =>
        Draw(Rlgl.GetTextureIdDefault(), transform, dst, new Rect(0, 0, 1, 1), color);
}
