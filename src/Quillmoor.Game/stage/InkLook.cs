using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Stage;

/// <summary>
/// How an ink draws: bands stacked along the stroke, the widest first (one band is a plain line,
/// a light core makes a hollow line, several make stripes), and the colour of the dust at the
/// pen, with sparkles instead of dust for a glitter ink.
/// </summary>
public sealed record InkLook(IReadOnlyList<InkLayer> Layers, Color Dust, bool Sparkle = false)
{
    public InkLayer Base => Layers.Count > 0 ? Layers[0] : new InkLayer(Color.Black, 22f);
}
