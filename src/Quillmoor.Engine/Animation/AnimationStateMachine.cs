namespace Quillmoor.Engine.Animation;

/// <summary>
/// Named states, each playing a clip, with cross-fades between them and transitions driven by
/// float parameters or by a state reaching its end. After every <see cref="Update"/> the blended
/// channel values are in <see cref="Pose"/> and <see cref="Applied"/> fires, for the owner to
/// put on its targets (a button's rotation and scale, say).
/// </summary>
/// <remarks>
/// Unknown state names make the calls return false and change nothing, so a caller can log and
/// go on. A channel that the playing state's clip lacks takes the value from
/// <see cref="SetDefault"/>; with no default it keeps its last value. Within one update the
/// transitions are checked first, then time moves on, then the pose is sampled. A transition
/// does not interrupt a cross-fade in progress; <see cref="CrossFade"/> and <see cref="Play"/> do.
/// </remarks>
public sealed class AnimationStateMachine
{
    private readonly Dictionary<string, State> _states = new();
    private readonly List<Transition> _transitions = new();
    private readonly Dictionary<string, float> _parameters = new();
    private readonly Dictionary<string, float> _defaults = new();
    private readonly List<string> _channels = new();
    private readonly Dictionary<string, float> _pose = new();
    private readonly Dictionary<string, float> _snapshot = new();

    private State? _current;
    private float _time;          // seconds into the current state's clip, unwrapped
    private State? _from;         // state faded out of; null with a snapshot or no fade
    private float _fromTime;
    private bool _fromSnapshot;   // fading out of a frozen pose (a fade was interrupted)
    private float _fade = -1f;    // seconds into the cross-fade; negative when none
    private float _fadeDuration;
    private float _speed = 1f;

    /// <summary>Fired after each update with the new pose.</summary>
    public event Action<IReadOnlyDictionary<string, float>>? Applied;

    /// <summary>The blended channel values of the last update.</summary>
    public IReadOnlyDictionary<string, float> Pose => _pose;

    /// <summary>Multiplies every state's speed and the cross-fades. Non-finite values count as 1.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The playing state (the target while cross-fading); null before any state is added.</summary>
    public string? CurrentStateName => _current?.Name;

    public bool IsInTransition => _fade >= 0f;

    /// <summary>
    /// Progress of the current state in clip lengths: 0 at the start, 1 at the end; a looping
    /// state counts on (2.5 is halfway through its third pass). A non-looping one stays at 1.
    /// </summary>
    public float NormalizedTime => _current is null ? 0f : Normalize(_current, _time);

    /// <summary>
    /// Adds a state; the first one added plays from the start. False if the name is taken.
    /// With <paramref name="speedParameter"/> the state's speed is also multiplied by that float
    /// parameter (0 until set), so a caller can run or freeze the state by a value.
    /// </summary>
    public bool AddState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (_states.ContainsKey(name)) return false;
        var state = new State(name, clip, float.IsFinite(speed) ? speed : 1f, speedParameter);
        _states.Add(name, state);
        foreach (var channel in clip.Channels.Keys)
            if (!_channels.Contains(channel)) _channels.Add(channel);
        if (_current is null)
        {
            _current = state;
            _time = 0f;
        }
        return true;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>The value a channel takes in states whose clip does not animate it (e.g. "scale.x" = 1).</summary>
    public void SetDefault(string channel, float value)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _defaults[channel] = value;
        if (!_channels.Contains(channel)) _channels.Add(channel);
    }

    /// <summary>Switches to <paramref name="state"/> at once, ending any cross-fade. False for an unknown state.</summary>
    public bool Play(string state, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(state, out var s)) return false;
        _current = s;
        _time = StartTime(s, normalizedTime);
        EndFade();
        return true;
    }

    /// <summary>
    /// Starts <paramref name="state"/> from its beginning and blends linearly from the pose that
    /// was showing to it over <paramref name="transitionSeconds"/>. The state faded out of keeps
    /// playing meanwhile; when a fade is interrupted, the blend starts from the pose as it stood.
    /// Zero or less plays at once. False for an unknown state.
    /// </summary>
    public bool CrossFade(string state, float transitionSeconds)
    {
        if (!_states.TryGetValue(state, out var s)) return false;
        if (!(transitionSeconds > 0f) || !float.IsFinite(transitionSeconds)) return Play(state);

        if (IsInTransition)
        {
            _snapshot.Clear();
            foreach (var (channel, value) in _pose) _snapshot[channel] = value;
            _from = null;
            _fromSnapshot = true;
        }
        else
        {
            _from = _current;
            _fromTime = _time;
            _fromSnapshot = false;
        }
        _current = s;
        _time = 0f;
        _fade = 0f;
        _fadeDuration = transitionSeconds;
        return true;
    }

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _parameters[name] = value;
    }

    /// <summary>A parameter's value; 0 when it was never set.</summary>
    public float GetFloat(string name) => _parameters.GetValueOrDefault(name);

    /// <summary>
    /// From <paramref name="from"/> (null: any state) to <paramref name="to"/> when the parameter
    /// compares true against <paramref name="threshold"/>, cross-fading over
    /// <paramref name="duration"/> seconds. Transitions are tried in the order added; the first
    /// that holds wins. False when a state is unknown.
    /// </summary>
    public bool AddTransition(string? from, string to, string parameter, Comparison comparison, float threshold, float duration)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        return AddTransition(from, to, parameter, comparison, threshold, duration, onExit: false);
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once <paramref name="from"/> has played to its end (normalized time 1).</summary>
    public bool AddExitTransition(string from, string to, float duration)
    {
        ArgumentNullException.ThrowIfNull(from);
        return AddTransition(from, to, null, Comparison.Greater, 0f, duration, onExit: true);
    }

    private bool AddTransition(string? from, string to, string? parameter, Comparison comparison, float threshold, float duration, bool onExit)
    {
        State? fromState = null;
        if (from is not null && !_states.TryGetValue(from, out fromState)) return false;
        if (!_states.TryGetValue(to, out var toState)) return false;
        _transitions.Add(new Transition(fromState, toState, parameter, comparison, threshold, duration, onExit));
        return true;
    }

    /// <summary>Checks transitions, moves time on by <paramref name="dt"/> seconds of game time, then samples the pose.</summary>
    public void Update(float dt)
    {
        if (_current is null) return;
        float step = float.IsFinite(dt) && dt > 0f ? dt * _speed : 0f;

        if (!IsInTransition) CheckTransitions();

        _time = Advance(_current, _time, step);
        if (IsInTransition)
        {
            if (_from is not null) _fromTime = Advance(_from, _fromTime, step);
            _fade += MathF.Abs(step);
            if (_fade >= _fadeDuration) EndFade();
        }

        SamplePose();
        Applied?.Invoke(_pose);
    }

    private void CheckTransitions()
    {
        foreach (var t in _transitions)
        {
            if (t.From is not null && t.From != _current) continue;
            if (t.To == _current || !Holds(t)) continue;
            CrossFade(t.To.Name, t.Duration);
            return;
        }
    }

    private bool Holds(Transition t)
    {
        if (t.OnExit) return NormalizedTime >= 1f;
        float v = GetFloat(t.Parameter!);
        return t.Comparison switch
        {
            Comparison.Greater => v > t.Threshold,
            Comparison.GreaterOrEqual => v >= t.Threshold,
            Comparison.Less => v < t.Threshold,
            Comparison.LessOrEqual => v <= t.Threshold,
            Comparison.Equal => v == t.Threshold,
            Comparison.NotEqual => v != t.Threshold,
            _ => false,
        };
    }

    private void SamplePose()
    {
        float w = IsInTransition ? _fade / _fadeDuration : 1f;
        foreach (var channel in _channels)
        {
            bool hasTo = TryValue(_current!, _time, channel, out float to);
            bool hasFrom = false;
            float from = 0f;
            if (IsInTransition)
                hasFrom = _fromSnapshot ? _snapshot.TryGetValue(channel, out from) : TryValue(_from!, _fromTime, channel, out from);

            if (hasTo && hasFrom) _pose[channel] = from + (to - from) * w;
            else if (hasTo) _pose[channel] = to;
            else if (hasFrom) _pose[channel] = from;
        }
    }

    private bool TryValue(State state, float time, string channel, out float value) =>
        state.Clip.TrySample(channel, time, out value) || _defaults.TryGetValue(channel, out value);

    private void EndFade()
    {
        _fade = -1f;
        _from = null;
        _fromSnapshot = false;
    }

    private float Advance(State state, float time, float step)
    {
        float multiplier = state.SpeedParameter is { } p ? GetFloat(p) : 1f;
        if (!float.IsFinite(multiplier)) multiplier = 0f;
        time += step * state.Speed * multiplier;
        return state.Clip.Loop ? time : Math.Clamp(time, 0f, state.Clip.Duration);
    }

    private static float StartTime(State state, float normalizedTime)
    {
        float nt = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        float time = nt * state.Clip.Duration;
        return state.Clip.Loop ? time : Math.Clamp(time, 0f, state.Clip.Duration);
    }

    private static float Normalize(State state, float time)
    {
        float d = state.Clip.Duration;
        if (d <= 0f) return 1f;
        return time / d;
    }

    // Classes, not records: states are compared by identity.
    private sealed class State(string name, AnimationClip clip, float speed, string? speedParameter)
    {
        public string Name { get; } = name;
        public AnimationClip Clip { get; } = clip;
        public float Speed { get; } = speed;
        public string? SpeedParameter { get; } = speedParameter;
    }

    private sealed class Transition(State? from, State to, string? parameter, Comparison comparison, float threshold, float duration, bool onExit)
    {
        public State? From { get; } = from;
        public State To { get; } = to;
        public string? Parameter { get; } = parameter;
        public Comparison Comparison { get; } = comparison;
        public float Threshold { get; } = threshold;
        public float Duration { get; } = duration;
        public bool OnExit { get; } = onExit;
    }
}
