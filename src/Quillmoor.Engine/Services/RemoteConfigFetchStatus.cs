/*
 * Names the states of a remote config fetch; NoFetchYet is the default value.
 */
namespace Quillmoor.Engine.Services;

public enum RemoteConfigFetchStatus
{
    NoFetchYet,
    Pending,
    Success,
    Failure,
}
