namespace Quillmoor.Game.Scenes;

/// <summary>
/// A looping frame animation laid over part of a stage picture. Frame i lives at
/// <see cref="Path"/> + "/frame_" + i (two digits), relative to the assets folder.
/// </summary>
public sealed record StageAnimation(string Path, int FrameCount, float FrameTime, StageRect Rect)
{
    public string FramePath(int index) => Path + "/frame_" + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public IEnumerable<string> FramePaths() => Enumerable.Range(0, FrameCount).Select(FramePath);
}
