using System.Runtime.CompilerServices;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.UI;

/// <summary>The retained UI of one engine: its event system (the input phase) and its draw phase.</summary>
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<GameEngine, UiSystem> Installed = new();

    private UiSystem(GameEngine engine)
    {
        Engine = engine;
        EventSystem = new EventSystem(engine);
        DrawPhase = new UiDrawPhase();
    }

    public GameEngine Engine { get; }
    public EventSystem EventSystem { get; }
    public UiDrawPhase DrawPhase { get; }

    /// <summary>Installs the event system and the draw phase on the engine (once; later calls return the same system).</summary>
    public static UiSystem Install(GameEngine engine)
    {
        var ui = Installed.GetValue(engine, static e => new UiSystem(e));
        engine.InputPhase = ui.EventSystem;
        engine.DrawPhase = ui.DrawPhase;
        return ui;
    }

    /// <summary>The installed UI of <paramref name="engine"/>, or null.</summary>
    public static UiSystem? Of(GameEngine engine) => Installed.TryGetValue(engine, out var ui) ? ui : null;
}
