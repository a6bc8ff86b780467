using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Localization;

/// <summary>
/// Puts the Japanese or Chinese caption pictures into a stage's captions, once, before the
/// first frame (and again when the picture set opens the stage, which may come first).
/// Japanese has no "after" picture: its "after" caption stays English.
/// </summary>
public sealed class TelopLocalization : Component
{
    public Image? _telop;
    public Image? _telopAfter;
    public Sprite? _jpSprite;
    public Sprite? _chinaSprite;
    public Sprite? _chinaSpriteAfter;

    protected override void OnStart() => Apply();

    public void Apply()
    {
        if (GlobalConfig.IsLocaleJP() && _telop is not null) _telop.Sprite = _jpSprite;
        if (GlobalConfig.IsLocaleCN())
        {
            if (_telop is not null) _telop.Sprite = _chinaSprite;
            if (_telopAfter is not null) _telopAfter.Sprite = _chinaSpriteAfter;
        }
    }
}
