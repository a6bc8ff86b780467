using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: a null renderer, a scripted pointer and a manual clock.
/// Tests build scenes, step frames with <see cref="RunFrames"/> and drive the pointer; the UI
/// (event system and draw phase) is installed, so injected pointer events reach the canvases.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost()
    {
        Input = new ScriptedInput();
        Renderer = new NullRenderer();
        Engine = new GameEngine(Input, Renderer);
        Ui = UiSystem.Install(Engine);
    }

    public GameEngine Engine { get; }
    public ScriptedInput Input { get; }
    public NullRenderer Renderer { get; }
    /// <summary>The UI event system and draw phase, installed on the engine.</summary>
    public UiSystem Ui { get; }
    public EventSystem EventSystem => Ui.EventSystem;
    /// <summary>The commands of the last drawn frame.</summary>
    public IReadOnlyList<DrawCommand> LastFrame => Renderer.LastFrame?.Commands ?? Array.Empty<DrawCommand>();
    public float Time => Engine.Clock.Time;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void RunFrames(int frames, float dt = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(dt);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds, float dt = DefaultFrameTime)
    {
        double end = Engine.Clock.TimeAsDouble + seconds - 1e-6;
        while (Engine.Clock.TimeAsDouble < end) Engine.Frame(dt);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f, float dt = DefaultFrameTime)
    {
        double end = Engine.Clock.TimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (Engine.Clock.TimeAsDouble >= end) return false;
            Engine.Frame(dt);
        }
        return true;
    }

    // Pointer injection at canvas coordinates; each call runs one frame so the event system sees it.

    public void PressKey(InputKey key, float dt = DefaultFrameTime) { Input.PressKey(key); Engine.Frame(dt); }
    public void TurnWheel(float notches, float dt = DefaultFrameTime) { Input.TurnWheel(notches); Engine.Frame(dt); }
    public void PointerDown(Vector2 canvas, float dt = DefaultFrameTime) { Input.SetPointer(canvas, true); Engine.Frame(dt); }
    public void PointerMove(Vector2 canvas, float dt = DefaultFrameTime) { Input.SetPointer(canvas, Input.ReadPointer().IsDown); Engine.Frame(dt); }
    public void PointerUp(Vector2 canvas, float dt = DefaultFrameTime) { Input.SetPointer(canvas, false); Engine.Frame(dt); }

    /// <summary>Press, move through every point, release at the last one: one frame per event.</summary>
    public void Stroke(IReadOnlyList<Vector2> points, float dt = DefaultFrameTime)
    {
        if (points.Count == 0) return;
        PointerDown(points[0], dt);
        for (int i = 1; i < points.Count; i++) PointerMove(points[i], dt);
        PointerUp(points[^1], dt);
    }

    /// <summary>Press and release at one point.</summary>
    public void Tap(Vector2 canvas, float dt = DefaultFrameTime)
    {
        PointerDown(canvas, dt);
        PointerUp(canvas, dt);
    }
}
