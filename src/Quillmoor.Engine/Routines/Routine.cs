using System.Collections;
using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Routines;

/// <summary>A running frame routine; the handle stops it or tells whether it still runs.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal long WaitFrame;      // frame in which the current wait began
    internal double WaitTime;     // game time at which the current wait began
    internal int FramesLeft;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}
