namespace Quillmoor.Contracts;

/// <summary>
/// Opens a web link in the system browser (or the app that handles it). Opening never fails
/// towards the caller: a refused link, a missing opener or an opener that fails is logged and
/// the game goes on.
/// </summary>
public interface ILinkOpener
{
    void Open(string url);
}

/// <summary>Opens nothing (tests, a run without a desktop).</summary>
public sealed class NullLinkOpener : ILinkOpener
{
    public static readonly NullLinkOpener Instance = new();

    public void Open(string url) { }
}
