using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// A line through a list of points, drawn as one polyline of <see cref="Width"/> canvas units.
/// Points are world (canvas) units when <see cref="UseWorldSpace"/> is set, else local to the
/// object. Round ends give round caps and corners; a single point then shows as a dot. The z of
/// each point is kept for the game (stroke depth) and ignored when drawing.
/// </summary>
public sealed class LineRenderer : WorldRenderer
{
    private readonly List<Vector3> _points = new();
    private int _version;
    private int _drawnVersion = -1;
    private Matrix3x2 _drawnWorld;
    private Color _drawnColor;
    private float _drawnWidth;
    private bool _drawnRound;
    private DrawCommand? _drawn;

    private bool _useWorldSpace = true;

    public bool UseWorldSpace { get => _useWorldSpace; set { if (_useWorldSpace != value) { _useWorldSpace = value; _version++; } } }
    public float Width { get; set; } = 12f;
    public Color Color { get; set; } = Color.Black;
    public bool RoundEnds { get; set; } = true;

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(Vector3.Zero);
            _version++;
        }
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_points.Count)
        {
            Core.Log.Error($"LineRenderer on '{Name}': point {index} is outside 0..{_points.Count - 1}");
            return;
        }
        _points[index] = position;
        _version++;
    }

    /// <summary>Replaces all points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        foreach (var p in positions) _points.Add(p);
        _version++;
    }

    public void SetPositions(IEnumerable<Vector3> positions) => SetPositions(positions.ToArray());

    public void AddPosition(Vector3 position)
    {
        _points.Add(position);
        _version++;
    }

    /// <summary>Removes every point (the list keeps its capacity).</summary>
    public void Clear()
    {
        _points.Clear();
        _version++;
    }

    protected internal override void Draw(DrawList frame, in Matrix3x2 world, float alpha)
    {
        if (_points.Count == 0) return;
        var color = Color with { A = Color.A * alpha };
        if (color.A <= 0) return;
        bool same = _drawn is not null && _drawnVersion == _version && _drawnColor == color && _drawnWidth == Width
            && _drawnRound == RoundEnds && (UseWorldSpace || _drawnWorld == world);
        if (!same)
        {
            _drawn = Build(world, color);
            _drawnVersion = _version;
            _drawnColor = color;
            _drawnWidth = Width;
            _drawnRound = RoundEnds;
            _drawnWorld = world;
        }
        if (_drawn is not null) frame.Add(_drawn);
    }

    private DrawCommand? Build(in Matrix3x2 world, Color color)
    {
        var points = new Vector2[_points.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var p = new Vector2(_points[i].X, _points[i].Y);
            points[i] = UseWorldSpace ? p : Vector2.Transform(p, world);
        }
        if (points.Length == 1) return RoundEnds ? new CircleCommand(points[0], Width / 2f, color) : null;
        return new PolylineCommand(points, Width, color, RoundEnds);
    }
}
