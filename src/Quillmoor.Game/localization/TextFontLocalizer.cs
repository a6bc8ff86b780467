using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Localization;

/// <summary>Switches its label to the Chinese font on a Chinese device; the text stays.</summary>
public sealed class TextFontLocalizer : Component
{
    public string _fontAssetCN = FontNames.Chinese;
    public string _fontMaterialCN = "";

    protected override void OnStart()
    {
        if (GlobalConfig.IsLocaleCN() && GetComponent<TextLabel>() is { } label) label.Font = _fontAssetCN;
    }
}
