using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Stage;

/// <summary>The on-screen picture set of the current stage.</summary>
public sealed class ImageSet : Component
{
    public int Id;
}
