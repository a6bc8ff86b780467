/*
 * Takes the canvases and world renderers from the engine's registry and hands each enabled root
 * canvas to Visit, which recurses through the tree. World matrix, alpha and clip travel down as
 * arguments, so one branch cannot affect its siblings; the shared output is the DrawList, where
 * each pushed clip or mask needs its pop. Layout is updated on the way down, which gives a child a
 * parent rectangle that is already current.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Turns the retained tree into the frame's commands: world renderers outside any canvas first,
/// then every enabled root canvas by sort order, each depth-first (a parent before its children,
/// earlier siblings behind later ones). Canvas groups multiply alpha down the tree, masks push a
/// clip rectangle (or, turned masks, a clip quad) around their children, graphics wholly outside the clip are skipped.
/// </summary>
public sealed class UiDrawPhase : IDrawPhase
{
    public void Draw(GameEngine engine, DrawList frame)
    {
        var registry = UiRegistry.For(engine);
        if (Camera.MainOf(engine) is { } camera) frame.ClearColor = camera.BackgroundColor;

        var renderers = registry.WorldRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Renderers below a canvas are left to Visit, which applies group alpha and sibling
            // order; drawing them here too would show them twice.
            if (!r.IsActiveAndEnabled || r.SceneObject.GetComponentInParent<Canvas>() is not null) continue;
            Safe(r, frame, r.Transform.LocalToWorldMatrix, 1f);
        }

        var canvases = registry.SortedCanvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A nested canvas is reached as an ordinary node of its root's walk, so starting from
            // it as well would repeat its subtree.
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            var node = canvas.SceneObject;
            // Visit multiplies in the node's own matrix, so the walk has to start from the
            // parent's.
            var parentWorld = node.Parent?.Transform.LocalToWorldMatrix ?? Matrix3x2.Identity;
            Visit(frame, node, parentWorld, node.Parent?.GetComponent<RectTransform>(), 1f, null);
        }
    }

    private static void Visit(DrawList frame, SceneObject node, in Matrix3x2 parentWorld, RectTransform? parentRt, float alpha, Rect? clip)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        var comps = node.ComponentList;
        RectTransform? rt = null;
        RectMask? mask = null;
        QuadMask? quad = null;
        GridLayout? grid = null;
        // Collected before anything is drawn, so the order of components on the node does not
        // matter to alpha, masks or layout.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r when !r.IsDestroyed: rt = r; break;
                // An inherited 0.5 with a group alpha of 0.5 gives 0.25, or 0.5 when parent groups
                // are ignored.
                case CanvasGroup g when g.IsActiveAndEnabled: alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha; break;
                case RectMask m when m.IsActiveAndEnabled: mask = m; break;
                case QuadMask q when q.IsActiveAndEnabled: quad = q; break;
                case GridLayout gl when gl.IsActiveAndEnabled: grid = gl; break;
            }
        }
        if (alpha <= 0f) return;
        if (rt is not null)
        {
            rt.UpdateLayout(parentRt);
            if (grid is not null && grid.Refresh()) rt.UpdateLayout(parentRt);
        }
        var world = node.Transform.LocalMatrix * parentWorld;
        // The node's own graphics get the incoming clip; its masks apply to its children.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic g when g.IsActiveAndEnabled:
                    // Caught here because an exception leaving Visit would skip the pops of
                    // enclosing masks.
                    try { g.Render(frame, world, alpha, clip); }
                    catch (Exception e) { Log.Error($"Drawing {g} failed: {e.Message}"); }
                    break;
                case WorldRenderer w when w.IsActiveAndEnabled:
                    Safe(w, frame, world, alpha);
                    break;
            }
        }
        var children = node.ChildList;
        if (children.Count == 0) return;
        var childClip = clip;
        if (mask is not null && rt is not null)
        {
            var maskRect = Graphic.WorldBounds(world, rt.LayoutRect);
            // The intersection serves culling, while the command carries the mask's own rectangle.
            childClip = clip is { } outer ? outer.Intersect(maskRect) : maskRect;
            frame.Add(mask.ClipCommand(maskRect));
        }
        // A turned mask costs the backend two stencil passes: none when nothing under it shows.
        if (quad is not null && (rt is null || !AnyActive(children))) quad = null;
        if (quad is not null && rt is not null)
        {
            var (a, b, c, d) = QuadMask.Corners(world, rt.LayoutRect);
            var bounds = Graphic.WorldBounds(world, rt.LayoutRect);
            // The bounding box only culls coarsely; a child in a corner of the box outside the
            // quad is still submitted and left to the pushed mask.
            childClip = childClip is { } outer ? outer.Intersect(bounds) : bounds;
            frame.Add(new PushMaskCommand(a, b, c, d));
        }
        for (int i = 0; i < children.Count; i++)
            Visit(frame, children[i], world, rt, alpha, childClip);
        // Pops mirror the pushes in reverse, under the same conditions.
        if (quad is not null && rt is not null) frame.Add(PopMaskCommand.Instance);
        if (mask is not null && rt is not null) frame.Add(PopClipCommand.Instance);
    }

    /// <summary>
    /// ActiveSelf is enough, as Visit has already found the parent active in the hierarchy.
    /// </summary>
    private static bool AnyActive(List<SceneObject> children)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && !children[i].IsDestroyed) return true;
        return false;
    }

    private static void Safe(WorldRenderer r, DrawList frame, in Matrix3x2 world, float alpha)
    {
        try { r.Draw(frame, world, alpha); }
        catch (Exception e) { Log.Error($"Drawing {r} failed: {e.Message}"); }
    }
}
