namespace Quillmoor.Engine.Tweens;

/// <summary>
/// Owns the running tweens and moves them on by game time. The engine calls
/// <see cref="Update"/> once per frame in the tween phase and <see cref="Kill(object, bool)"/>
/// when a scene object goes away.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private bool _updating;

    /// <summary>
    /// Receives an exception thrown by a tween's callback; that tween is killed and the others go
    /// on. Without a handler the exception propagates.
    /// </summary>
    public Action<Tween, Exception>? ErrorHandler { get; set; }

    /// <summary>Tweens handed to this runner that are still active.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (IsLive(t)) n++;
            foreach (var t in _added) if (IsLive(t)) n++;
            return n;
        }
    }

    /// <summary>
    /// Starts driving <paramref name="tween"/>. One added during an Update first moves in the next
    /// Update. A tween that is already running, has ended or belongs to a sequence is left alone.
    /// </summary>
    public T Play<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Runner != null || tween.Parent != null || !tween.IsActive) return tween;
        tween.Runner = this;
        (_updating ? _added : _tweens).Add(tween);
        return tween;
    }

    /// <summary>Moves every tween on by <paramref name="dt"/> seconds of game time (negative or NaN: no time).</summary>
    public void Update(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;
        _updating = true;
        try
        {
            for (int i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (!IsLive(t)) continue;
                try
                {
                    t.Advance(dt);
                }
                catch (Exception e) when (ErrorHandler is not null)
                {
                    t.Kill();
                    ErrorHandler(t, e);
                }
            }
        }
        finally
        {
            _updating = false;
            Compact();
        }
    }

    /// <summary>Kills every tween; with <paramref name="complete"/> each first jumps to its end.</summary>
    public void KillAll(bool complete = false)
    {
        int n = _tweens.Count, m = _added.Count;
        for (int i = 0; i < n; i++) _tweens[i].Kill(complete);
        for (int i = 0; i < m; i++) _added[i].Kill(complete);
    }

    /// <summary>
    /// Kills every tween owned by <paramref name="owner"/>, including sequences that hold a tween
    /// with that owner. Returns how many top-level tweens were stopped.
    /// </summary>
    public int Kill(object owner, bool complete = false)
    {
        if (owner is null) return 0;
        int killed = 0;
        int n = _tweens.Count, m = _added.Count;
        for (int i = 0; i < n; i++) killed += KillIfOwned(_tweens[i], owner, complete);
        for (int i = 0; i < m; i++) killed += KillIfOwned(_added[i], owner, complete);
        return killed;
    }

    private static int KillIfOwned(Tween t, object owner, bool complete)
    {
        if (!IsLive(t) || !t.HasOwner(owner)) return 0;
        t.Kill(complete);
        return 1;
    }

    private static bool IsLive(Tween t) => t.IsActive && t.Parent == null;

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (IsLive(t)) _tweens[w++] = t;
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
        foreach (var t in _added)
            if (IsLive(t)) _tweens.Add(t);
        _added.Clear();
    }
}
