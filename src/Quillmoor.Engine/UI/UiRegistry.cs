using System.Runtime.CompilerServices;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>
/// The engine's enabled canvases, cameras and world renderers, so the draw phase and the
/// hit test never have to search the whole scene for them.
/// </summary>
internal sealed class UiRegistry
{
    private static readonly ConditionalWeakTable<GameEngine, UiRegistry> Registries = new();

    private readonly List<Canvas> _canvases = new();
    private bool _canvasesSorted = true;

    public static UiRegistry For(GameEngine engine) => Registries.GetValue(engine, static _ => new UiRegistry());

    public List<Camera> Cameras { get; } = new();
    public List<WorldRenderer> WorldRenderers { get; } = new();

    /// <summary>Enabled canvases, back to front: by sort order, then by creation.</summary>
    public List<Canvas> SortedCanvases
    {
        get
        {
            if (!_canvasesSorted)
            {
                _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder
                    ? a.SortOrder.CompareTo(b.SortOrder)
                    : a.SceneObject.Id.CompareTo(b.SceneObject.Id));
                _canvasesSorted = true;
            }
            return _canvases;
        }
    }

    public void Add(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        _canvases.Add(c);
        _canvasesSorted = false;
    }

    public void Remove(Canvas c) => _canvases.Remove(c);

    public void CanvasOrderChanged() => _canvasesSorted = false;
}
