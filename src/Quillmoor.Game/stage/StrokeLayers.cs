using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Stage;

/// <summary>
/// The ink of the drawn stroke: sets the stroke line's colour and width from the ink's first band
/// and lays its further bands over it, each following the stroke's points. While the stroke shows
/// a judgement flash (another colour than its ink) only the plain line shows.
/// </summary>
public sealed class StrokeLayers : Component
{
    private readonly List<LineRenderer> _layers = new();
    private LineDrawer? _drawer;
    private LineRenderer? _line;
    private InkLook? _look;
    private Sprite? _plainDust;
    private Color _plainDustColor;

    /// <summary>Puts <paramref name="look"/> on the drawer's stroke (adding this component to the stroke when needed).</summary>
    public static StrokeLayers? Apply(LineDrawer drawer, InkLook look)
    {
        if (drawer._lineRenderer is not { } line) return null;
        var layers = line.GetComponent<StrokeLayers>() ?? line.AddComponent<StrokeLayers>();
        layers.Use(drawer, line, look);
        return layers;
    }

    public InkLook? Look => _look;
    public IReadOnlyList<LineRenderer> Bands => _layers;

    private void Use(LineDrawer drawer, LineRenderer line, InkLook look)
    {
        if (_drawer is null && drawer._dustEff is { } dust)
        {
            _plainDust = dust.Sprite;
            _plainDustColor = dust.StartColor;
        }
        _drawer = drawer;
        _line = line;
        _look = look;
        line.Width = look.Base.Width;
        drawer.SetInkColor(look.Base.Color);

        int extra = Math.Max(0, look.Layers.Count - 1);
        while (_layers.Count > extra)
        {
            Destroy(_layers[^1].SceneObject);
            _layers.RemoveAt(_layers.Count - 1);
        }
        while (_layers.Count < extra)
        {
            var band = new SceneObject($"Band_{_layers.Count + 1}", SceneObject).AddComponent<LineRenderer>();
            band.UseWorldSpace = true;
            band.RoundEnds = true;
            _layers.Add(band);
        }
        for (int i = 0; i < extra; i++)
        {
            _layers[i].Color = look.Layers[i + 1].Color;
            _layers[i].Width = look.Layers[i + 1].Width;
        }

        if (drawer._dustEff is { } fx)
        {
            fx.Sprite = look.Sparkle ? GameArt.Get(Engine, "ui/sparkle") : _plainDust;
            fx.StartColor = look.Sparkle ? look.Dust : _plainDustColor with { R = look.Dust.R, G = look.Dust.G, B = look.Dust.B };
            fx.EndColor = fx.StartColor with { A = 0f };
        }
        Mirror();
    }

    protected override void OnUpdate() => Mirror();

    // The bands copy the stroke's points: new points are appended, a restarted stroke is copied anew.
    private void Mirror()
    {
        if (_line is null || _look is null) return;
        bool plain = _line.Color != _look.Base.Color;
        var points = _line.Points;
        foreach (var band in _layers)
        {
            if (plain)
            {
                if (band.PositionCount > 0) band.Clear();
                continue;
            }
            int have = band.PositionCount;
            if (have > points.Count || (have > 0 && band.GetPosition(have - 1) != points[have - 1]))
            {
                band.Clear();
                have = 0;
            }
            for (int i = have; i < points.Count; i++) band.AddPosition(points[i]);
        }
    }
}
