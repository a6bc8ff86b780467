using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Core;

/// <summary>Delivers the frame's input events (the UI event system plugs in here).</summary>
public interface IInputPhase
{
    void DispatchInput(GameEngine engine);
}

/// <summary>Turns the retained tree into the frame's primitives.</summary>
public interface IDrawPhase
{
    void Draw(GameEngine engine, DrawList frame);
}
