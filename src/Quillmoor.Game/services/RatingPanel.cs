using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Services;

/// <summary>Asks the player for a rating; the panel itself comes with the consent and rating screens.</summary>
public sealed class RatingPanel : Component
{
    public int ShowCount { get; private set; }

    public void Show() => ShowCount++;
}
