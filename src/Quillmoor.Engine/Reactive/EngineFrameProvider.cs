using R3;

namespace Quillmoor.Engine.Reactive;

/// <summary>Drives R3's frame-based operators from the engine's frame loop.</summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly Func<long> _frameCount;
    private readonly List<IFrameRunnerWorkItem> _items = new();
    private readonly List<IFrameRunnerWorkItem> _added = new();

    public EngineFrameProvider(Func<long> frameCount) => _frameCount = frameCount;

    public override long GetFrameCount() => _frameCount();

    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (_added) _added.Add(callback);
    }

    /// <summary>Runs the registered work items once; items registered meanwhile start from the next run.</summary>
    internal void Run()
    {
        lock (_added)
        {
            _items.AddRange(_added);
            _added.Clear();
        }
        long frame = _frameCount();
        for (int i = 0; i < _items.Count; i++)
        {
            bool keep;
            try { keep = _items[i].MoveNext(frame); }
            catch (Exception e) { Core.Log.Error($"A frame-based stream failed: {e}"); keep = false; }
            if (!keep) _items[i] = null!;
        }
        _items.RemoveAll(static x => x is null);
    }
}
