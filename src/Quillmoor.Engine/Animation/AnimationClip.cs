namespace Quillmoor.Engine.Animation;

/// <summary>
/// Keyframed float channels (for example "rotation", "scale.x", "alpha") over a length of time.
/// Authored in code: <c>new AnimationClip(0.4f).AddKey("rotation", 0, 0).AddKey("rotation", 0.1f, 12)</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, AnimationChannel> _channels = new();
    private readonly float _duration;

    /// <param name="duration">Length in seconds; zero (or a bad value) means up to the last key.</param>
    /// <param name="loop">Whether time wraps around at the end instead of holding the last pose.</param>
    public AnimationClip(float duration = 0f, bool loop = false)
    {
        _duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Loop = loop;
    }

    public bool Loop { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration
    {
        get
        {
            if (_duration > 0f) return _duration;
            float last = 0f;
            foreach (var channel in _channels.Values)
                if (channel.Keys.Count > 0) last = MathF.Max(last, channel.Keys[^1].Time);
            return last;
        }
    }

    public IReadOnlyDictionary<string, AnimationChannel> Channels => _channels;

    /// <summary>Adds a key to a channel, creating the channel on first use.</summary>
    public AnimationClip AddKey(string channel, float time, float value)
    {
        Channel(channel).AddKey(time, value);
        return this;
    }

    public AnimationClip SetInterpolation(string channel, ChannelInterpolation interpolation)
    {
        Channel(channel).Interpolation = interpolation;
        return this;
    }

    /// <summary>The channel with that name, created empty if missing.</summary>
    public AnimationChannel Channel(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_channels.TryGetValue(name, out var channel))
        {
            channel = new AnimationChannel();
            _channels.Add(name, channel);
        }
        return channel;
    }

    /// <summary>Clip time for a play time: wrapped when looping, else held within 0..Duration.</summary>
    public float WrapTime(float time)
    {
        float d = Duration;
        if (!float.IsFinite(time) || d <= 0f) return 0f;
        if (!Loop) return Math.Clamp(time, 0f, d);
        float t = time % d;
        return t < 0f ? t + d : t;
    }

    /// <summary>Writes every channel's value at <paramref name="time"/> into <paramref name="pose"/>; other entries stay.</summary>
    public void Sample(float time, IDictionary<string, float> pose)
    {
        float t = WrapTime(time);
        foreach (var (name, channel) in _channels)
            if (channel.Keys.Count > 0) pose[name] = channel.Evaluate(t);
    }

    /// <summary>One channel's value at <paramref name="time"/>; false when the clip has no keys for it.</summary>
    public bool TrySample(string channel, float time, out float value)
    {
        if (_channels.TryGetValue(channel, out var c) && c.Keys.Count > 0)
        {
            value = c.Evaluate(WrapTime(time));
            return true;
        }
        value = 0f;
        return false;
    }
}
