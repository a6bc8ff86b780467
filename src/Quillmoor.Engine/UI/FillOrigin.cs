namespace Quillmoor.Engine.UI;

/// <summary>The edge a filled image grows from: Start is left (horizontal) or bottom (vertical).</summary>
public enum FillOrigin { Start, End }
