using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Transitions;

/// <summary>One day of the stage list: a button with its title, the solved picture once cleared, a check mark and a lock.</summary>
public sealed class GridItem : Button
{
    public TextLabel? _title;
    public SceneObject? _check;
    public SceneObject? _lock;
    /// <summary>The solved picture, shown once the day is cleared.</summary>
    public Image? _thumbnail;
    /// <summary>The mark of the day to play next (open, not cleared yet).</summary>
    public SceneObject? _next;
    /// <summary>0-based: cell i stands for level i + 1.</summary>
    public int Index;

    public void SetTitle(string title)
    {
        if (_title is not null) _title.Text = title;
    }

    /// <summary>Shows the check mark of a cleared day.</summary>
    public void SetCheckState(bool isChecked) => _check?.SetActive(isChecked);

    /// <summary>A locked day shows its lock and takes no clicks.</summary>
    public void SetLockState(bool isLocked)
    {
        _lock?.SetActive(isLocked);
        Interactable = !isLocked;
    }

    /// <summary>The solved picture, or none (hidden) before the day is cleared.</summary>
    public void SetThumbnail(Sprite? picture)
    {
        if (_thumbnail is null) return;
        _thumbnail.Sprite = picture;
        _thumbnail.SceneObject.SetActive(picture is not null);
    }
}
