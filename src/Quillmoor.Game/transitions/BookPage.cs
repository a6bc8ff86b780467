using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Transitions;

/// <summary>One page view of the book: its rectangle and its picture.</summary>
public sealed class BookPage : Component
{
    public RectTransform Page = null!;
    public Image Image = null!;
}
