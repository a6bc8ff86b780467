/*
 * Polls reachability on fixed steps and opens or closes the wired panel to match, with the panel's
 * own open state as the only memory between steps.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Services;

/// <summary>Shows the offline warning while the network is out of reach, read every fixed step.</summary>
public sealed class NetworkChecker : Component
{
    public Panel? _worningPanel;

    protected override void OnFixedUpdate()
    {
        if (_worningPanel is null) return;
        switch (GameServices.Network.Current)
        {
            case NetworkReachability.NotReachable:
                // Keeps the log and the opening to one per outage; a panel closed while still
                // offline is reopened on the next fixed step.
                if (_worningPanel.IsOpen) break;
                Log.Info("Network: not reachable; the offline warning is shown");
                _worningPanel.Open();
                break;
            case NetworkReachability.ReachableViaCarrierDataNetwork:
            case NetworkReachability.ReachableViaLocalAreaNetwork:
                if (!_worningPanel.IsOpen) break;
                Log.Info("Network: reachable again; the offline warning is hidden");
                _worningPanel.Close();
                break;
        }
    }
}
