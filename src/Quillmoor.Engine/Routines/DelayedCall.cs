using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Routines;

/// <summary>A call scheduled for a moment of game time; cancel it with <see cref="Cancel"/>.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Component? owner, double due, long sequence, Action action)
    {
        Owner = owner;
        Due = due;
        Sequence = sequence;
        Action = action;
    }

    public Component? Owner { get; }
    internal double Due { get; }
    internal long Sequence { get; }
    internal Action Action { get; }
    public bool IsPending { get; private set; } = true;

    public void Cancel() => IsPending = false;

    internal void Done() => IsPending = false;
}
