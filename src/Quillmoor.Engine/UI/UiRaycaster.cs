/*
 * Starts one Walk for each enabled root canvas and lets it descend with the same layout updates,
 * matrices and child order as drawing. Hits are appended back to front to the caller's list, which
 * is cleared first and reversed at the end. The depth counter is passed by reference through the
 * whole test, so it keeps rising from one canvas to the next.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.UI;

/// <summary>
/// The hit test: walks the enabled canvases in draw order and collects every raycast target
/// under a canvas point, then returns them front-most first. Inactive and destroyed objects,
/// disabled graphics, subtrees under a canvas group that does not block raycasts, and children
/// outside a mask are skipped; each target's own shape test (alpha threshold) is applied in its
/// local space, so rotation and scale are respected.
/// </summary>
internal static class UiRaycaster
{
    public static void RaycastAll(GameEngine engine, Vector2 point, List<RaycastHit> results)
    {
        results.Clear();
        var canvases = UiRegistry.For(engine).SortedCanvases;
        int depth = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            var node = canvas.SceneObject;
            var parentWorld = node.Parent?.Transform.LocalToWorldMatrix ?? Matrix3x2.Identity;
            float parentZ = node.Parent?.Transform.Position.Z ?? 0f;
            var walk = new Walk(point, canvas, results);
            walk.Visit(node, parentWorld, node.Parent?.GetComponent<RectTransform>(), parentZ, null, ref depth);
        }
        results.Reverse();
        // Indexes are set after the reversal: hits appended with depths 1, 4 and 6 end as 6, 4 and
        // 1 with indexes 0, 1 and 2.
        for (int i = 0; i < results.Count; i++) results[i] = results[i] with { Index = i };
    }

    /// <summary>
    /// Holds what stays constant for one canvas; what changes from node to node is passed to Visit.
    /// </summary>
    private readonly struct Walk(Vector2 point, Canvas canvas, List<RaycastHit> results)
    {
        public void Visit(SceneObject node, in Matrix3x2 parentWorld, RectTransform? parentRt, float parentZ, Rect? clip, ref int depth)
        {
            if (!node.ActiveInHierarchy || node.IsDestroyed) return;
            var comps = node.ComponentList;
            RectTransform? rt = null;
            RectMask? mask = null;
            QuadMask? quad = null;
            GridLayout? grid = null;
            for (int i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case RectTransform r when !r.IsDestroyed: rt = r; break;
                    // Returning from the collecting pass also excludes the graphics on the group's
                    // own object, wherever the group stands among the components.
                    case CanvasGroup { BlocksRaycasts: false } g when g.IsActiveAndEnabled: return;
                    case RectMask m when m.IsActiveAndEnabled: mask = m; break;
                    case QuadMask q when q.IsActiveAndEnabled: quad = q; break;
                    case GridLayout gl when gl.IsActiveAndEnabled: grid = gl; break;
                }
            }
            if (rt is not null)
            {
                // Laid out here as well, so the test does not depend on a draw having run since
                // the last change.
                rt.UpdateLayout(parentRt);
                if (grid is not null && grid.Refresh()) rt.UpdateLayout(parentRt);
            }
            var transform = node.Transform;
            var world = transform.LocalMatrix * parentWorld;
            float z = parentZ + transform.LocalPosition.Z;
            // A null clip means no mask above limits the point.
            bool inClip = clip is not { } c || c.Contains(point);
            bool inverted = false, invertible = false;
            Matrix3x2 inverse = default;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic { RaycastTarget: true } g || !g.IsActiveAndEnabled) continue;
                // Counted before the clip and shape tests, so targets that are missed leave gaps
                // in the depths.
                depth++;
                if (!inClip) continue;
                // Inverted at most once per node, and only when a target needs it; a matrix
                // without an inverse, such as one with zero scale, can give no hit.
                if (!inverted) { invertible = Matrix3x2.Invert(world, out inverse); inverted = true; }
                if (!invertible) continue;
                var local = Vector2.Transform(point, inverse);
                if (!g.HitTestLaidOut(local)) continue;
                results.Add(new RaycastHit(g, node, node.Layer, canvas.ScreenToWorldPoint(point, z), point, local,
                    canvas, canvas.SortOrder, depth, 0));
            }
            var childClip = clip;
            if (mask is not null && rt is not null)
            {
                var maskRect = Graphic.WorldBounds(world, rt.LayoutRect);
                childClip = clip is { } outer ? outer.Intersect(maskRect) : maskRect;
                // Runs after the node's own graphics were tested, since a mask does not limit
                // them.
                if (!childClip.Value.Contains(point)) return; // every child is clipped away here
            }
            if (quad is not null && rt is not null)
            {
                var (q0, q1, q2, q3) = QuadMask.Corners(world, rt.LayoutRect);
                // Tests the exact quad, not its bounds. The clip needs no narrowing, because the
                // single point tested is now known to lie inside for the whole subtree.
                if (!QuadMask.Contains(q0, q1, q2, q3, point)) return;
            }
            var children = node.ChildList;
            for (int i = 0; i < children.Count; i++)
                Visit(children[i], world, rt, z, childClip, ref depth);
        }
    }
}
