namespace Quillmoor.Contracts;

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>Whether the network can be reached, as last checked; cheap to read every fixed step.</summary>
public interface INetworkReachability
{
    NetworkReachability Current { get; }
}

/// <summary>A fixed answer (tests, and a run that forces the network away).</summary>
public sealed class FixedReachability(NetworkReachability answer) : INetworkReachability
{
    public NetworkReachability Current { get; set; } = answer;
}
