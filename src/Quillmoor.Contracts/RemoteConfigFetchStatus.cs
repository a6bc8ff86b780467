/*
 * Names the states of a remote-config fetch, before, during and after it.
 */
namespace Quillmoor.Contracts;

public enum RemoteConfigFetchStatus
{
    NoFetchYet,
    Pending,
    Success,
    Failure,
}
