namespace Quillmoor.Engine.Animation;

/// <summary>One animated float of a clip: keyframes in time order.</summary>
public sealed class AnimationChannel
{
    private readonly List<Keyframe> _keys = new();

    public IReadOnlyList<Keyframe> Keys => _keys;

    public ChannelInterpolation Interpolation { get; set; }

    /// <summary>Adds a key, kept in time order (after any key at the same time). Non-finite keys are ignored.</summary>
    public void AddKey(float time, float value)
    {
        if (!float.IsFinite(time) || !float.IsFinite(value)) return;
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > time) i--;
        _keys.Insert(i, new Keyframe(time, value));
    }

    /// <summary>The value at <paramref name="time"/>; before the first key and after the last, those keys hold. No keys: 0.</summary>
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        if (!(time > _keys[0].Time)) return _keys[0].Value;
        if (time >= _keys[n - 1].Time) return _keys[n - 1].Value;

        // First key after the time; the keys around it bound the segment.
        int lo = 0, hi = n - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time > time) hi = mid;
            else lo = mid + 1;
        }
        var a = _keys[lo - 1];
        var b = _keys[lo];
        float u = (time - a.Time) / (b.Time - a.Time);
        if (Interpolation == ChannelInterpolation.Smooth) u = u * u * (3f - 2f * u);
        return a.Value + (b.Value - a.Value) * u;
    }
}
