using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Rewards;

/// <summary>The full-screen panel that presents a pen skin just earned.</summary>
public sealed class SkinGetPanel : Component
{
    public Image? _skinImage;
}
