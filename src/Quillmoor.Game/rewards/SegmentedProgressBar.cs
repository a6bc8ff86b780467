using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Config;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// A bar of segments of which the last stands for a reward: the one drawer behind the present
/// bar and the pack bar. A draw shows the first n − 1 segments and the last one; finished
/// segments take the complete colour, the current one the current colour and breathes, the
/// rest the not-complete colour. The shown segments share the track evenly.
/// </summary>
public abstract class SegmentedProgressBar : Component
{
    /// <summary>The float parameter that runs a segment's breathing (1) or holds it (0).</summary>
    public const string SPEED = "Speed";

    public List<Image> _progressParts = new();
    public Color _colorComplete = Color.White;
    public Color _colorCurrent = Color.White;
    public Color _colorNotComplete = Color.White;
    public Image? _goalImage;
    /// <summary>One per segment (null where a segment has none); absent until first built.</summary>
    public List<Animator?>? _progressAnimators;

    /// <summary>Width of the track the shown segments share, in canvas units; 0 leaves them where they are.</summary>
    public float _trackWidth;
    /// <summary>Centre of the track relative to the bar's own rectangle.</summary>
    public float _trackCenterX;
    public float _segmentGap = 6f;

    // Length of the last draw; the completion step marks the segment of that draw.
    private int _drawnCount = -1;
    private int _lastClampLogged = int.MinValue;

    /// <summary>Number of shown segments in the last draw (all of them before any draw).</summary>
    public int DrawnCount => _drawnCount < 0 ? _progressParts.Count : _drawnCount;

    protected override void OnStart() => BuildAnimators();

    /// <summary>Finds each segment's animation state machine once and holds them all still.</summary>
    protected void BuildAnimators()
    {
        if (_progressAnimators is not null) return;
        _progressAnimators = new List<Animator?>(_progressParts.Count);
        foreach (var part in _progressParts) _progressAnimators.Add(part.GetComponent<Animator>());
        foreach (var animator in _progressAnimators) animator?.Machine.SetFloat(SPEED, 0f);
    }

    /// <summary>
    /// A cycle length the bar can show: at least 1 and at most its segment count. A value outside
    /// is clamped with one log line (not one per call: the same bad value comes at every stage).
    /// </summary>
    protected int ClampCount(int count, string what)
    {
        int max = Math.Max(1, _progressParts.Count);
        int clamped = Math.Clamp(count, 1, max);
        if (clamped != count && _lastClampLogged != count)
        {
            _lastClampLogged = count;
            Log.Info($"{SceneObject.Name}: {what} {count} does not fit a bar of {_progressParts.Count} segments; using {clamped}");
        }
        return clamped;
    }

    /// <summary>The segment of the full list at position <paramref name="i"/> of a draw of <paramref name="count"/>.</summary>
    protected int VisibleToFull(int i, int count) => i < count - 1 ? i : _progressParts.Count - 1;

    /// <summary>Shows <paramref name="count"/> segments (already clamped) with <paramref name="currentIndex"/> current.</summary>
    protected void Draw(int count, int currentIndex)
    {
        BuildAnimators();
        if (_progressParts.Count == 0) return;
        _drawnCount = count;
        // Hidden segments also stand still, so none breathes unseen and shows up mid-swell.
        for (int i = 0; i < _progressParts.Count; i++)
        {
            _progressParts[i].SceneObject.SetActive(false);
            Restart(i, false);
        }
        for (int i = 0; i < count; i++)
        {
            int full = VisibleToFull(i, count);
            var part = _progressParts[full];
            part.SceneObject.SetActive(true);
            part.Color = i < currentIndex ? _colorComplete : i == currentIndex ? _colorCurrent : _colorNotComplete;
            Restart(full, i == currentIndex);
            Place(part, i, count);
        }
    }

    /// <summary>
    /// Marks the segment at <paramref name="currentIndex"/> of the last draw complete and keeps it
    /// breathing. On a bar longer than the cycle that is the segment the player sees at that
    /// position (the present segment for the last one), not the entry of the full list.
    /// </summary>
    protected void MarkComplete(int currentIndex)
    {
        BuildAnimators();
        int count = DrawnCount;
        int target = currentIndex >= 0 && currentIndex < count ? VisibleToFull(currentIndex, count) : -1;
        if (target >= 0) _progressParts[target].Color = _colorComplete;
        for (int i = 0; i < _progressParts.Count; i++) Restart(i, i == target);
    }

    /// <summary>The reward picture at the bar's end, changed only when the remote flag asks for it.</summary>
    public void SetGoalImage(Sprite? sprite)
    {
        bool change = RemoteConfigDataStore.Instance?.IsChangingPresentBoxToNextSkin.Value ?? false;
        if (change && _goalImage is not null) _goalImage.Sprite = sprite;
    }

    private void Restart(int index, bool running)
    {
        if (_progressAnimators is null || index >= _progressAnimators.Count || _progressAnimators[index] is not { } animator) return;
        var machine = animator.Machine;
        machine.SetFloat(SPEED, running ? 1f : 0f);
        if (machine.CurrentStateName is { } state) machine.CrossFade(state, 0f);
    }

    private void Place(Image part, int i, int count)
    {
        if (_trackWidth <= 0f) return;
        float width = (_trackWidth - _segmentGap * (count - 1)) / count;
        var rt = part.RectTransform;
        float left = _trackCenterX - _trackWidth / 2f;
        rt.AnchoredPosition = new Vector2(left + i * (width + _segmentGap) + width / 2f, rt.AnchoredPosition.Y);
        rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
    }
}
