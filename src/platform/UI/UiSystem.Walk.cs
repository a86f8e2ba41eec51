/*
 * Walks the canvases and their object trees once per call, either to draw or to find what lies
 * under a point. WalkCanvases sorts the canvases and resolves each outermost one against the
 * screen, then Visit goes down the tree, handing rectangle, transform and scale from parent to
 * child. Both passes share this order, so the last graphic to match in a hit pass is the one drawn
 * on top. HitTest must set _hitPoint and clear _hit beforehand; a draw pass needs a list.
 */
using System.Numerics;

namespace RiverFerry.Platform;

public static partial class UiSystem
{
    private static Vector2 _hitPoint;
    private static Graphic? _hit;

    private static void WalkCanvases(Pass pass, DrawList? list)
    {
        SortCanvases();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            var parent = canvas.Transform.Parent;
            // A canvas nested in another is reached through the outer one's tree, with the outer
            // scale; starting from it here as well would draw it twice.
            if (parent is not null && parent.SceneObject.GetComponentInParent<Canvas>() is not null) continue;
            var root = canvas.SceneObject;
            var rootRect = root.GetComponent<RectTransform>()!;
            rootRect.ResolveAsRoot(new Rect(0, 0, Screen.Width, Screen.Height));
            Visit(root, rootRect.ResolvedRect, Matrix3x2.Identity, canvas.ScaleFactor, pass, list, isRoot: true);
        }
    }

    private static void Visit(SceneObject node, Rect parentRect, Matrix3x2 parentToScreen, float scale, Pass pass, DrawList? list, bool isRoot)
    {
        var rect = parentRect;
        var toScreen = parentToScreen;
        RectTransform? layout = null;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Found in a loop of its own, because a graphic may stand before the RectTransform in
            // the component list and still needs the resolved rectangle.
            if (components[i] is RectTransform r && !r.IsDestroyed) { layout = r; break; }
        }
        // The root was resolved by WalkCanvases. A node without a layout passes its parent's
        // rectangle and transform on unchanged.
        if (layout is not null && !isRoot)
        {
            layout.Resolve(parentRect, parentToScreen, scale);
            rect = layout.ResolvedRect;
            toScreen = layout.ResolvedToScreen;
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsLive) continue;
            // Later matches overwrite earlier ones, so the walk must not stop at the first.
            if (pass == Pass.Draw) DrawGraphic(g, rect, toScreen, scale, list!);
            else if (g.RaycastTarget && Contains(rect, toScreen, layout, _hitPoint)) _hit = g;
        }

        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed) Visit(child, rect, toScreen, scale, pass, list, isRoot: false);
        }
    }

    private static bool Contains(Rect rect, Matrix3x2 toScreen, RectTransform? layout, Vector2 point)
    {
        if (layout is not null) return layout.ContainsResolved(point);
        // The point is taken back into the rectangle's own space; a transform with no inverse,
        // such as a scale of zero, counts as a miss.
        return Matrix3x2.Invert(toScreen, out var inverse) && rect.Contains(Vector2.Transform(point, inverse));
    }

    /// <summary>Draws one element; one that fails is logged with its object named and the rest are still drawn.</summary>
    private static void DrawGraphic(Graphic g, Rect rect, Matrix3x2 toScreen, float scale, DrawList list)
    {
        bool turned = !toScreen.IsIdentity;
        // The pop sits in the finally block so that a graphic that throws does not leave its
        // transform on the ones drawn after it.
        if (turned) list.PushTransform(toScreen);
        try { g.Draw(list, rect, scale); }
        catch (Exception e) { Engine.LogCallbackFailure(e, g, "Draw"); }
        finally
        {
            if (turned) list.PopTransform();
        }
    }

    /// <summary>Stable insertion sort by sort order; allocation-free and cheap for the few canvases a scene has.</summary>
    private static void SortCanvases()
    {
        for (int i = 1; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            int j = i - 1;
            // The strict comparison keeps equal orders in place: 1, 0, 1 becomes 0, then the first
            // 1, then the second.
            while (j >= 0 && Canvases[j].SortOrder > c.SortOrder)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }
            Canvases[j + 1] = c;
        }
    }
}
