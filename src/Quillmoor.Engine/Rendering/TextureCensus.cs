namespace Quillmoor.Engine.Rendering;

/// <summary>
/// How many textures are alive and what their CPU copies weigh: the figure that shows a leak.
/// <see cref="Resident"/> counts textures whose RGBA pixels are in memory (taken, or decoded in
/// the background and waiting to be used); alpha maps are the compact copies kept for hit-testing.
/// </summary>
public readonly record struct TextureCensus(int Live, int Resident, long PixelBytes, int AlphaMaps, long AlphaBytes)
{
    public override string ToString() =>
        $"{Live} textures, {Resident} with pixels ({PixelBytes / 1e6:F1} MB), {AlphaMaps} alpha maps ({AlphaBytes / 1e6:F1} MB)";
}
