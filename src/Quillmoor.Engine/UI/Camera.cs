using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>
/// The view onto the drawing plane. The plane's world units are canvas units, so the camera
/// maps canvas points one to one (x, y) and only supplies depth; it also gives the colour the
/// window is cleared to.
/// </summary>
public sealed class Camera : Component
{
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The first enabled camera of the current engine, or null.</summary>
    public static Camera? Main => GameEngine.CurrentOrNull is { } e ? MainOf(e) : null;

    public static Camera? MainOf(GameEngine engine)
    {
        var cameras = UiRegistry.For(engine).Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled) return cameras[i];
        return null;
    }

    /// <summary>A canvas point (y up) on the drawing plane at depth <paramref name="z"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 canvasPoint, float z = 0f) => new(canvasPoint, z);

    public Vector2 WorldToScreenPoint(Vector3 world) => new(world.X, world.Y);

    protected internal override void OnEnable()
    {
        var list = UiRegistry.For(Engine).Cameras;
        if (!list.Contains(this)) list.Add(this);
    }

    protected internal override void OnDisable() => UiRegistry.For(Engine).Cameras.Remove(this);
}
