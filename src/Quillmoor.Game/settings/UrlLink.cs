using Quillmoor.Engine.Core;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Settings;

/// <summary>A link button's behaviour: opens its web link with the platform's link opener, then tells its listeners.</summary>
public sealed class UrlLink : Component
{
    public string _url = "";

    /// <summary>Called after the link has been opened (whether or not the opener managed it).</summary>
    public event Action OnClickLink = delegate { };

    /// <summary>The link button's tap.</summary>
    public void OnClick()
    {
        GameServices.Links.Open(_url);
        OnClickLink();
    }
}
