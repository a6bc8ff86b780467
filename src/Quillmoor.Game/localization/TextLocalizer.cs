using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Localization;

/// <summary>Gives its label the English or Chinese wording (and the Chinese font), once, before its first frame.</summary>
public sealed class TextLocalizer : Component
{
    public string TextEN = "";
    public string TextCN = "";
    public string _fontAssetCN = FontNames.Chinese;
    public string _fontMaterialCN = "";

    protected override void OnStart()
    {
        var label = GetComponent<TextLabel>();
        if (label is null) return;
        bool cn = GlobalConfig.IsLocaleCN();
        label.Text = cn ? TextCN : TextEN;
        if (cn) label.Font = _fontAssetCN;
    }

    /// <summary>Wording from the label catalogue.</summary>
    public TextLocalizer Use(LocalizedLabel label)
    {
        TextEN = label.EN();
        TextCN = label.CN();
        return this;
    }
}
