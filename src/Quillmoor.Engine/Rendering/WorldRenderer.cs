using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Something drawn on the drawing plane in canvas units rather than inside a rectangle (line
/// renderers, particle effects). Inside a canvas it draws in hierarchy order with the canvas
/// groups' alpha and the masks above it; outside any canvas it draws behind all canvases.
/// </summary>
public abstract class WorldRenderer : Component
{
    /// <summary>Appends this frame's commands; <paramref name="world"/> is the object's local-to-world matrix.</summary>
    protected internal abstract void Draw(DrawList frame, in Matrix3x2 world, float alpha);

    protected internal override void OnEnable()
    {
        var list = UiRegistry.For(Engine).WorldRenderers;
        if (!list.Contains(this)) list.Add(this);
    }

    protected internal override void OnDisable() => UiRegistry.For(Engine).WorldRenderers.Remove(this);
}
