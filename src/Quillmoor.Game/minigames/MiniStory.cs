using Quillmoor.Game.Boot;

namespace Quillmoor.Game.MiniGames;

/// <summary>The short story shown after some clears; with no story content it completes at once.</summary>
public sealed class MiniStory : SingletonComponent<MiniStory>
{
    public void View(Action onComplete) => onComplete();
}
