namespace Quillmoor.Contracts;

public enum RemoteConfigDependencyStatus
{
    Available,
    /// <summary>The service can run but has nothing to fetch from (no source set, or one it cannot use).</summary>
    Unavailable,
}
