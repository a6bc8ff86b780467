using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;

namespace Quillmoor.Game.Services;

/// <summary>
/// The promotion corner's clip: shows the promoted app's name and opens its store page when
/// tapped. The desktop has no video player; the animated picture beside it stands in for the clip.
/// </summary>
public sealed class OurGamesVideoClip : Component
{
    public TextLabel? _appName;

    // Before its first frame rather than at creation: the scene builder wires the label after creating the clip.
    protected override void OnStart()
    {
        if (_appName is not null) _appName.Text = RemoteConfigDataStore.Instance?.OurNewAppName.Value ?? "Quillmoor";
    }

    public void OpenURL() =>
        GameServices.Links.Open(RemoteConfigDataStore.Instance?.OurNewAppStoreURL.Value ?? GameServices.Deployment.OurNewAppStoreUrl);
}
