namespace Quillmoor.Game.Stage;

/// <summary>One stage record of the catalogue.</summary>
public sealed class ImageSetModel
{
    public int Id;
}
