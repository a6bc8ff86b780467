using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// The story step after a first clear. This game tells no story: the step completes within
/// <see cref="View"/> and its screen is never open.
/// </summary>
public sealed class MiniStory : SingletonComponent<MiniStory>
{
    /// <summary>The story screen's canvas (none is built); hidden and never shown.</summary>
    public Canvas? canvas;

    /// <summary>The last completion received.</summary>
    public Action? onComplete;

    /// <summary>Always false: the story screen is never open.</summary>
    public bool IsActive => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        canvas?.SceneObject.SetActive(false);
    }

    /// <summary>Stores the completion and runs it before returning.</summary>
    public void View(Action? onComplete)
    {
        this.onComplete = onComplete;
        onComplete?.Invoke();
    }
}
